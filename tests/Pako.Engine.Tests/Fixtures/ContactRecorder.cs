using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Physics;

namespace Pako.Engine.Tests.Fixtures;

/// <summary>Writes down every contact and trigger call its object gets, with the step it came in.</summary>
public sealed class ContactRecorder : Behaviour
{
    internal List<Heard> Events { get; } = new();

    internal int Count(GameWorld.Hook hook) => Events.Count(e => e.Hook == hook);

    internal List<long> StepsOf(GameWorld.Hook hook) => Events.Where(e => e.Hook == hook).Select(e => e.Step).ToList();

    protected override void OnContactBegin(Contact contact) => Note(GameWorld.Hook.ContactBegin, contact);

    protected override void OnContactContinue(Contact contact) => Note(GameWorld.Hook.ContactContinue, contact);

    protected override void OnContactEnd(Contact contact) => Note(GameWorld.Hook.ContactEnd, contact);

    protected override void OnTriggerEntered(Contact contact) => Note(GameWorld.Hook.TriggerEntered, contact);

    // The step counter goes up after the step, so during delivery it still holds the number of earlier steps.
    private void Note(GameWorld.Hook hook, Contact contact) =>
        Events.Add(new Heard(hook, contact.OtherName, contact.OtherCollider, contact.OtherPosition, Time.PhysicsStepCount + 1));

    internal readonly record struct Heard(GameWorld.Hook Hook, string Other, BoxCollider OtherCollider, Vector3 OtherPosition, long Step);
}
