using System.Numerics;
using Pako.Engine.Core.Store;
using Pako.Engine.Physics;
using Pako.Game.Bot;
using Pako.Game.Contract;
using Pako.Game.Run;

namespace Pako.Game.Tests.Bot;

/// <summary>The bot's other controls on the real run scene: play again, the stock buttons and the turtle flaps.</summary>
[Collection(SceneCollection.Name)]
public sealed class BotControlsTests
{
    /// <summary>The intro hands the controls over about four seconds in.</summary>
    private const int IntroFrames = 300;

    [Fact]
    public void AfterAGameOverTheBotWaitsThenPressesPlayAgain()
    {
        var world = Autoplay(3);
        world.Frames(IntroFrames);
        var first = GamePlay.instance;
        first.EnergyPower = 0.01f;
        world.Frames(2);
        Assert.True(first.GameOverPanel.ActiveInHierarchy);

        world.Frames((int)(AutoPlayer.GameOverPause * 60f) - 5);
        Assert.Same(first, GamePlay.instance);
        Assert.True(first.GameOverPanel.ActiveInHierarchy);

        world.Frames(10);
        var second = GamePlay.instance;
        Assert.NotSame(first, second);
        Assert.Equal(1f, world.World.Time.TimeScale);
        Assert.False(second.GameOverPanel.ActiveInHierarchy);
        Assert.True(world.LogLines.Contains("AutoPlayer: play again"));

        // The new run has its own bot, which plays on.
        world.Frames(IntroFrames + 600);
        Assert.True(world.Find(AutoPlayer.ObjectName).RequireComponent<AutoPlayer>().JumpPresses > 0);
        Assert.Empty(world.LogLines.Errors);
    }

    /// <summary>The rocket and the shield wait for a chaser to come close; the magnet goes for the coins at the end of the first chunk.</summary>
    [Theory]
    [InlineData("PurchasedRocket", true)]
    [InlineData("PurchasedShield", true)]
    [InlineData("PurchasedMagnet", false)]
    public void AStockPowerIsUsedThroughItsButtonWhenItHelps(string stock, bool chaserClose)
    {
        var stored = Preferences.InMemory();
        stored.SetInt(stock, 2);
        var world = Autoplay(4, stored);
        var bot = world.Find(AutoPlayer.ObjectName).RequireComponent<AutoPlayer>();
        world.Frames(IntroFrames);
        if (chaserClose)
        {
            // Nothing called for it while the chasers kept their distance.
            Assert.Equal(2, stored.GetInt(stock));
            var chaser = world.Find("Enemy");
            var p = GamePlay.instance.Owner.Position;
            chaser.Position = new Vector3(p.X - (PowerUser.RocketReach / 2f), chaser.Position.Y, 0f);
        }

        world.Frames(30);

        var play = GamePlay.instance;
        Assert.Equal(1, stored.GetInt(stock));
        Assert.Equal(1, bot.PowerPresses);
        Assert.True(stock switch
        {
            "PurchasedRocket" => play.RocketCounter > 0f,
            "PurchasedShield" => play.ShieldMode,
            _ => play.MagnetMode,
        });
    }

    [Fact]
    public void WithNothingCloseNoStockIsSpent()
    {
        var stored = Preferences.InMemory();
        stored.SetInt("PurchasedRocket", 2);
        stored.SetInt("PurchasedShield", 2);
        var world = Autoplay(4, stored);
        var bot = world.Find(AutoPlayer.ObjectName).RequireComponent<AutoPlayer>();

        world.Frames(IntroFrames + 300);

        Assert.Equal(0, bot.PowerPresses);
        Assert.Equal(2, stored.GetInt("PurchasedRocket"));
        Assert.Equal(2, stored.GetInt("PurchasedShield"));
    }

    [Fact]
    public void OnATurtleTheBotFlapsToStayUpUnderTheTop()
    {
        var world = Autoplay(2);
        world.Frames(IntroFrames);
        var play = GamePlay.instance;
        var turtle = SceneSearch.All<BoxCollider>(world.World).First(b => b.Owner.Name == "Turtle" && !b.IsTrigger).Owner;
        turtle.SetParent(null);
        turtle.SetActive(true);
        turtle.Position = play.Owner.Position + new Vector3(3f, -0.15f, 0f);
        for (int f = 0; f < 60 && !play.TurtleMode; f++)
        {
            world.Frames(1);
        }

        Assert.True(play.TurtleMode);
        world.Frames(60);

        // Without flaps the ride would be back on the road within two seconds, which ends it.
        float lowest = float.MaxValue;
        float highest = float.MinValue;
        for (int f = 0; f < 240; f++)
        {
            world.Frames(1);
            lowest = MathF.Min(lowest, play.Owner.Position.Y);
            highest = MathF.Max(highest, play.Owner.Position.Y);
        }

        Assert.True(play.TurtleMode);
        Assert.True(lowest > 5.5f, $"lowest {lowest}: a roof or platform could end the ride");
        Assert.True(highest < RunFacts.Motion.TopHeight, $"highest {highest}");
        Assert.Empty(world.LogLines.Errors);
    }

    private static TestWorld Autoplay(int seed, Preferences? stored = null) =>
        new TestWorld(seed, stored, new GameOptions { Autoplay = true }).Load("Scene_1");
}
