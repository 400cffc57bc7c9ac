using Pako.Engine.Core;
using Pako.Engine.Physics;
using Pako.Game.Bot;
using Pako.Game.Contract;

namespace Pako.Game.Tests.Fixtures;

/// <summary>Sits on an answer zone and tells each time the player runs into it.</summary>
public sealed class ZoneWatch : Behaviour
{
    public Action<SceneObject> Entered { get; set; } = null!;

    /// <summary>Puts a watch on every answer zone of the scene, hidden ones included.</summary>
    public static void OnEveryZone(GameWorld world, Action<SceneObject> entered)
    {
        foreach (var collider in SceneSearch.All<BoxCollider>(world))
        {
            if (collider.Owner.Tag == RunFacts.Tags.Answers)
            {
                collider.Owner.AddComponent<ZoneWatch>().Entered = entered;
            }
        }
    }

    protected override void OnTriggerEntered(Contact contact)
    {
        if (contact.OtherName == RunFacts.Names.Player)
        {
            Entered(Owner);
        }
    }
}
