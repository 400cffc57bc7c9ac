using System.Runtime.CompilerServices;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Game.Content.Common.Art;

namespace Pako.Game.Content.Online;

/// <summary>Every picture of the sum gate, the more-games panel and the online part of the parent zone, rasterised once per world.</summary>
public sealed class OnlineArt
{
    private static readonly ConditionalWeakTable<GameWorld, OnlineArt> Cache = new();

    private OnlineArt(GameWorld world)
    {
        var bake = new ArtBaker(world);
        // Shown about 1.4 times the size it is drawn at.
        GatePanel = bake.Canvas("GatePanel", OnlinePictures.GateWidth,
            OnlinePictures.GateHeight, 1.4f * ArtBaker.CanvasPixels, OnlinePictures.GatePanel);
        AnswerKeys =
        [
            bake.Canvas("AnswerKeyOrange", 140, 120, p => OnlinePictures.AnswerKey(p, Palette.Orange)),
            bake.Canvas("AnswerKeyGreen", 140, 120, p => OnlinePictures.AnswerKey(p, Palette.Green)),
            bake.Canvas("AnswerKeyBlue", 140, 120, p => OnlinePictures.AnswerKey(p, Palette.Blue)),
        ];
        CloseIcon = bake.Canvas("CloseIcon", 80, 80, OnlinePictures.CloseIcon);
        MoreGamesIcon = bake.Canvas("MoreGamesIcon", 140, 140, OnlinePictures.MoreGamesIcon);
        GamesPanel = bake.Canvas("GamesPanel", OnlinePictures.PanelWidth, OnlinePictures.PanelHeight, OnlinePictures.GamesPanel);
        Card = bake.Canvas("GameCard", OnlinePictures.CardWidth, OnlinePictures.CardHeight, OnlinePictures.Card);
        PlaceholderIcon = bake.Canvas("PlaceholderIcon", 128, 128, OnlinePictures.PlaceholderIcon).Image;
        ArrowLeft = bake.Canvas("ArrowLeft", 90, 90, p => OnlinePictures.Arrow(p, right: false));
        ArrowRight = bake.Canvas("ArrowRight", 90, 90, p => OnlinePictures.Arrow(p, right: true));
        SwitchOn = bake.Canvas("SwitchOn", 150, 70, p => OnlinePictures.Switch(p, on: true));
        SwitchOff = bake.Canvas("SwitchOff", 150, 70, p => OnlinePictures.Switch(p, on: false));
    }

    public Sprite GatePanel { get; }

    /// <summary>Orange, green and blue keys for the three answers.</summary>
    public IReadOnlyList<Sprite> AnswerKeys { get; }

    public Sprite CloseIcon { get; }

    public Sprite MoreGamesIcon { get; }

    public Sprite GamesPanel { get; }

    public Sprite Card { get; }

    /// <summary>A raw texture, as downloaded icons are; shown until each game's own icon arrives.</summary>
    public Image PlaceholderIcon { get; }

    public Sprite ArrowLeft { get; }

    public Sprite ArrowRight { get; }

    public Sprite SwitchOn { get; }

    public Sprite SwitchOff { get; }

    public static OnlineArt Get(GameWorld world) => Cache.GetValue(world, static w => new OnlineArt(w));
}
