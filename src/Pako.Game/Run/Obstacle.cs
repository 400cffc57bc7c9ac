using Pako.Engine;

namespace Pako.Game.Run;

/// <summary>Something on the road that slows the player down when run into; jumping over it only shows splinters.</summary>
public sealed class Obstacle : Behaviour
{
    private const float HitHeight = 2.5f;

    public float Damage;
    public SceneObject? Player;

    protected override void OnTriggerEntered(Contact contact)
    {
        Player = World.Find("Player");
        if (contact.OtherName != "Player")
        {
            return;
        }

        var here = Owner.Position;
        World.Instantiate("Wood", here);
        if (MathF.Abs(here.Y - contact.OtherPosition.Y) < HitHeight)
        {
            Player!.RequireComponent<GamePlay>().SetDamage(Damage);
            World.Destroy(Owner);
        }
    }
}
