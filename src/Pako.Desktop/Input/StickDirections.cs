namespace Pako.Desktop.Input;

/// <summary>
/// Turns a gamepad stick into the four arrow directions (left, right, up, down): a direction goes
/// down when the stick leans far enough that way and comes up only when it is nearly back, so a
/// wobbling thumb does not move the focus twice.
/// </summary>
internal sealed class StickDirections
{
    public const int Count = 4;
    public const float PressAt = 0.6f;
    public const float ReleaseAt = 0.35f;

    private readonly bool[] _held = new bool[Count];
    private readonly bool[] _pressed = new bool[Count];

    /// <summary>Takes the stick's lean (x to the right, y downward, each −1 to 1).</summary>
    public void Update(float x, float y)
    {
        Lean(0, -x);
        Lean(1, x);
        Lean(2, -y);
        Lean(3, y);
    }

    /// <summary>Whether the stick leans that way now.</summary>
    public bool Held(int direction) => _held[direction];

    /// <summary>Whether it started leaning that way in the last update.</summary>
    public bool Pressed(int direction) => _pressed[direction];

    private void Lean(int direction, float amount)
    {
        if (!float.IsFinite(amount))
        {
            amount = 0f;
        }

        bool was = _held[direction];
        _held[direction] = was ? amount > ReleaseAt : amount >= PressAt;
        _pressed[direction] = _held[direction] && !was;
    }
}
