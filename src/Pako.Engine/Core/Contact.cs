using System.Numerics;

namespace Pako.Engine;

/// <summary>
/// What a behaviour learns about a touch: the other object and its collider.
/// A struct, so physics events cost no allocation.
/// </summary>
public readonly struct Contact
{
    public Contact(SceneObject other, BoxCollider otherCollider, Vector3 otherPosition)
    {
        Other = other;
        OtherCollider = otherCollider;
        OtherPosition = otherPosition;
    }

    /// <summary>The object that owns the other collider.</summary>
    public SceneObject Other { get; }

    public BoxCollider OtherCollider { get; }

    /// <summary>World position of the other object when the event happened.</summary>
    public Vector3 OtherPosition { get; }

    public string OtherName => Other.Name;

    public string OtherTag => Other.Tag;
}
