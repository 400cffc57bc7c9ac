using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Pako.Engine;

/// <summary>
/// Turns Aether's list of touching fixtures into the game's contact events. After each step it
/// compares the pairs touching now with those touching before: new pairs begin (or enter a
/// trigger), kept pairs continue, missing pairs end. Pairs are keyed by collider, not by Aether
/// contact, so a rebuilt fixture that still touches just continues.
/// </summary>
internal sealed class ContactTracker
{
    private readonly GameWorld _game;
    private readonly Dictionary<long, Touch> _touches = new();
    private readonly List<Pending> _ended = new();
    private readonly List<Pending> _events = new();
    private int _stamp;

    public ContactTracker(GameWorld game)
    {
        _game = game;
    }

    public void Collect(ContactListHead contacts)
    {
        _stamp++;

        // The list is circular with the head as its end; walking it by hand avoids a boxed enumerator.
        for (var c = contacts.Next; c != contacts; c = c.Next)
        {
            if (!c.IsTouching || c.FixtureA.Tag is not BoxCollider a || c.FixtureB.Tag is not BoxCollider b)
            {
                continue;
            }

            bool trigger = c.FixtureA.IsSensor || c.FixtureB.IsSensor;
            long key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
            ref var touch = ref CollectionsMarshal.GetValueRefOrAddDefault(_touches, key, out bool known);
            if (known)
            {
                if (touch.Stamp == _stamp)
                {
                    continue;
                }

                if (touch.IsTrigger == trigger)
                {
                    touch.Stamp = _stamp;
                    if (!trigger)
                    {
                        _events.Add(new Pending(touch, GameWorld.Hook.ContactContinue));
                    }

                    continue;
                }

                // A solid pair that became a trigger pair (or back) ends and starts over.
                if (!touch.IsTrigger)
                {
                    _ended.Add(new Pending(touch, GameWorld.Hook.ContactEnd));
                }
            }

            touch = new Touch(a, b, BodyObjectOf(a), BodyObjectOf(b), _stamp, trigger);
            _events.Add(new Pending(touch, trigger ? GameWorld.Hook.TriggerEntered : GameWorld.Hook.ContactBegin));
        }

        foreach (var entry in _touches)
        {
            if (entry.Value.Stamp != _stamp)
            {
                if (!entry.Value.IsTrigger)
                {
                    _ended.Add(new Pending(entry.Value, GameWorld.Hook.ContactEnd));
                }

                _touches.Remove(entry.Key);
            }
        }
    }

    /// <summary>Ends first, so a body leaving one thing and touching another hears it in that order.</summary>
    public void Deliver()
    {
        Send(_ended);
        Send(_events);
        _ended.Clear();
        _events.Clear();
    }

    /// <summary>The RigidBody's object when the collider sits on a descendant of it; it hears the contacts too.</summary>
    private static SceneObject? BodyObjectOf(BoxCollider collider)
    {
        var bodyObject = collider.Host?.Owner;
        return bodyObject == collider.Owner ? null : bodyObject;
    }

    private void Send(List<Pending> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            Tell(e.Touch.A, e.Touch.BodyA, e.Touch.B, e.Hook);
            Tell(e.Touch.B, e.Touch.BodyB, e.Touch.A, e.Hook);
        }
    }

    private void Tell(BoxCollider self, SceneObject? selfBody, BoxCollider other, GameWorld.Hook hook)
    {
        var otherObject = other.Owner;
        var contact = new Contact(otherObject, other, otherObject.Position);
        _game.DeliverContact(self.Owner, hook, contact);
        if (selfBody != null)
        {
            _game.DeliverContact(selfBody, hook, contact);
        }
    }

    private record struct Touch(BoxCollider A, BoxCollider B, SceneObject? BodyA, SceneObject? BodyB, int Stamp, bool IsTrigger);

    private readonly record struct Pending(Touch Touch, GameWorld.Hook Hook);
}
