using Pako.Engine.Core;
using Pako.Engine.Drawing;
using Pako.Engine.Rendering;
using Pako.Engine.UI;

namespace Pako.Game.Tests.Fixtures;

/// <summary>Where things are drawn on a 1280 × 720 picture, in pixels with y down, by the engine's drawing bounds.</summary>
public static class ScreenRects
{
    public const float Width = 1280f;
    public const float Height = 720f;

    /// <summary>Where a world picture is drawn, or null when it is not drawn.</summary>
    public static ScreenRect? Of(SpriteRenderer renderer, Camera camera) =>
        DrawBounds.TryViewport(renderer, camera, out var b)
            ? new ScreenRect(b.MinX * Width, (1f - b.MaxY) * Height, b.MaxX * Width, (1f - b.MinY) * Height)
            : null;

    /// <summary>Where a canvas graphic is drawn, or null when it is not drawn.</summary>
    public static ScreenRect? Of(UiGraphic graphic) =>
        DrawBounds.TryCanvas(graphic, out var b)
            ? new ScreenRect((Width / 2f) + b.MinX, (Height / 2f) - b.MaxY, (Width / 2f) + b.MaxX, (Height / 2f) - b.MinY)
            : null;

    /// <summary>Every canvas graphic drawn now, with its object's name.</summary>
    public static List<(string Name, ScreenRect Rect)> Canvas(GameWorld world)
    {
        var found = new List<(string, ScreenRect)>();
        foreach (var root in world.Roots)
        {
            if (root.GetComponent<Canvas>() != null)
            {
                Collect(root, found);
            }
        }

        return found;
    }

    private static void Collect(SceneObject obj, List<(string, ScreenRect)> found)
    {
        if (!obj.ActiveSelf)
        {
            return;
        }

        foreach (var component in obj.Components)
        {
            if (component is UiGraphic graphic && Of(graphic) is { } rect)
            {
                found.Add((obj.Name, rect));
            }
        }

        foreach (var child in obj.Children)
        {
            Collect(child, found);
        }
    }
}
