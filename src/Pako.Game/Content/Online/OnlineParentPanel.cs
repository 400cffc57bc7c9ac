/*
 * Lays out the parent zone's online board and connects its widgets to an OnlineSwitch, which does
 * the work afterwards. AddTo creates the labels whose words change with empty text;
 * OnlineSwitch.Show fills them from the settings when the view is activated and after each toggle.
 * Show uses all six widget properties without a null check, so each must be set before it first
 * runs.
 */
using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Engine.UI;
using Pako.Game.Content.Common;
using Pako.Game.Content.Common.Art;

namespace Pako.Game.Content.Online;

/// <summary>
/// The online part of the parent zone, added with one call: a board with the switch that turns
/// online features on and off, what that means, and the three addresses in use.
/// </summary>
public static class OnlineParentPanel
{
    public const float Width = 820;
    public const float Height = 230;

    public static OnlineSwitch AddTo(GameWorld world, SceneObject parent, Vector2 position) => world.Build(() =>
    {
        var art = OnlineArt.Get(world);
        var board = SceneParts.Image(world, "OnlineFeatures", parent, art.GatePanel, position, new Vector2(Width, Height));
        // The gate picture is drawn at 600 × 380 but fills 820 × 230 here, so it has to stretch;
        // at its own proportions it would be only about 363 wide at this height.
        board.PreserveAspect = false;
        var root = board.Owner;
        var view = root.AddComponent<OnlineSwitch>();
        SceneParts.Label(world, "Title", root, OnlineTexts.OnlineTitle, new Vector2(-200, 78), new Vector2(380, 40), 30f, Palette.Purple);
        // The words keep clear of the focus ring that frames the switch.
        var knob = SceneParts.Button(world, "Switch", root, art.SwitchOff, new Vector2(-330, 26), new Vector2(104, 50), view.Toggle);
        // Show swaps this image's sprite, so the off picture given to the button is only a start
        // value.
        view.Knob = knob.Owner.RequireComponent<UiImage>();
        view.State = Plain(SceneParts.Label(world, "State", root, string.Empty, new Vector2(-180, 26),
            new Vector2(160, 40), 28f, RunColours.InkDark, TextAlignment.Left));
        view.Meaning = Plain(SceneParts.Label(world, "Meaning", root, string.Empty,
            new Vector2(170, 26), new Vector2(460, 40), 20f, RunColours.InkDark, TextAlignment.Left));
        // The three rows are 30 apart, exactly the height of their boxes, so larger text needs a
        // wider step.
        view.Probe = Line(world, root, "Probe", OnlineTexts.ProbeLabel, -22);
        view.Listing = Line(world, root, "Listing", OnlineTexts.ListingLabel, -52);
        view.Broker = Line(world, root, "Broker", OnlineTexts.BrokerLabel, -82);
        return view;
    });

    /// <summary>
    /// The caption ends at x -90, aligned right, and the address starts at -80, aligned left, so
    /// every row meets at the same 10-unit gap. Only the address is returned, as the caption never
    /// changes.
    /// </summary>
    private static UiText Line(GameWorld world, SceneObject root, string name, string label, float y)
    {
        Plain(SceneParts.Label(world, name + "Label", root, label, new Vector2(-220, y),
            new Vector2(260, 30), 20f, RunColours.InkDark, TextAlignment.Right));
        var address = Plain(SceneParts.Label(world, name, root, string.Empty, new Vector2(150, y),
            new Vector2(460, 30), 19f, Palette.DeepBlue, TextAlignment.Left));
        address.Ellipsis = true;
        return address;
    }

    /// <summary>
    /// Returns the label it was given, so a call can wrap the label's creation within an
    /// assignment.
    /// </summary>
    private static UiText Plain(UiText label)
    {
        label.OutlineWidth = 0f;
        return label;
    }
}
