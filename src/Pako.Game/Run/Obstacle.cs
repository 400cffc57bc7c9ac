using Pako.Engine.Core;
using Pako.Game.Contract;

namespace Pako.Game.Run;

/// <summary>Something on the road that slows the player down when run into; jumping over it only shows splinters.</summary>
public sealed class Obstacle : Behaviour
{
    public float Damage;
    public SceneObject? Player;

    protected override void OnTriggerEntered(Contact contact)
    {
        Player = World.Find(RunFacts.Names.Player);
        if (contact.OtherName != RunFacts.Names.Player)
        {
            return;
        }

        var here = Owner.Position;
        World.Instantiate(RunFacts.Names.Wood, here);
        if (MathF.Abs(here.Y - contact.OtherPosition.Y) < RunFacts.Hazards.HitHeight)
        {
            Player!.RequireComponent<GamePlay>().SetDamage(Damage);
            World.Destroy(Owner);
        }
    }
}
