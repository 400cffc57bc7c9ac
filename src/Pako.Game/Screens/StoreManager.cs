using System.Globalization;
using Pako.Engine.Core;
using Pako.Engine.Core.Store;
using Pako.Engine.UI;
using Pako.Game.Contract;
using Pako.Game.Records;

namespace Pako.Game.Screens;

/// <summary>
/// The store: spends the coin balance on rockets, shields and magnets for later runs. A buy
/// button can be pressed only while the balance covers its price; each purchase is stored at once.
/// </summary>
public sealed class StoreManager : Behaviour
{
    public Button RocketButton = null!;
    public Button ShieldButton = null!;
    public Button MagnetButton = null!;
    public UiText RocketText = null!;
    public UiText ShieldText = null!;
    public UiText CoinText = null!;
    public UiText MagnetText = null!;
    public int Coins;
    public int RocketAmount;
    public int ShieldAmount;
    public int MagnetAmount;

    private const int StockShown = 9999;

    private readonly char[] _coinDigits = new char[11];
    private int _shownCoins;
    private bool _coinsShown;

    public void BuyRocket() => Buy(RocketAmount, PreferenceKeys.PurchasedRocket);

    public void BuyShield() => Buy(ShieldAmount, PreferenceKeys.PurchasedShield);

    public void BuyMagnet() => Buy(MagnetAmount, PreferenceKeys.PurchasedMagnet);

    public void BackToMenu() => World.LoadScene("Menu");

    /// <summary>Which buttons the balance allows, and the stock on each label.</summary>
    public void CheckButtons()
    {
        var prefs = World.Preferences;
        RocketButton.Interactable = CanBuy(RocketAmount, PreferenceKeys.PurchasedRocket);
        ShieldButton.Interactable = CanBuy(ShieldAmount, PreferenceKeys.PurchasedShield);
        MagnetButton.Interactable = CanBuy(MagnetAmount, PreferenceKeys.PurchasedMagnet);
        MagnetText.Text = StockText(Stock(prefs, PreferenceKeys.PurchasedMagnet));
        ShieldText.Text = StockText(Stock(prefs, PreferenceKeys.PurchasedShield));
        RocketText.Text = StockText(Stock(prefs, PreferenceKeys.PurchasedRocket));
    }

    protected override void OnCreated()
    {
        // A balance below zero can only come from a damaged file; it buys nothing rather than less than nothing.
        Coins = Math.Max(0, World.Preferences.GetInt(PreferenceKeys.Coins));
        CheckButtons();

        // The first frame may come before the first physics step; it shows the balance already.
        ShowCoins();
    }

    protected override void OnPhysicsStep() => ShowCoins();

    private void ShowCoins()
    {
        if (_coinsShown && _shownCoins == Coins)
        {
            return;
        }

        _coinsShown = true;
        _shownCoins = Coins;
        Coins.TryFormat(_coinDigits, out int length, default, CultureInfo.InvariantCulture);
        CoinText.SetText(_coinDigits.AsSpan(0, length));
    }

    /// <summary>A stock below zero can only come from a damaged file; the run shows none, so the store counts none.</summary>
    private static int Stock(Preferences prefs, string key) => Math.Max(0, prefs.GetInt(key));

    /// <summary>The stock on its badge; past four digits it reads "x9999+", as the badge holds no more.</summary>
    private static string StockText(int stock) => "x" + StoredCount.Badge(stock, StockShown);

    // A stock at the largest number cannot grow, so buying one more would take coins for nothing.
    private bool CanBuy(int price, string stockKey) => Coins >= price && Stock(World.Preferences, stockKey) < int.MaxValue;

    private void Buy(int price, string stockKey)
    {
        var prefs = World.Preferences;

        // Stock and balance reach the disk in one replacement: a kill right after a purchase keeps both.
        using (prefs.Batch())
        {
            Coins -= price;
            prefs.SetInt(stockKey, Stock(prefs, stockKey) + 1);
            prefs.SetInt(PreferenceKeys.Coins, Coins);
        }

        CheckButtons();
    }
}
