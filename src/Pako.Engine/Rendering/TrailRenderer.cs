using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Graphics;

namespace Pako.Engine.Rendering;

/// <summary>A ribbon left behind a moving object; points fade out after <see cref="Lifetime"/> seconds.</summary>
public sealed class TrailRenderer : Component, IFrameAdvanced
{
    private const int Capacity = 64;
    private readonly Vector3[] _points = new Vector3[Capacity];
    private readonly float[] _ages = new float[Capacity];
    private int _start;
    private int _count;

    public float Lifetime { get; set; } = 0.4f;

    public float StartWidth { get; set; } = 0.6f;

    public float EndWidth { get; set; }

    public Colour StartColour { get; set; } = Colour.White;

    public Colour EndColour { get; set; } = Colour.Clear;

    /// <summary>New points are added when the object has moved at least this far.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    public int PointCount => _count;

    /// <summary>Point i, oldest first, with its age as a share of the lifetime (0 new, 1 gone).</summary>
    public (Vector3 Position, float Age) GetPoint(int index)
    {
        int i = (_start + index) % Capacity;
        return (_points[i], Lifetime <= 0f ? 1f : Math.Clamp(_ages[i] / Lifetime, 0f, 1f));
    }

    public void Clear()
    {
        _start = 0;
        _count = 0;
    }

    void IFrameAdvanced.Advance(float deltaTime, float unscaledDeltaTime)
    {
        if (!IsActiveAndEnabled)
        {
            Clear();
            return;
        }

        for (int k = 0; k < _count; k++)
        {
            _ages[(_start + k) % Capacity] += deltaTime;
        }

        while (_count > 0 && _ages[_start] >= Lifetime)
        {
            _start = (_start + 1) % Capacity;
            _count--;
        }

        var here = Owner.Position;
        if (_count > 0 && Vector3.Distance(_points[(_start + _count - 1) % Capacity], here) < MinVertexDistance)
        {
            return;
        }

        if (_count == Capacity)
        {
            _start = (_start + 1) % Capacity;
            _count--;
        }

        int slot = (_start + _count) % Capacity;
        _points[slot] = here;
        _ages[slot] = 0f;
        _count++;
    }
}
