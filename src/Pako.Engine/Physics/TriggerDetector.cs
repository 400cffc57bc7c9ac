using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Pako.Engine.Physics;

/// <summary>
/// Finds the triggers overlapping something after each step. Trigger fixtures collide with nothing
/// inside Aether, whose sensor contacts allocate on every step; instead every box on a moving body
/// asks the broadphase for its neighbours and the pairs with a trigger in them get an exact box test.
/// Two fixed boxes never meet, nor two boxes of one body.
/// </summary>
internal sealed class TriggerDetector
{
    private readonly World _world;
    private readonly QueryReportFixtureDelegate _visit;
    private ContactTracker? _tracker;
    private BoxCollider? _seeker;
    private Body? _seekerBody;
    private OrientedBox _seekerBox;

    public TriggerDetector(World world)
    {
        _world = world;
        _visit = Visit;
    }

    public void Collect(List<BoxCollider> colliders, ContactTracker tracker)
    {
        _tracker = tracker;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            var fixture = collider.LiveFixture;
            if (fixture == null || fixture.Body.BodyType != BodyType.Dynamic)
            {
                continue;
            }

            _seeker = collider;
            _seekerBody = fixture.Body;
            _seekerBox = OrientedBox.On(fixture.Body, collider.Placement);
            var center = PhysicsUnits.ToAether(_seekerBox.Center);
            var extent = PhysicsUnits.ToAether(_seekerBox.Extent);
            var bounds = new AABB(center - extent, center + extent);
            _world.QueryAABB(_visit, ref bounds);
        }

        _tracker = null;
        _seeker = null;
        _seekerBody = null;
    }

    private bool Visit(Fixture fixture)
    {
        var seeker = _seeker!;
        var body = fixture.Body;
        if (fixture.Tag is not BoxCollider other || body == _seekerBody || other.LiveFixture == null)
        {
            return true;
        }

        var placement = other.Placement;
        if (!placement.IsTrigger && !seeker.Placement.IsTrigger)
        {
            return true;
        }

        // Two moving boxes find each other twice; the one made first tests the pair.
        if (body.BodyType == BodyType.Dynamic && other.Id < seeker.Id)
        {
            return true;
        }

        if (_seekerBox.Overlaps(OrientedBox.On(body, placement)))
        {
            _tracker!.Note(seeker, other, trigger: true);
        }

        return true;
    }
}
