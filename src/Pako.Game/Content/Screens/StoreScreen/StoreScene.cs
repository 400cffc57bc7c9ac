using System.Globalization;
using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Engine.UI;
using Pako.Game.Content.Common;
using Pako.Game.Screens;

namespace Pako.Game.Content.Screens.StoreScreen;

/// <summary>
/// Builds the store "Store": a striped awning, the balance at the upper right, and a card for each
/// power (rocket, shield, magnet in the order of the run's stock buttons) with its picture, what
/// it does, the stock in a red badge and a green buy button showing the price.
/// </summary>
public static class StoreScene
{
    /// <summary>
    /// Prices, from the autoplay bot's runs (seeds 1 to 7, headless): in its first three minutes a
    /// run takes 190 to 320 coins off the road (about 80 a minute) and answers 11 to 13 questions
    /// right (100 coins each), some 1400 coins in all. At 80 a minute a child who answers nothing
    /// still takes some 250 coins before the energy runs out at 3 min 20 s. So the magnet, the
    /// weakest power (the Z key and the road give it too), costs what such a run brings; the shield
    /// costs two of them, or one run with a few right answers; the rocket, fast and paying double,
    /// costs 750. The three together cost 1500, the balance at which the menu's store button
    /// starts to dance.
    /// </summary>
    public const int MagnetPrice = 250;

    public const int ShieldPrice = 500;

    public const int RocketPrice = 750;

    private static readonly Vector2 CardSize = new(340, 470);
    private static readonly Vector2 BalanceAt = new(470, 292);

    public static void Build(GameWorld world)
    {
        var screen = ScreenArt.Get(world);
        var art = StoreArt.Get(world);
        var canvas = ScreenLayout.Canvas(world, screen);
        SceneParts.Image(world, "Awning", canvas, art.Awning, new Vector2(0, 295), new Vector2(Canvas.Width, 130));
        var store = SceneParts.Group(world, "StoreManager", null, Vector3.Zero).AddComponent<StoreManager>();
        store.RocketAmount = RocketPrice;
        store.ShieldAmount = ShieldPrice;
        store.MagnetAmount = MagnetPrice;

        ScreenLayout.Title(world, screen, canvas, "MAĞAZA");
        ScreenLayout.BackButton(world, screen, canvas, store.BackToMenu);
        store.CoinText = Balance(world, screen, art, canvas);

        (store.RocketButton, store.RocketText) = Card(world, screen, art, canvas, "Rocket", -380,
            art.Rocket, "Roket", "Hızlı koşarsın, altınlar iki kat sayılır.", RocketPrice, store.BuyRocket);
        (store.ShieldButton, store.ShieldText) = Card(world, screen, art, canvas, "Shield", 0,
            art.Shield, "Kalkan", "Bir çarpmada seni korur.", ShieldPrice, store.BuyShield);
        (store.MagnetButton, store.MagnetText) = Card(world, screen, art, canvas, "Magnet", 380,
            art.Magnet, "Mıknatıs", "Yakındaki altınları sana çeker.", MagnetPrice, store.BuyMagnet);

        ScreenLayout.Caption(world, canvas, "Aldığın güçler oyunda düğmelerinde seni bekler!", new Vector2(0, -322), 28f, 1000f);
    }

    private static UiText Balance(GameWorld world, ScreenArt screen, StoreArt art, SceneObject canvas)
    {
        // In the awning's corner across from the back button, clear of the cards below.
        var plate = SceneParts.Image(world, "Balance", canvas, art.BalancePlate, BalanceAt, new Vector2(280, 76));
        SceneParts.Image(world, "BalanceCoin", plate.Owner, screen.CoinIcon, new Vector2(-102, 2), new Vector2(62, 62));
        return SceneParts.Label(world, "CoinText", plate.Owner, "0", new Vector2(28, 2), new Vector2(190, 60), 44f, RunColours.LabelGold);
    }

    private static (Button Buy, UiText Stock) Card(
        GameWorld world,
        ScreenArt screen,
        StoreArt art,
        SceneObject canvas,
        string name,
        float x,
        Sprite power,
        string title,
        string description,
        int price,
        Action buy)
    {
        var card = SceneParts.Image(world, name + "Card", canvas, art.Card, new Vector2(x, -62), CardSize);
        SceneParts.Image(world, name + "Glow", card.Owner, art.Glow, new Vector2(0, 116), new Vector2(190, 190));
        SceneParts.Image(world, name + "Picture", card.Owner, power, new Vector2(0, 116), new Vector2(150, 150));

        var badge = SceneParts.Image(world, name + "Stock", card.Owner, art.StockBadge, new Vector2(104, 176), new Vector2(96, 56));
        var stock = SceneParts.Label(world, name + "Text", badge.Owner, "x0", new Vector2(0, 4), new Vector2(90, 44), 32f, RunColours.LabelLight);

        ScreenLayout.Ink(world, name + "Title", card.Owner, title, new Vector2(0, 12), new Vector2(300, 54), 42f);
        var about = ScreenLayout.Ink(world, name + "About", card.Owner, description, new Vector2(0, -58), new Vector2(280, 80), 26f);
        about.Wrap = true;

        var button = SceneParts.Button(world, name + "Button", card.Owner, art.BuyButton, new Vector2(0, -166), new Vector2(250, 84), buy);
        SceneParts.Image(world, name + "PriceCoin", button.Owner, screen.CoinIcon, new Vector2(-70, 4), new Vector2(48, 48));
        SceneParts.Label(world, name + "Price", button.Owner, price.ToString(CultureInfo.InvariantCulture),
            new Vector2(26, 4), new Vector2(130, 56), 42f, RunColours.LabelLight);
        return (button, stock);
    }
}
