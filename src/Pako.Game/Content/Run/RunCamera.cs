using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Engine.Rendering;
using Pako.Game.Content.Common;
using Pako.Game.Content.Run.Art;
using Pako.Game.Contract;
using Pako.Game.Questions;
using Pako.Game.Track;

namespace Pako.Game.Content.Run;

/// <summary>
/// "Main Camera": a 60° perspective camera with the follow component and the intro sequence. The
/// sky and the sun are its children far ahead of it, so they never move on screen.
/// </summary>
internal static class RunCamera
{
    /// <summary>
    /// Settled offset: 7 ahead of Pako (x = -7), the camera 12.7 in front of the road (z = -6.3, since
    /// depth = -19 - z), so a world unit is 49 pixels high at 1280 × 720 and Pako stands over 72; and
    /// 3.8 above half of Pako's height, so while he runs the road's top lies 160 pixels above the
    /// bottom, leaving the soil under it to the stock buttons, and the highest answer board stays
    /// under the question panel. About 20 units of road ahead are in view.
    /// </summary>
    public static readonly Vector3 Offset = new(-7f, -3.8f, -6.3f);

    private const float SkyDistance = 400f;

    /// <summary>The sun's place and size, 400 ahead of the camera: about 62 pixels wide, 130 from the top.</summary>
    private static readonly Vector2 SunPlace = new(300f, 148f);

    private const float SunSize = 40f;

    public static Camera Build(GameWorld world, RunArt art)
    {
        var obj = SceneParts.Group(world, RunFacts.Names.MainCamera, null, RunFacts.Camera.IntroStart);
        var camera = obj.AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 60f;
        camera.Background = Colour.FromHex(0x96DAF7);

        // Half the view at 400 ahead is 231 high and 410 wide; the sky covers it with a margin.
        SceneParts.Picture(world, "Sky", obj, art.Sky, new Vector3(0f, 0f, SkyDistance), -100, new Vector2(900f, 520f));
        // High in the top right, between the record and the question panel's row: above every answer board.
        SceneParts.Picture(world, "Sun", obj, art.Sun, new Vector3(SunPlace.X, SunPlace.Y, SkyDistance - 1f), -99, new Vector2(SunSize, SunSize));
        return camera;
    }

    /// <summary>Wires the follow component and the intro once the player, canvas and background exist.</summary>
    public static void Wire(
        Camera camera,
        SceneObject player,
        SceneObject canvas,
        SceneObject parallax,
        SceneObject friends,
        SceneObject enemy,
        SpriteRenderer[] backgrounds)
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

    /// <summary>The answers ahead hold the follow camera down so that all three stay in the picture.</summary>
    public static void KeepAnswersInView(Camera camera, GameManager manager, AnswerFeedback feedback)
    {
        var keep = manager.Owner.AddComponent<AnswersInView>();
        keep.Manager = manager;
        keep.Feedback = feedback;
        keep.Follow = camera.Owner.RequireComponent<SmoothFollow>();
    }
}
