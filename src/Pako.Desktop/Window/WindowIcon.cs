using System.Runtime.InteropServices;
using Pako.Engine.Art;
using Pako.Engine.Core.Logging;
using Pako.Game.Content.Common.Art;
using Raylib_cs;
using Picture = Pako.Engine.Graphics.Image;

namespace Pako.Desktop.Window;

/// <summary>
/// The window's icon, the game's own (the one the packages show), baked at the sides title bars, task bars and
/// window switchers ask for; the system picks the nearest. macOS shows the application bundle's icon instead.
/// </summary>
internal static class WindowIcon
{
    private static readonly int[] Sides = [16, 24, 32, 48, 64, 128];

    /// <summary>The icon at every side, made on the pool while the window opens.</summary>
    public static List<Picture> Bake()
    {
        var baker = new PictureBaker(new Log(), new UploadQueue());
        return Sides.Select(side => baker.Bake($"window-icon-{side}", GameIcon.Side, GameIcon.Side, GameIcon.Draw, side, side, trim: false))
            .ToList();
    }

    /// <summary>Hands the icons to the window; the window library keeps copies of its own.</summary>
    public static unsafe void Set(List<Picture> icons)
    {
        var handles = icons.Select(icon => GCHandle.Alloc(icon.Rgba, GCHandleType.Pinned)).ToArray();
        try
        {
            var images = new Image[icons.Count];
            for (int i = 0; i < icons.Count; i++)
            {
                images[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = icons[i].Width,
                    Height = icons[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }

            fixed (Image* first = images)
            {
                Raylib.SetWindowIcons(first, images.Length);
            }
        }
        finally
        {
            Array.ForEach(handles, h => h.Free());
        }
    }
}
