/*
 * Buys powers in the store scene and checks that the stored preferences, the StoreManager and its
 * labels agree afterwards. Open writes the balance and stock before the scene loads, Tap presses a
 * button and runs the frame and physics step that bring the display up to date, and Store finds
 * the manager of the scene now loaded. Button, Label, Price and StockKey map a Power to its parts,
 * so one theory can run for the three powers. Balances are mostly built from the StoreScene
 * prices, which keeps the edge cases on the edge when a price changes.
 */
using Pako.Engine.Core.Store;
using Pako.Engine.UI;
using Pako.Game.Content.Screens.StoreScreen;
using Pako.Game.Run;
using Pako.Game.Screens;

namespace Pako.Game.Tests.Screens;

/// <summary>The real store scene, pressed through the pointer as a child would press it.</summary>
[Collection(SceneCollection.Name)]
public sealed class StoreTests
{
    /// <summary>
    /// The member names are data as well: StockKey appends them to "Purchased", so renaming one
    /// makes the tests read and write another preference.
    /// </summary>
    public enum Power
    {
        Rocket,
        Shield,
        Magnet,
    }

    /// <summary>
    /// The rows lie on a price or one coin below it. Their flags hold only while the magnet is
    /// cheaper than the shield and the shield cheaper than the rocket; a new order of prices needs
    /// new rows.
    /// </summary>
    public static TheoryData<Purse> Purses => new()
    {
        new(Balance: 0, Rocket: false, Shield: false, Magnet: false),
        new(Balance: StoreScene.MagnetPrice - 1, Rocket: false, Shield: false, Magnet: false),
        new(Balance: StoreScene.MagnetPrice, Rocket: false, Shield: false, Magnet: true),
        new(Balance: StoreScene.ShieldPrice, Rocket: false, Shield: true, Magnet: true),
        new(Balance: StoreScene.RocketPrice - 1, Rocket: false, Shield: true, Magnet: true),
        new(Balance: StoreScene.RocketPrice, Rocket: true, Shield: true, Magnet: true),
        new(Balance: -40, Rocket: false, Shield: false, Magnet: false),
    };

    [Theory]
    [MemberData(nameof(Purses))]
    public void AButtonCanBePressedExactlyWhenTheBalanceCoversItsPrice(Purse purse)
    {
        var (balance, rocket, shield, magnet) = purse;
        var test = Open(p => p.SetInt("Coins", balance));
        var store = Store(test);

        Assert.Equal(
            (rocket, shield, magnet),
            (store.RocketButton.CanBePressed, store.ShieldButton.CanBePressed, store.MagnetButton.CanBePressed));
        // Only the display is clamped: a balance of -40 shows as "0", while the preference must
        // still hold -40, since opening the store repairs nothing.
        Assert.Equal(Math.Max(0, balance).ToString(System.Globalization.CultureInfo.InvariantCulture), store.CoinText.Text);
        Assert.Equal(balance, test.Preferences.GetInt("Coins"));
    }

    [Theory]
    [InlineData(Power.Rocket)]
    [InlineData(Power.Shield)]
    [InlineData(Power.Magnet)]
    public void BuyingWithTheExactPriceEmptiesTheBalanceAndLocksEveryButton(Power power)
    {
        var test = Open(p =>
        {
            // Price and balance are equal, so the purchase must succeed at the boundary and leave
            // 0, which covers no price and locks the three buttons. The stock of 2 shows that a
            // purchase adds to it and does not set it to 1.
            p.SetInt("Coins", Price(power));
            p.SetInt(StockKey(power), 2);
        });
        var store = Store(test);

        Tap(test, Button(store, power));

        Assert.Equal(0, test.Preferences.GetInt("Coins"));
        Assert.Equal(3, test.Preferences.GetInt(StockKey(power)));
        Assert.Equal("x3", Label(store, power).Text);
        // The manager keeps its own balance beside the stored one; both must have gone down.
        Assert.Equal(0, store.Coins);
        Assert.Equal("0", store.CoinText.Text);
        Assert.False(store.RocketButton.CanBePressed || store.ShieldButton.CanBePressed || store.MagnetButton.CanBePressed);
    }

    [Fact]
    public void ALockedButtonTakesNothing()
    {
        var test = Open(p => p.SetInt("Coins", StoreScene.RocketPrice - 1));
        var store = Store(test);

        // One coin is missing. The second tap shows that the first left nothing behind that would
        // let a later one through.
        Tap(test, store.RocketButton);
        Tap(test, store.RocketButton);

        Assert.Equal(StoreScene.RocketPrice - 1, test.Preferences.GetInt("Coins"));
        Assert.Equal(0, test.Preferences.GetInt("PurchasedRocket"));
        Assert.Equal("x0", store.RocketText.Text);
    }

    [Fact]
    public void TwoPurchasesInARowTakeTwiceThePrice()
    {
        var test = Open(p => p.SetInt("Coins", 2000));
        var store = Store(test);

        Tap(test, store.ShieldButton);
        Tap(test, store.ShieldButton);

        // Worked through, 2000 - 2 × 500 = 1000. The literal text below fixes the shield's price
        // at 500, so a new price must be followed there.
        Assert.Equal(2000 - (2 * StoreScene.ShieldPrice), test.Preferences.GetInt("Coins"));
        Assert.Equal(2, test.Preferences.GetInt("PurchasedShield"));
        Assert.Equal("x2", store.ShieldText.Text);
        Assert.Equal("1000", store.CoinText.Text);
    }

    [Fact]
    public void ThreeRocketsBoughtOnThreeVisitsAreTheThreeTheRunShows()
    {
        var test = Open(p => p.SetInt("Coins", 3 * StoreScene.RocketPrice));
        for (int visit = 0; visit < 3; visit++)
        {
            // Loading the store again on each pass makes the stock come back from the preferences
            // and not from the previous manager, which is why Store is called anew after the load.
            test.Load("Store").Frames(2);
            Tap(test, Store(test).RocketButton);
        }

        Assert.Equal("x3", Store(test).RocketText.Text);
        // The run is the second reader of the same stock: it must show the count the store stored
        // and unlock its rocket button.
        test.Load("Scene_1").Frames(1);
        var run = GamePlay.instance;
        Assert.True(run.RocketBT.CanBePressed);
        Assert.Equal("3", run.rocketCountText.Text);
    }

    [Theory]
    [InlineData(Power.Rocket)]
    [InlineData(Power.Shield)]
    [InlineData(Power.Magnet)]
    public void ADamagedNegativeStockShowsAsNoneAndAPurchaseMakesItOne(Power power)
    {
        var test = Open(p =>
        {
            p.SetInt("Coins", 1000);
            // A negative stock counts as none when buying too: the result is 1, where simply
            // adding one to -3 would give -2.
            p.SetInt(StockKey(power), -3);
        });
        var store = Store(test);
        Assert.Equal("x0", Label(store, power).Text);

        Tap(test, Button(store, power));

        Assert.Equal(1, test.Preferences.GetInt(StockKey(power)));
        Assert.Equal("x1", Label(store, power).Text);
        Assert.Equal(1000 - Price(power), test.Preferences.GetInt("Coins"));
    }

    [Fact]
    public void AFullStockCannotBeBoughtAgain()
    {
        var test = Open(p =>
        {
            p.SetInt("Coins", 1000);
            // One more would overflow the integer, so the button must be locked even though 1000
            // coins cover the magnet's price, and the tap must take no coins.
            p.SetInt("PurchasedMagnet", int.MaxValue);
        });
        var store = Store(test);

        Tap(test, store.MagnetButton);

        Assert.False(store.MagnetButton.CanBePressed);
        Assert.Equal(int.MaxValue, test.Preferences.GetInt("PurchasedMagnet"));
        Assert.Equal(1000, test.Preferences.GetInt("Coins"));
    }

    /// <summary>
    /// The preferences must be written before the load, because the scene shows what it finds
    /// there. The closing physics step is needed for the balance text, as in Tap.
    /// </summary>
    private static TestWorld Open(Action<Preferences> stored)
    {
        var test = new TestWorld();
        stored(test.Preferences);
        test.Load("Store").Frames(2);
        test.PhysicsSteps(1);
        return test;
    }

    private static StoreManager Store(TestWorld test) => test.Find("StoreManager").RequireComponent<StoreManager>();

    /// <summary>A press and release on the middle of the button, then the physics step that shows the balance.</summary>
    private static void Tap(TestWorld test, Button button)
    {
        test.World.Ui.Tap(button.Owner);
        test.Frames(1);
        test.PhysicsSteps(1);
    }

    /// <summary>
    /// The default arm here and in the two mappings below stands for the magnet, so a new Power
    /// without its own arms would be tested against the magnet's button, label and price without
    /// any error.
    /// </summary>
    private static Button Button(StoreManager store, Power power) => power switch
    {
        Power.Rocket => store.RocketButton,
        Power.Shield => store.ShieldButton,
        _ => store.MagnetButton,
    };

    private static UiText Label(StoreManager store, Power power) => power switch
    {
        Power.Rocket => store.RocketText,
        Power.Shield => store.ShieldText,
        _ => store.MagnetText,
    };

    private static int Price(Power power) => power switch
    {
        Power.Rocket => StoreScene.RocketPrice,
        Power.Shield => StoreScene.ShieldPrice,
        _ => StoreScene.MagnetPrice,
    };

    private static string StockKey(Power power) => "Purchased" + power;

    /// <summary>A balance and which of the three buttons it lets a child press.</summary>
    public sealed record Purse(int Balance, bool Rocket, bool Shield, bool Magnet);
}
