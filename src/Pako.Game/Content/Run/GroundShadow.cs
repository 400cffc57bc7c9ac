using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Engine.Rendering;

namespace Pako.Game.Content.Run;

/// <summary>A soft shadow under a jumping character: it stays on the road and fades and shrinks as the character rises.</summary>
public sealed class GroundShadow : Behaviour
{
    /// <summary>Height of the road surface the shadow lies on.</summary>
    public float GroundY;

    /// <summary>Height above the road at which the shadow has faded away.</summary>
    public float FadeHeight = 8f;

    private SpriteRenderer? _renderer;
    private Colour _colour;

    protected override void OnFirstFrame()
    {
        _renderer = GetComponent<SpriteRenderer>();
        if (_renderer != null)
        {
            _colour = _renderer.Colour;
        }
    }

    protected override void OnAfterFrame()
    {
        var parent = Owner.Parent;
        if (parent == null || _renderer == null)
        {
            return;
        }

        var above = parent.Position;
        float height = MathF.Max(0f, above.Y - GroundY);
        float share = Math.Clamp(1f - (height / FadeHeight), 0f, 1f);
        Owner.Position = new Vector3(above.X, GroundY + 0.05f, above.Z);
        Owner.Angle = 0f;
        float size = 0.5f + (0.5f * share);
        Owner.LocalScale = new Vector3(size, size, 1f);
        _renderer.Colour = _colour with { A = _colour.A * share };
    }
}
