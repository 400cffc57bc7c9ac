using Pako.Engine.Graphics;

namespace Pako.Engine.UI;

/// <summary>A picture on the canvas, optionally partly filled (bars and timer discs).</summary>
public sealed class UiImage : UiGraphic, ISpriteHolder
{
    private float _fillAmount = 1f;

    /// <summary>The picture; without one the image is a plain block of its colour.</summary>
    public Sprite? Sprite { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>Share of the image shown, clamped to 0..1 on every write.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool PreserveAspect { get; set; }
}
