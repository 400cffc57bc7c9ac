/*
 * Checks the shield, magnet and rocket from start to end, whether they come from the purchased
 * stock or from a pick-up in the scene. A stock test fills the preferences before the fixture is
 * built, calls the Use method and reads the counter, stock and badge. A pick-up test puts a
 * trigger box on the player and lets a physics step take it. Both ways set a counter to 10, which
 * the physics steps count down by 0.01. The helpers at the end map a Power to its members of
 * GamePlay, so the shared tests can run for all three.
 */
using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Rendering;
using Pako.Engine.UI;
using Pako.Game.Contract;
using Pako.Game.Run;

namespace Pako.Game.Tests.Run;

[Collection(SceneCollection.Name)]
public sealed class PowerTests
{
    /// <summary>
    /// The member names are part of the preference keys built by StockKey, so renaming one changes
    /// the key that is read.
    /// </summary>
    public enum Power
    {
        Shield,
        Magnet,
        Rocket,
    }

    /// <summary>
    /// 10 counted down by 0.01 makes 1000 steps. The effects still hold after the last of them and
    /// go in the step that follows.
    /// </summary>
    [Theory]
    [InlineData(Power.Shield)]
    [InlineData(Power.Magnet)]
    [InlineData(Power.Rocket)]
    public void APowerFromStockLastsExactlyAThousandSteps(Power power)
    {
        var run = new RunFixture(p => p.SetInt(StockKey(power), 1));
        Press(run.Play, power);

        run.Test.PhysicsSteps(1000);
        Assert.True(IsRunning(run, power));

        run.Test.PhysicsSteps(1);
        Assert.False(IsRunning(run, power));
    }

    [Fact]
    public void RocketStopsTheDrainForNineHundredNinetyNineSteps()
    {
        var run = new RunFixture(p => p.SetInt("PurchasedRocket", 1));
        run.Play.UseRocket();

        // The drain is back in step 1000, one step before the rocket's coin rate and x2 sign go:
        // 999 steps leave 100 and the next takes 0.01.
        run.Test.PhysicsSteps(999);
        Assert.Equal(100f, run.Play.EnergyPower);

        run.Test.PhysicsSteps(1);
        Assert.Equal(100f - 0.01f, run.Play.EnergyPower);
    }

    [Theory]
    [InlineData(Power.Shield)]
    [InlineData(Power.Magnet)]
    [InlineData(Power.Rocket)]
    public void StockButtonSpendsOneAndStartsThePower(Power power)
    {
        var run = new RunFixture(p => p.SetInt(StockKey(power), 3));

        Press(run.Play, power);

        // No physics step has run since the press, so the counter is still the full 10.
        Assert.Equal(10f, Counter(run.Play, power));
        Assert.Equal(2, run.Test.Preferences.GetInt(StockKey(power)));
        Assert.Equal("2", StockLabel(run.Play, power).Text);
        Assert.True(StockImage(run.Play, power).Enabled);
    }

    [Theory]
    [InlineData(Power.Shield)]
    [InlineData(Power.Magnet)]
    [InlineData(Power.Rocket)]
    public void StockButtonWithEmptyStockOnlyRefreshes(Power power)
    {
        var run = new RunFixture();

        Press(run.Play, power);

        Assert.Equal(0f, Counter(run.Play, power));
        // An empty stock stays at 0 and does not go negative, and the counter is not started.
        Assert.Equal(0, run.Test.Preferences.GetInt(StockKey(power)));
        Assert.False(StockImage(run.Play, power).Enabled);
    }

    [Fact]
    public void LastShieldFromStockHidesItsBadgeAndShowsTheMarker()
    {
        var run = new RunFixture(p => p.SetInt("PurchasedShield", 1));
        // With one in stock the badge is visible before the use, so its absence below comes from
        // spending the last one.
        Assert.True(run.Play.shieldButton.Enabled);

        run.Play.UseShield();
        run.Test.PhysicsSteps(1);

        Assert.True(run.Play.ShieldMode);
        Assert.False(run.Play.shieldButton.Enabled);
        Assert.False(run.Play.shieldCount.ActiveSelf);
        // The marker stands for a running shield with no stock left; the next test has one left
        // and expects no marker.
        Assert.True(run.Play.ShieldTimer.Owner.GetChild(RunFacts.Timers.Marker).ActiveSelf);
        Assert.True(run.Bubble.Enabled);
        Assert.Equal(new Vector3(3f), run.Player.GetChild(RunFacts.PlayerChildren.Bubble).LocalScale);
    }

    [Fact]
    public void ShieldWithStockLeftShowsNoMarker()
    {
        var run = new RunFixture(p => p.SetInt("PurchasedShield", 2));

        run.Play.UseShield();
        run.Test.PhysicsSteps(1);

        Assert.False(run.Play.ShieldTimer.Owner.GetChild(RunFacts.Timers.Marker).ActiveSelf);
        Assert.Equal(ExpectedFill(10f), run.Play.ShieldTimer.FillAmount, 5);
    }

    [Fact]
    public void EmptyRocketStockHidesItsFillAndButtonAtTheStart()
    {
        var run = new RunFixture();

        // Read straight after the fixture is built, with no step or frame in between, so the start
        // of the run must already have hidden them.
        Assert.False(run.Play.rocketFill.ActiveSelf);
        Assert.False(run.Play.rocketButton.Enabled);
        Assert.False(run.Play.PowerButton.Interactable);
    }

    [Fact]
    public void RocketFromThePickUpShowsTheTimerFill()
    {
        var run = new RunFixture();
        var pickUp = AddPickUp(run, "Rocket");

        run.Test.PhysicsSteps(1);
        // The step that takes the pick-up leaves the counter at a full 10. Only the second step
        // counts it down and draws the ring, which is why the fill is checked after that one.
        Assert.Equal(10f, run.Play.RocketCounter);
        Assert.False(pickUp.ActiveSelf);
        Assert.Same(run.Effects[RunFacts.Effect.Rocket], run.EffectSource.Clip);
        Assert.Same(run.Voices[RunFacts.Voice.Rocket], run.VoiceSource.Clip);

        run.Test.PhysicsSteps(1);
        var fill = run.Play.RocketTimer.Owner.GetChild(RunFacts.Timers.RocketRing);
        Assert.True(fill.ActiveSelf);
        Assert.Equal(ExpectedFill(10f), fill.RequireComponent<UiImage>().FillAmount, 5);
        Assert.True(run.Play.x2.ActiveSelf);
    }

    [Fact]
    public void ShieldPickUpOnTheTurtleShowsABigBubbleAndBurstsWhenItEnds()
    {
        var run = new RunFixture();
        // The running turtle makes the bubble larger: scale 4 here, against 3 for the shield used
        // without it.
        run.Play.TurtleCounter = 10f;
        AddPickUp(run, "Shield");

        run.Test.PhysicsSteps(2);
        Assert.True(run.Play.BubbleEffector);
        Assert.Equal(new Vector3(4f), run.Player.GetChild(RunFacts.PlayerChildren.Bubble).LocalScale);
        Assert.Same(run.Effects[RunFacts.Effect.Shield], run.EffectSource.Clip);

        // Ending the counter by hand saves running the thousand steps; the next step sees it at
        // zero and ends the shield.
        run.Play.ShieldCounter = 0f;
        run.Test.PhysicsSteps(1);
        Assert.False(run.Play.BubbleEffector);
        Assert.False(run.Bubble.Enabled);
        // The burst is a spawned copy, found by the name that a clone gets.
        Assert.NotNull(run.World.Find("Bubble(Clone)"));
    }

    [Fact]
    public void MagnetPickUpRestartsARunningMagnet()
    {
        var run = new RunFixture();
        run.Play.MagnetMode = true;
        // A half-used counter shows that the pick-up restarts it: the result is 10, not 13.5.
        run.Play.MagnetCounter = 3.5f;
        AddPickUp(run, "Magnet");

        run.Test.PhysicsSteps(1);

        Assert.Equal(10f, run.Play.MagnetCounter);
        Assert.Same(run.Effects[RunFacts.Effect.Magnet], run.EffectSource.Clip);
    }

    [Fact]
    public void TakenPickUpReturnsTwoSecondsOfRealTimeLaterEvenWhilePaused()
    {
        var run = new RunFixture();
        var pickUp = AddPickUp(run, "Magnet");
        run.Test.PhysicsSteps(1);
        // Pausing stops game time, so only a wait in real time can bring the pick-up back: it is
        // still gone at 1.9 seconds and there at 2.1.
        run.Play.PausePlay();

        Tick(run, 1.9f);
        Assert.False(pickUp.ActiveSelf);

        Tick(run, 0.2f);
        Assert.True(pickUp.ActiveSelf);
    }

    [Fact]
    public void ChangeTurtleModeSwapsTheLooks()
    {
        var run = new RunFixture();
        var look = run.Player.GetChild(RunFacts.PlayerChildren.Look).RequireComponent<SpriteRenderer>();

        run.Play.ChangeTurtleMode(true);
        Assert.False(look.Enabled);
        Assert.True(run.Play.Turtle.ActiveSelf);
        Assert.True(run.Play.TurtleMode);

        run.Play.ChangeTurtleMode(false);
        Assert.True(look.Enabled);
        Assert.False(run.Play.Turtle.ActiveSelf);
        Assert.False(run.Play.TurtleMode);
    }

    /// <summary>
    /// The counter goes down before the timer is drawn, so a counter of 10 shows as 9.99 / 10 =
    /// 0.999.
    /// </summary>
    private static float ExpectedFill(float counter) => (counter - 0.01f) / 10f;

    /// <summary>Real time goes on in small frames while game time may stand still.</summary>
    private static void Tick(RunFixture run, float seconds)
    {
        // The small margin absorbs the rounding error of adding 0.05 repeatedly, which could
        // otherwise cause one frame too many: 0.2 seconds make 4 frames.
        for (float t = 0f; t < seconds - 1e-4f; t += 0.05f)
        {
            run.World.Tick(0.05f);
        }
    }

    /// <summary>
    /// The box lies on the player, so the next physics step takes it. The component is the same
    /// each time; the name alone tells which power it gives.
    /// </summary>
    private static SceneObject AddPickUp(RunFixture run, string name) =>
        run.AddBox(name, run.Player.Position, Vector2.One, trigger: true, o => o.AddComponent<PowerManager>());

    private static string StockKey(Power power) => "Purchased" + power;

    private static void Press(GamePlay play, Power power)
    {
        switch (power)
        {
            case Power.Shield: play.UseShield(); break;
            case Power.Magnet: play.UseMagnet(); break;
            // The rocket is the default here and in the switches below, so a new Power would be
            // handled as a rocket until it gets its own case.
            default: play.UseRocket(); break;
        }
    }

    private static float Counter(GamePlay play, Power power) => power switch
    {
        Power.Shield => play.ShieldCounter,
        Power.Magnet => play.MagnetCounter,
        _ => play.RocketCounter,
    };

    /// <summary>
    /// The shield needs both its flag and its visible bubble. The rocket is judged by its effects,
    /// the doubled coin rate and the x2 sign.
    /// </summary>
    private static bool IsRunning(RunFixture run, Power power) => power switch
    {
        Power.Shield => run.Play.ShieldMode && run.Bubble.Enabled,
        Power.Magnet => run.Play.MagnetMode,
        _ => run.Play.coinRate == 2 && run.Play.x2.ActiveSelf,
    };

    private static UiImage StockImage(GamePlay play, Power power) => power switch
    {
        Power.Shield => play.shieldButton,
        Power.Magnet => play.MagnetButton,
        _ => play.rocketButton,
    };

    /// <summary>
    /// Shield and magnet keep their label somewhere under the badge object, so it is searched for
    /// there, while the rocket's text is a field of its own.
    /// </summary>
    private static UiText StockLabel(GamePlay play, Power power) => power switch
    {
        Power.Shield => play.shieldCount.GetComponentInChildren<UiText>()!,
        Power.Magnet => play.magnetCount.GetComponentInChildren<UiText>()!,
        _ => play.rocketCountText,
    };
}
