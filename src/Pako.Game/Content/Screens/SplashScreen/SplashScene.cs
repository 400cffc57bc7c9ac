using System.Numerics;
using Pako.Engine.Animation;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Engine.UI;
using Pako.Game.Content.Common;
using Pako.Game.Content.Common.Art;
using Pako.Game.Screens;

namespace Pako.Game.Content.Screens.SplashScreen;

/// <summary>
/// "Splash": a sunny sky with slowly turning rays, and the animated "Splash" object (the game's
/// name and Pako jumping for joy) that pops in on its trigger; 2.3 seconds later the menu follows.
/// The theme keeper starts here, so the theme runs on into the menu without a break.
/// </summary>
public static class SplashScene
{
    public const string Tagline = "Oyna, öğren, eğlen!";

    public static void Build(GameWorld world)
    {
        var art = SplashArt.Get(world);
        ThemeKeeper.Build(world);
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        SceneParts.Image(world, "Sky", canvas, art.Sky, Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height)).PreserveAspect = false;
        var rays = SceneParts.Group(world, "Rays", canvas, new Vector3(0, 40, 0));
        var light = rays.AddComponent<UiRays>();
        light.Size = new Vector2(SplashPictures.RaysSize, SplashPictures.RaysSize);
        light.RaycastTarget = false;
        light.Count = SplashPictures.RaysCount;
        light.Glow = SplashPictures.RaysGlow;
        rays.AddComponent<Spin>();
        float hillsY = (SplashPictures.HillsHeight - Canvas.Height) / 2f;
        SceneParts.Image(world, "Hills", canvas, art.Hills, new Vector2(0, hillsY),
            new Vector2(Canvas.Width, SplashPictures.HillsHeight)).PreserveAspect = false;

        var splash = SceneParts.Group(world, "Splash", canvas, new Vector3(0, 30, 0));
        splash.AddComponent<Animator>().Controller = ScreenPoses.OnTrigger("Splash", 0.7f, ScreenPoses.Float(2.4f, 8f));
        splash.AddComponent<Splash>();
        SceneParts.Image(world, "Logo", splash, art.Logo, new Vector2(90, 50), new Vector2(LogoPictures.Width, LogoPictures.Height));
        var pako = SceneParts.Image(world, "Pako", splash, art.Pako, new Vector2(-330, 60), new Vector2(230, 230));
        pako.Owner.AddComponent<Animator>().Controller = new AnimatorController(ScreenPoses.Float(0.8f, 16f));
        SceneParts.Label(world, "Tagline", splash, Tagline, new Vector2(0, -150), new Vector2(900, 70), 54f, Colour.White);
    }
}
