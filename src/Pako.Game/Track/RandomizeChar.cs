using Pako.Engine.Core;

namespace Pako.Game.Track;

/// <summary>Shows one of a character's three looks, chosen once by chance.</summary>
public sealed class RandomizeChar : Behaviour
{
    public SceneObject CH1 = null!;
    public SceneObject CH2 = null!;
    public SceneObject CH3 = null!;

    protected override void OnFirstFrame()
    {
        int k = World.Random.Range(0, 3);
        CH1.SetActive(k == 0);
        CH2.SetActive(k == 1);
        CH3.SetActive(k == 2);
    }
}
