using Pako.Engine.Core;

namespace Pako.Engine.Physics;

/// <summary>The collider a contact names, as the physics type it is.</summary>
public static class ContactColliders
{
    extension(Contact contact)
    {
        /// <summary>The other collider of the touch; only physics makes contacts, so it is always a box.</summary>
        public BoxCollider OtherCollider => (BoxCollider)contact.Collider;
    }
}
