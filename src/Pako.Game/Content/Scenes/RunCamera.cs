using System.Numerics;
using Pako.Engine;
using Pako.Game.Content.Art;
using Pako.Game.Contract;
using Pako.Game.Track;

namespace Pako.Game.Content.Scenes;

/// <summary>
/// "Main Camera": a 60° perspective camera with the follow component and the intro sequence. The
/// sky and the sun are its children far ahead of it, so they never move on screen.
/// </summary>
internal static class RunCamera
{
    /// <summary>
    /// Settled offset: 7 ahead of Pako (x = -7), the camera 16.5 in front of the road (z = -2.5, since
    /// depth = -19 - z) and 4.25 above half of Pako's height. Pako then runs at about 375 pixels from
    /// the left, clear of the stock buttons in the lower corner; the road's top lies just above those
    /// buttons, 24 units of road ahead are in view, and the highest answer board (top near y = 8)
    /// stays under the question panel.
    /// </summary>
    public static readonly Vector3 Offset = new(-7f, -4.25f, -2.5f);

    private const float SkyDistance = 400f;

    public static Camera Build(GameWorld world, RunArt art)
    {
        var obj = SceneParts.Group(world, RunFacts.Names.MainCamera, null, RunFacts.Camera.IntroStart);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Background = Colour.FromHex(0x96DAF7);

        // Half the view at 400 ahead is 231 high and 410 wide; the sky covers it with a margin.
        SceneParts.Picture(world, "Sky", obj, art.Sky, new Vector3(0f, 0f, SkyDistance), -100, new Vector2(900f, 520f));
        SceneParts.Picture(world, "Sun", obj, art.Sun, new Vector3(285f, 80f, SkyDistance - 1f), -99, new Vector2(54f, 54f));
        return camera;
    }

    /// <summary>Wires the follow component and the intro once the player, canvas and background exist.</summary>
    public static void Wire(Camera camera, SceneObject player, SceneObject canvas, SceneObject parallax, SceneObject friends, SceneObject enemy, SpriteRenderer[] backgrounds)
    {
        var obj = camera.Owner;
        var follow = obj.AddComponent<SmoothFollow>();
        follow.target = player;
        follow.smoothDampTime = 0.2f;
        follow.cameraOffset = Offset;
        follow.useFixedUpdate = false;

        var intro = obj.AddComponent<Dialog>();
        intro.Paralax = parallax;
        intro.CanvasObject = canvas;
        intro.AllCharacters = friends;
        intro.Pako = player;
        intro.CamX = obj;
        intro.Other = enemy;
        intro.BG1 = backgrounds[0];
        intro.BG2 = backgrounds[1];
        intro.BG3 = backgrounds[2];
        intro.BG4 = backgrounds[3];
    }
}
