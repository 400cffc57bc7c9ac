/*
 * Checks the object tree: angles, placement through parents, child order, visibility and component
 * lookup. The tests build small hierarchies directly on a world, without loading a scene or
 * ticking, so each result must be right as soon as the write that causes it returns.
 */
using System.Numerics;
using Pako.Engine.UI;

namespace Pako.Engine.Tests.Core;

public sealed class SceneObjectTests
{
    /// <summary>
    /// Angles wrap into the range from 0 up to but not including 360: -5 + 360 = 355, and 725 - 720
    /// = 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-5f, 355f)]
    [InlineData(360f, 0f)]
    [InlineData(725f, 5f)]
    [InlineData(359.9f, 359.9f)]
    public void AnglesReadBackBetweenZeroAnd360(float written, float read)
    {
        var (world, _) = Worlds.New();
        var obj = world.CreateObject("A");
        obj.LocalAngle = written;
        Assert.Equal(read, obj.LocalAngle, 3);
    }

    [Fact]
    public void ChildrenFollowTheirParentsPlacement()
    {
        var (world, _) = Worlds.New();
        var parent = world.CreateObject("Chunk");
        var child = parent.AddChild("Coin");
        child.LocalPosition = new Vector3(2, 1, 0);
        parent.LocalPosition = new Vector3(10, 0, 5);
        Assert.Equal(new Vector3(12, 1, 5), child.Position);

        parent.LocalScale = new Vector3(2, 2, 1);
        parent.LocalAngle = 90f;
        var p = child.Position;
        // The local offset (2, 1) doubles to (4, 2), turns by 90 degrees to (-2, 4), and added to
        // the parent's (10, 0) gives (8, 4).
        Assert.Equal(8f, p.X, 4);
        Assert.Equal(4f, p.Y, 4);
        Assert.Equal(90f, child.Angle, 4);

        // Writing the world position works back to a local one through the parent's scale and
        // angle. The parent's own position therefore gives zero.
        child.Position = new Vector3(10, 0, 5);
        Assert.Equal(Vector3.Zero, child.LocalPosition);
    }

    [Fact]
    public void DetachingKeepsTheWorldPlacementAndChildOrderIsKept()
    {
        var (world, _) = Worlds.New();
        var parent = world.CreateObject("Player");
        parent.LocalPosition = new Vector3(5, 3, 0);
        var names = new[] { "Shadow", "Look", "Bubble", "Trail" };
        foreach (var n in names)
        {
            parent.AddChild(n).LocalPosition = Vector3.One;
        }

        Assert.Equal(names, parent.Children.Select(c => c.Name));
        Assert.Equal("Bubble", parent.GetChild(2).Name);

        var passenger = parent.GetChild(1);
        passenger.SetParent(null);
        // The world position (5, 3, 0) + (1, 1, 1) is kept on detaching, and the object joins the
        // world's roots.
        Assert.Equal(new Vector3(6, 4, 1), passenger.Position);
        Assert.Null(passenger.Parent);
        Assert.Contains(passenger, world.Roots);
        Assert.Equal(new[] { "Shadow", "Bubble", "Trail" }, parent.Children.Select(c => c.Name));
    }

    [Fact]
    public void HidingAParentHidesTheWholeBranch()
    {
        var (world, _) = Worlds.New();
        var group = world.CreateObject("Group");
        var zone = group.AddChild("Zone");
        group.SetActive(false);
        // ActiveSelf is the object's own flag and ignores the parent; ActiveInHierarchy also needs
        // the ancestors to be active.
        Assert.True(zone.ActiveSelf);
        Assert.False(zone.ActiveInHierarchy);
        group.SetActive(true);
        Assert.True(zone.ActiveInHierarchy);
    }

    [Fact]
    public void ComponentLookupsSearchDownAndUpTheHierarchy()
    {
        var (world, _) = Worlds.New();
        var chunk = world.CreateObject("Chunk");
        chunk.AddComponent<Canvas>();
        var group = chunk.AddChild("Group");
        var hiddenLabel = group.AddChild("Hidden");
        hiddenLabel.AddComponent<UiText>().Text = "hidden";
        hiddenLabel.SetActive(false);
        group.AddChild("Shown").AddComponent<UiText>().Text = "shown";

        // The hidden label comes first in child order, so the default search has to pass over it,
        // while the search that includes inactive objects stops there.
        Assert.Equal("shown", group.GetComponentInChildren<UiText>()!.Text);
        Assert.Equal("hidden", group.GetComponentInChildren<UiText>(includeInactive: true)!.Text);
        Assert.NotNull(group.GetChild(1).GetComponentInParent<Canvas>());
    }
}
