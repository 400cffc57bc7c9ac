/*
 * Checks that RandomizeChar leaves one of three looks active and holds to that pick. Looks builds
 * a character with the three children and returns them; by the end of the first frame the choice
 * is made.
 */
using Pako.Engine.Core;
using Pako.Game.Track;

namespace Pako.Game.Tests.Track;

public sealed class RandomizeCharTests
{
    [Fact]
    public void ExactlyOneLookShowsAndEveryLookTurnsUp()
    {
        var seen = new HashSet<string>();
        // Each seed gives a world of its own, and across the 40 of them all three names must turn
        // up.
        for (int seed = 0; seed < 40; seed++)
        {
            var world = new TestWorld(seed);
            var looks = Looks(world);

            world.Frames(1);

            var shown = looks.Where(l => l.ActiveSelf).ToList();
            Assert.Single(shown);
            seen.Add(shown[0].Name);
        }

        Assert.Equal(["CH1", "CH2", "CH3"], seen.Order());
    }

    [Fact]
    public void ACharacterShownAgainKeepsItsLook()
    {
        var world = new TestWorld(7);
        var looks = Looks(world);
        world.Frames(1);
        // ToArray takes the values now; a lazy query would be read only at the comparison, after
        // the character was hidden and shown, and would compare the new state with itself.
        var before = looks.Select(l => l.ActiveSelf).ToArray();
        var character = looks[0].Parent!;

        character.SetActive(false);
        world.Frames(1);
        character.SetActive(true);
        world.Frames(1);

        Assert.Equal(before, looks.Select(l => l.ActiveSelf));
    }

    private static SceneObject[] Looks(TestWorld world) => world.World.Build(() =>
    {
        var character = world.World.CreateObject("Friend");
        var chooser = character.AddComponent<RandomizeChar>();
        chooser.CH1 = character.AddChild("CH1");
        chooser.CH2 = character.AddChild("CH2");
        chooser.CH3 = character.AddChild("CH3");
        return new[] { chooser.CH1, chooser.CH2, chooser.CH3 };
    });
}
