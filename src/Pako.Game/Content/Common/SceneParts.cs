/*
 * Creates scene objects and fits them with one configured component, so that scene code does not
 * repeat the setup. Picture, Image and Label start from Group, and Button starts from Image; Box
 * and Loop add to an object the caller already has. The component builders return the component,
 * and its object is reached through Owner. Nothing is kept here, so callers may adjust the result
 * afterwards, as AgeCard does.
 */
using System.Numerics;
using Pako.Engine.Animation;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Engine.Physics;
using Pako.Engine.Rendering;
using Pako.Engine.UI;

namespace Pako.Game.Content.Common;

/// <summary>Small builders for the objects the run scene is made of: pictures, boxes, canvas images and labels.</summary>
internal static class SceneParts
{
    /// <summary>
    /// The position is set once the parent is known and counts relative to it.
    /// </summary>
    public static SceneObject Group(GameWorld world, string name, SceneObject? parent, Vector3 localPosition)
    {
        var obj = world.CreateObject(name, parent);
        obj.LocalPosition = localPosition;
        return obj;
    }

    /// <summary>
    /// A null size is handed to the renderer unchanged, so without one the renderer decides how
    /// large the sprite appears.
    /// </summary>
    public static SpriteRenderer Picture(
        GameWorld world,
        string name,
        SceneObject? parent,
        Sprite sprite,
        Vector3 localPosition,
        int order,
        Vector2? size = null)
    {
        var obj = Group(world, name, parent, localPosition);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        renderer.Size = size;
        return renderer;
    }

    /// <summary>
    /// Left out, the offset is zero.
    /// </summary>
    public static BoxCollider Box(SceneObject obj, Vector2 size, bool trigger, Vector2 offset = default)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.Offset = offset;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A looping animation of frames on a sprite renderer or canvas image.</summary>
    public static Animator Loop(SceneObject obj, Sprite[] frames, float framesPerSecond)
    {
        var animator = obj.AddComponent<Animator>();
        // Looping comes from the default of AnimatorState; ScreenPoses.PopIn has to pass loop:
        // false to play once.
        animator.Controller = new AnimatorController(new AnimatorState("Loop", frames, framesPerSecond));
        return animator;
    }

    /// <summary>A canvas picture; it lets the pointer through so the jump control under it still works.</summary>
    public static UiImage Image(GameWorld world, string name, SceneObject parent, Sprite? sprite, Vector2 position, Vector2 size)
    {
        var obj = Group(world, name, parent, new Vector3(position, 0f));
        var image = obj.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Size = size;
        image.RaycastTarget = false;
        // A picture meant to stretch to its size needs this switched off afterwards, as AgeCard
        // does for its panel.
        image.PreserveAspect = true;
        return image;
    }

    public static UiText Label(
        GameWorld world,
        string name,
        SceneObject parent,
        string text,
        Vector2 position,
        Vector2 size,
        float fontSize,
        Colour colour,
        TextAlignment alignment = TextAlignment.Center)
    {
        var obj = Group(world, name, parent, new Vector3(position, 0f));
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.Size = size;
        label.FontSize = fontSize;
        label.Colour = colour;
        label.Alignment = alignment;
        label.OutlineColour = RunColours.Outline;
        // From size 30 upwards the outline is 3 wide, below that 2, so small letters are not
        // swallowed by their rim.
        label.OutlineWidth = fontSize >= 30f ? 3f : 2f;
        return label;
    }

    /// <summary>Dark letters with a light rim, for the bright panels.</summary>
    public static UiText OnLight(UiText label)
    {
        // Only the colour changes; the width chosen by Label stays. The same label comes back, so
        // the call can wrap Label.
        label.OutlineColour = Colour.White;
        return label;
    }

    /// <summary>A pressable canvas picture calling <paramref name="onClick"/>.</summary>
    public static Button Button(GameWorld world, string name, SceneObject parent, Sprite sprite, Vector2 position, Vector2 size, Action onClick)
    {
        var image = Image(world, name, parent, sprite, position, size);
        // Image has just switched this off, so it must be set after that call or presses would
        // pass through.
        image.RaycastTarget = true;
        // Sits on the same object as the picture, so callers can reach the UiImage through the
        // button's Owner.
        var button = image.Owner.AddComponent<Button>();
        button.OnClick.AddPersistentListener(onClick);
        return button;
    }
}
