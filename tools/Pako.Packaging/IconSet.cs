using Pako.Engine.Art;
using Pako.Engine.Core.Logging;
using Pako.Game.Content.Common.Art;
using StbImageWriteSharp;

namespace Pako.Packaging;

/// <summary>Bakes the game's icon at the sizes desktops ask for, in the freedesktop icon theme's folder layout.</summary>
public static class IconSet
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>Writes FOLDER/NxN/apps/NAME.png for every size; returns the exit code.</summary>
    public static int Write(string folder, string name, TextWriter output)
    {
        var baker = new PictureBaker(new Log(), new UploadQueue());
        var images = Sizes.Select(side => baker.Bake($"icon-{side}", GameIcon.Side, GameIcon.Side, GameIcon.Draw, side, side, trim: false)).ToList();
        baker.WaitAll();
        foreach (var image in images)
        {
            string apps = Path.Combine(folder, $"{image.Width}x{image.Height}", "apps");
            Directory.CreateDirectory(apps);
            string file = Path.Combine(apps, name + ".png");
            using (var stream = File.Create(file))
            {
                new ImageWriter().WritePng(image.Rgba, image.Width, image.Height, ColorComponents.RedGreenBlueAlpha, stream);
            }

            output.WriteLine($"{file} ({new FileInfo(file).Length} bytes)");
        }

        return 0;
    }
}
