using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Pako.Engine.Core;
using Contact = Pako.Engine.Core.Contact;

namespace Pako.Engine.Physics;

/// <summary>
/// Turns the pairs touching in a step (Aether's solid contacts and the trigger overlaps) into the
/// game's contact events. It compares the pairs touching now with those touching before: new
/// pairs begin (or enter a trigger), kept pairs continue, missing pairs end. Pairs are keyed by
/// collider, not by Aether contact, so a rebuilt fixture that still touches just continues.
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

    /// <summary>Starts a step's count: pairs not noted again before delivery have ended.</summary>
    public void BeginStep() => _stamp++;

    /// <summary>Notes Aether's touching solid pairs.</summary>
    public void Collect(ContactListHead contacts)
    {
        // The list is circular with the head as its end; walking it by hand avoids a boxed enumerator.
        for (var c = contacts.Next; c != contacts; c = c.Next)
        {
            if (c.IsTouching && c.FixtureA.Tag is BoxCollider a && c.FixtureB.Tag is BoxCollider b)
            {
                Note(a, b, trigger: false);
            }
        }
    }

    /// <summary>Two colliders touch (or overlap, for a trigger pair) in this step.</summary>
    public void Note(BoxCollider a, BoxCollider b, bool trigger)
    {
        long key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
        ref var touch = ref CollectionsMarshal.GetValueRefOrAddDefault(_touches, key, out bool known);
        if (known)
        {
            if (touch.Stamp == _stamp)
            {
                return;
            }

            if (touch.IsTrigger == trigger)
            {
                touch.Stamp = _stamp;
                if (!trigger)
                {
                    _events.Add(new Pending(touch, GameWorld.Hook.ContactContinue));
                }

                return;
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

    /// <summary>Ends first, so a body leaving one thing and touching another hears it in that order.</summary>
    public void Deliver()
    {
        Forget();
        Send(_ended);
        Send(_events);
        _ended.Clear();
        _events.Clear();
    }

    /// <summary>Drops the pairs not noted in this step; solid ones end, trigger ones go silently.</summary>
    private void Forget()
    {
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
