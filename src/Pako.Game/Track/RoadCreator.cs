using System.Numerics;
using Pako.Engine.Animation;
using Pako.Engine.Core;
using Pako.Engine.Core.Controls;
using Pako.Engine.Physics;

namespace Pako.Game.Track;

/// <summary>
/// A runner body that lays its own road: pushed forward while it touches the ground, tilting at
/// most 40 degrees either way, jumping on Space, and laying the next chunk 66 units after the last
/// one each time it runs through a chunk's trigger zone. The chunk after one whose name has "1" as
/// its second character comes from <see cref="L_One"/>, any other from <see cref="L_Two"/>.
/// </summary>
public sealed class RoadCreator : Behaviour
{
    public const float FirstX = 66.14f;
    public const float Spacing = 66f;
    public const float Height = 9.79f;
    public const float Push = 10f;
    public const float PushDecay = 5f;
    public const float JumpSpeed = 5f;

    /// <summary>Names of the chunk templates for the first chunk and after a chunk whose second character is "1".</summary>
    public string[] L_One = [];

    /// <summary>Names of the chunk templates after any other chunk.</summary>
    public string[] L_Two = [];

    public SceneObject? LastCreatedObject;
    public bool CreatorFlag;
    public float Speed;
    public bool IsBouncing;

    private ConstantForce? _push;
    private RigidBody? _body;

    protected override void OnCreated()
    {
        _push = GetComponent<ConstantForce>();
        _body = GetComponent<RigidBody>();
    }

    protected override void OnFirstFrame() => CreateNewPart();

    protected override void OnTriggerEntered(Contact contact)
    {
        World.Log.Info("Hi");
        World.Destroy(contact.Other);
        CreateNewPart();
    }

    protected override void OnContactBegin(Contact contact) => Touching();

    protected override void OnContactContinue(Contact contact) => Touching();

    protected override void OnContactEnd(Contact contact)
    {
        IsBouncing = true;
        SetRunAnimation(false);
    }

    protected override void OnFrame()
    {
        if (_push != null && IsBouncing && _push.RelativeForce.X > 0f)
        {
            _push.RelativeForce = new Vector2(_push.RelativeForce.X - (PushDecay * Time.DeltaTime), 0f);
        }

        float z = Owner.LocalAngle;
        float clamped = ClampTilt(z);
        if (clamped != z)
        {
            Owner.LocalAngle = clamped;
        }

        if (_body != null && World.Input.GetKeyDown(Key.Space))
        {
            _body.Velocity = new Vector2(_body.Velocity.X, JumpSpeed);
        }
    }

    /// <summary>Keeps a tilt (0 to 360 degrees) within 40 degrees of upright; 180 counts as the low side.</summary>
    public static float ClampTilt(float z) => z > 180f ? Math.Clamp(z, 320f, 360f) : Math.Clamp(z, 0f, 40f);

    private void Touching()
    {
        IsBouncing = false;
        SetRunAnimation(true);
        if (_push != null)
        {
            _push.RelativeForce = new Vector2(Push, 0f);
        }
    }

    private void SetRunAnimation(bool on)
    {
        if (Owner.ChildCount > 0 && Owner.GetChild(0).GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = on;
        }
    }

    private void CreateNewPart()
    {
        if (LastCreatedObject == null || LastCreatedObject.IsDestroyed)
        {
            LastCreatedObject = Lay(L_One, FirstX) ?? LastCreatedObject;
            return;
        }

        World.Log.Info("OTHER");
        string name = LastCreatedObject.Name;
        if (name.Length < 2)
        {
            return;
        }

        var list = name[1] == '1' ? L_One : L_Two;
        LastCreatedObject = Lay(list, LastCreatedObject.Position.X + Spacing) ?? LastCreatedObject;
    }

    /// <summary>A copy of a template drawn from the list at (x, 9.79, 0), or null when the list is empty.</summary>
    private SceneObject? Lay(string[] list, float x)
    {
        if (list.Length == 0)
        {
            return null;
        }

        string template = list[World.Random.Range(0, list.Length)];
        return World.Instantiate(template, new Vector3(x, Height, 0f));
    }
}
