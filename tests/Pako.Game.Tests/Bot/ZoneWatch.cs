using Pako.Engine;
using Pako.Game.Bot;
using Pako.Game.Contract;

namespace Pako.Game.Tests.Bot;

/// <summary>Sits on an answer zone and notes each time the player runs into it, with the zone the bot was aiming for at that moment.</summary>
public sealed class ZoneWatch : Behaviour
{
    public AutoPlayer Bot = null!;
    public List<(SceneObject Entered, SceneObject? Aimed)> Entries = null!;

    /// <summary>Puts a watch on every answer zone of the scene, hidden ones included.</summary>
    public static List<(SceneObject Entered, SceneObject? Aimed)> OnEveryZone(GameWorld world, AutoPlayer bot)
    {
        var entries = new List<(SceneObject, SceneObject?)>();
        foreach (var collider in SceneSearch.All<BoxCollider>(world))
        {
            if (collider.Owner.Tag == RunFacts.Tags.Answers)
            {
                var watch = collider.Owner.AddComponent<ZoneWatch>();
                watch.Bot = bot;
                watch.Entries = entries;
            }
        }

        return entries;
    }

    protected override void OnTriggerEntered(Contact contact)
    {
        if (contact.OtherName == "Player")
        {
            Entries.Add((Owner, Bot.AimedZone));
        }
    }
}
