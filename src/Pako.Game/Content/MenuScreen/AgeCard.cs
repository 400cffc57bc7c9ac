using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Engine.UI;
using Pako.Game.Content.Common;
using Pako.Game.Content.Run.Art;
using Pako.Game.Screens;

namespace Pako.Game.Content.MenuScreen;

/// <summary>
/// The first start's question to a parent, over the whole menu: the child's age as the four level cards of the parent
/// zone name it, and "Şimdi değil", which has the focus ring first so that a child pressing on keeps the standard level.
/// </summary>
internal static class AgeCard
{
    public const string Title = "Çocuğunuz kaç yaşında?";
    public const string Note = "Sorular çocuğunuzun yaşına göre seçilir. Ebeveyn köşesinden istediğiniz zaman değiştirebilirsiniz.";
    public const string Later = "Şimdi değil";

    /// <summary>The name of the card of level number n (1 the youngest).</summary>
    public const string CardPrefix = "AgeCard";

    private const float CardStep = MenuPictures.AgeWidth + 14;
    private const float CardY = -25;
    private static readonly Colour Ink = RunColours.InkDark;

    /// <summary>Builds the card hidden; the age question shows it when the game starts for the first time.</summary>
    public static SceneObject Build(GameWorld world, MenuArt art, SceneObject canvas, AgeQuestion age)
    {
        var veil = SceneParts.Image(world, AgeQuestion.PanelName, canvas, null, Vector2.Zero, new Vector2(Canvas.Width, Canvas.Height));
        veil.Colour = RunColours.Dim;
        veil.RaycastTarget = true;
        var panel = SceneParts.Image(world, "Panel", veil.Owner, RunArt.Get(world).Panel, new Vector2(0, 0), new Vector2(1060, 540));
        panel.PreserveAspect = false;
        Text(world, panel.Owner, "AgeTitle", Title, new Vector2(0, 200), new Vector2(900, 60), 46f);
        Text(world, panel.Owner, "AgeNote", Note, new Vector2(0, 128), new Vector2(880, 70), 24f).Wrap = true;

        var cards = LevelWords.Cards;
        for (int i = 0; i < cards.Length; i++)
        {
            var (level, ageWords, year, asks) = cards[i];
            float x = (i - ((cards.Length - 1) / 2f)) * CardStep;
            var size = new Vector2(MenuPictures.AgeWidth, MenuPictures.AgeHeight);
            var card = SceneParts.Button(world, CardPrefix + (i + 1), panel.Owner, art.AgeCard, new Vector2(x, CardY), size, () => age.Choose(level));
            card.Owner.RequireComponent<UiImage>().PreserveAspect = false;
            Text(world, card.Owner, "Age", ageWords, new Vector2(0, 44), new Vector2(210, 36), 30f);
            Text(world, card.Owner, "Year", year, new Vector2(0, 14), new Vector2(210, 26), 20f);
            Text(world, card.Owner, "Asks", asks, new Vector2(0, -32), new Vector2(200, 56), 16f).Wrap = true;
        }

        var later = SceneParts.Button(world, AgeQuestion.SkipName, panel.Owner, art.Caption, new Vector2(0, -190), new Vector2(280, 64), age.Skip);
        later.Owner.RequireComponent<UiImage>().PreserveAspect = false;
        later.FocusFirst = true;
        later.Back = true;
        Text(world, later.Owner, "AgeSkipText", Later, new Vector2(0, 2), new Vector2(260, 56), 30f);
        veil.Owner.SetActive(false);
        return veil.Owner;
    }

    private static UiText Text(GameWorld world, SceneObject parent, string name, string text, Vector2 at, Vector2 size, float fontSize)
    {
        var label = SceneParts.Label(world, name, parent, text, at, size, fontSize, Ink);
        label.OutlineWidth = 0f;
        return label;
    }
}
