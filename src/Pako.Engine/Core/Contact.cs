using System.Numerics;

namespace Pako.Engine.Core;

/// <summary>
/// What a behaviour learns about a touch: the other object and its collider (Physics shows the
/// collider as a BoxCollider, OtherCollider). A struct, so physics events cost no allocation.
/// </summary>
public readonly struct Contact
{
    public Contact(SceneObject other, Component otherCollider, Vector3 otherPosition)
    {
        Other = other;
        Collider = otherCollider;
        OtherPosition = otherPosition;
    }

    /// <summary>The object that owns the other collider.</summary>
    public SceneObject Other { get; }

    /// <summary>The other collider, as Core knows it.</summary>
    internal Component Collider { get; }

    /// <summary>World position of the other object when the event happened.</summary>
    public Vector3 OtherPosition { get; }

    public string OtherName => Other.Name;

    public string OtherTag => Other.Tag;
}
