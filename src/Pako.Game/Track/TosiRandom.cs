/*
 * Draws one number from 0 to 99 on the first frame and lets it decide both which pick-up shows and
 * whether anything is moved; the spots come from two further draws.
 */
using System.Numerics;
using Pako.Engine.Core;

namespace Pako.Game.Track;

/// <summary>Puts a chunk's turtle on one of three spots and shows at most one power pick-up on another.</summary>
public sealed class TosiRandom : Behaviour
{
    public Vector3 Pos1;
    public Vector3 Pos2;
    public Vector3 Pos3;
    public Vector3 P_Pos1;
    public Vector3 P_Pos2;
    public Vector3 P_Pos3;
    public SceneObject Shield = null!;
    public SceneObject Rocket = null!;
    public SceneObject Magnet = null!;
    public SceneObject Tosi = null!;

    protected override void OnFirstFrame()
    {
        var random = World.Random;
        int a = random.Range(0, 100);
        Shield.SetActive(a is >= 25 and < 50);
        Rocket.SetActive(a < 25);
        Magnet.SetActive(a is >= 50 and < 75);
        // From 75 up all three pick-ups are hidden and the turtle stays where it was placed.
        if (a >= 75)
        {
            return;
        }

        var power = a < 25 ? Rocket : a < 50 ? Shield : Magnet;
        Tosi.LocalPosition = Spot(random.Range(0, 3), Pos1, Pos2, Pos3);
        // Drawn apart from the turtle's spot, so the two indexes can match.
        power.LocalPosition = Spot(random.Range(0, 3), P_Pos1, P_Pos2, P_Pos3);
    }

    private static Vector3 Spot(int k, Vector3 first, Vector3 second, Vector3 third) => k switch
    {
        0 => first,
        1 => second,
        _ => third,
    };
}
