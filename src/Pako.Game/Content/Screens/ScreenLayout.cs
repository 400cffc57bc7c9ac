using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Engine.UI;
using Pako.Game.Content.Common;

namespace Pako.Game.Content.Screens;

/// <summary>
/// What every screen around the run is laid out on: a canvas with the sunny backdrop, a title
/// ribbon at the top and the back button in the upper left corner.
/// </summary>
internal static class ScreenLayout
{
    public static readonly Vector2 BackPosition = new(-560, 290);

    /// <summary>The screen's canvas, its first child the backdrop (which lets the pointer through).</summary>
    public static SceneObject Canvas(GameWorld world, ScreenArt art)
    {
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var backdrop = SceneParts.Image(world, "Backdrop", canvas, art.Backdrop,
            Vector2.Zero, new Vector2(Engine.UI.Canvas.Width, Engine.UI.Canvas.Height));
        backdrop.PreserveAspect = false;
        return canvas;
    }

    public static void Title(GameWorld world, ScreenArt art, SceneObject canvas, string text)
    {
        var ribbon = SceneParts.Image(world, "Title", canvas, art.Ribbon, new Vector2(0, 300), new Vector2(504, 108));
        SceneParts.Label(world, "TitleText", ribbon.Owner, text, new Vector2(0, 8), new Vector2(420, 70), 46f, RunColours.LabelLight);
    }

    /// <summary>The purple back button with its caption below it; Escape and a gamepad's B press it too.</summary>
    public static Button BackButton(GameWorld world, ScreenArt art, SceneObject canvas, Action back)
    {
        var button = SceneParts.Button(world, "BackButton", canvas, art.BackIcon, BackPosition, new Vector2(96, 96), back);
        button.Back = true;
        Caption(world, button.Owner, "Geri", new Vector2(0, -66));
        return button;
    }

    /// <summary>A light label with a dark rim, for text standing on the backdrop.</summary>
    public static UiText Caption(GameWorld world, SceneObject parent, string text, Vector2 position, float size = 28f, float width = 200f) =>
        SceneParts.Label(world, parent.Name + "Caption", parent, text, position, new Vector2(width, size * 1.4f), size, RunColours.LabelLight);

    /// <summary>Dark letters with a white rim, for text on the cream boards.</summary>
    public static UiText Ink(
        GameWorld world,
        string name,
        SceneObject parent,
        string text,
        Vector2 position,
        Vector2 size,
        float fontSize,
        TextAlignment alignment = TextAlignment.Center)
    {
        var label = SceneParts.Label(world, name, parent, text, position, size, fontSize, RunColours.InkDark, alignment);
        label.OutlineColour = Colour.White;
        return label;
    }
}
