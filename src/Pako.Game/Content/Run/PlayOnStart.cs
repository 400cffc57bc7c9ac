using Pako.Engine.Core;
using Pako.Engine.Rendering;


namespace Pako.Game.Content.Run;

/// <summary>Plays the particle effect of its object once, before its first frame (for effect copies placed by templates).</summary>
public sealed class PlayOnStart : Behaviour
{
    protected override void OnFirstFrame() => GetComponent<ParticleEffect>()?.Play();
}
