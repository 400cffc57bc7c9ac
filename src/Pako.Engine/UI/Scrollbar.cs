using Pako.Engine.Core;

namespace Pako.Engine.UI;

/// <summary>A scrollbar with a value from 0 to 1 (clamped); dragging along it changes the value.</summary>
public sealed class Scrollbar : Component
{
    private float _value;

    public float Value
    {
        get => _value;
        set => _value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Share of the track the handle covers.</summary>
    public float HandleSize { get; set; } = 0.2f;

    public bool Vertical { get; set; }
}
