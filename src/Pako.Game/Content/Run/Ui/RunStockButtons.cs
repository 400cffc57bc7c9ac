using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Engine.UI;
using Pako.Game.Content.Common;
using Pako.Game.Content.Run.Art;
using Pako.Game.Contract;
using Pako.Game.Run;

namespace Pako.Game.Content.Run.Ui;

/// <summary>
/// The rocket, shield and magnet stock buttons on the soil under the road, with their timer rings
/// and count badges as children, so they move with their buttons. The group's origin lies on the
/// canvas's middle line, so the hand layout's mirrored places stay on screen on either side.
/// </summary>
internal static class RunStockButtons
{
    private static readonly Vector2 ButtonSize = new(84, 84);
    private static readonly Vector2 RingSize = new(100, 100);

    public static void Build(GameWorld world, RunArt art, SceneObject canvas, GamePlay play)
    {
        var group = SceneParts.Group(world, "Buttons", canvas, new Vector3(RunLayout.ButtonsOrigin, 0f));
        group.LocalScale = new Vector3(RunLayout.ButtonsScale, RunLayout.ButtonsScale, 1f);
        play.Buttons = group;

        play.RocketBT = SceneParts.Button(world, "RocketBT", group, art.RocketButton, RunFacts.Hand.Rocket, ButtonSize, play.UseRocket);
        play.rocketButton = play.RocketBT.Owner.RequireComponent<UiImage>();
        var rocket = play.RocketBT.Owner;
        var glow = SceneParts.Image(world, "rocketFill", rocket, art.RocketFill, Vector2.Zero, RingSize);
        play.rocketFill = glow.Owner;
        play.rocketCountText = Badge(world, art, glow.Owner, "rocketCount").RequireComponent<UiText>();

        // The rocket timer itself is only a holder: child 0 is the filling ring, child 1 a marker.
        var rocketTimer = SceneParts.Image(world, "RocketTimer", rocket, art.TimerDisc, Vector2.Zero, RingSize);
        rocketTimer.Colour = Colour.Clear;
        var ring = SceneParts.Image(world, "RocketRing", rocketTimer.Owner, art.TimerDisc, Vector2.Zero, RingSize);
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0f;
        Ghost(world, ring.Owner, art.RocketButton);
        ring.Owner.SetActive(false);
        SceneParts.Image(world, "RocketMarker", rocketTimer.Owner, art.Marker, new Vector2(0, 48), new Vector2(24, 24)).Owner.SetActive(false);
        play.RocketTimer = rocketTimer;

        play.ShieldBT = SceneParts.Button(world, "ShieldBT", group, art.ShieldButton, RunFacts.Hand.Shield, ButtonSize, play.UseShield);
        play.shieldButton = play.ShieldBT.Owner.RequireComponent<UiImage>();
        play.ShieldTimer = TimerDisc(world, art, play.ShieldBT.Owner, "ShieldTimer", art.ShieldButton);
        play.shieldCount = Badge(world, art, play.ShieldBT.Owner, "shieldCount").Parent!;

        play.MagnetBT = SceneParts.Button(world, "MagnetBT", group, art.MagnetButton, RunFacts.Hand.Magnet, ButtonSize, play.UseMagnet);
        play.MagnetButton = play.MagnetBT.Owner.RequireComponent<UiImage>();
        play.MagnetTimer = TimerDisc(world, art, play.MagnetBT.Owner, "MagnetTimer", art.MagnetButton);
        play.magnetCount = Badge(world, art, play.MagnetBT.Owner, "magnetCount").Parent!;
        play.RocketBT.Focusable = false;
        play.ShieldBT.Focusable = false;
        play.MagnetBT.Focusable = false;
    }

    /// <summary>A radial timer ring over a button, with its marker as child 0 (hidden until a power runs on an empty stock).</summary>
    private static UiImage TimerDisc(GameWorld world, RunArt art, SceneObject button, string name, Sprite icon)
    {
        var disc = SceneParts.Image(world, name, button, art.TimerDisc, Vector2.Zero, RingSize);
        disc.FillMethod = FillMethod.Radial360;
        disc.FillAmount = 0f;
        var marker = SceneParts.Group(world, name + "Marker", disc.Owner, Vector3.Zero);
        Ghost(world, marker, icon);
        SceneParts.Image(world, "Dot", marker, art.Marker, new Vector2(0, 48), new Vector2(24, 24));
        marker.SetActive(false);
        return disc;
    }

    /// <summary>
    /// A faded copy of the power's icon inside its timer ring. It shows only with the ring's marker,
    /// that is while a power taken on the road runs with an empty stock and the button itself is gone.
    /// </summary>
    private static void Ghost(GameWorld world, SceneObject parent, Sprite icon) =>
        SceneParts.Image(world, "Icon", parent, icon, Vector2.Zero, new Vector2(70, 70)).Colour = Colour.White.WithAlpha(0.75f);

    /// <summary>A red count badge at a button's upper right, inside its ring's corner; returns the badge's label object.</summary>
    private static SceneObject Badge(GameWorld world, RunArt art, SceneObject parent, string name)
    {
        var badge = SceneParts.Image(world, name, parent, art.CountBadge, new Vector2(30, 30), new Vector2(40, 40));
        return SceneParts.Label(world, name + "Text", badge.Owner, "0", Vector2.Zero, new Vector2(40, 40), 26f, Colour.White).Owner;
    }
}
