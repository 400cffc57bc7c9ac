namespace Pako.Packaging;

/// <summary>Bakes the game's icon at the sizes desktops ask for, in the freedesktop icon theme's folder layout.</summary>
public static class IconSet
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>Writes FOLDER/NxN/apps/NAME.png for every size; returns the exit code.</summary>
    public static int Write(string folder, string name, TextWriter output)
    {
        foreach (var (side, png) in IconImages.Bake(Sizes))
        {
            string apps = Path.Combine(folder, $"{side}x{side}", "apps");
            Directory.CreateDirectory(apps);
            string file = Path.Combine(apps, name + ".png");
            File.WriteAllBytes(file, png);
            output.WriteLine($"{file} ({png.Length} bytes)");
        }

        return 0;
    }
}
