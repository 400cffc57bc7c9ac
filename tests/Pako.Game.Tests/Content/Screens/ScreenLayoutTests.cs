/*
 * Loads a screen, runs a frame or two and compares where its parts ended up. Rect reduces an
 * object to a centre and a size, which Overlaps and Inside then compare. The back button is
 * checked by hit testing instead, since there it matters what receives a press, not whether
 * pictures overlap.
 */
using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.UI;
using Pako.Game.Questions;

namespace Pako.Game.Tests.Content.Screens;

/// <summary>Where the screens around the run put their parts: what is read or pressed lies clear of the parts beside it.</summary>
[Collection(SceneCollection.Name)]
public sealed class ScreenLayoutTests
{
    /// <summary>The boards' cream middle starts this far inside their picture (their rim).</summary>
    private const float BoardRim = 20f;

    /// <summary>Cream a card leaves between itself and the rim, so it reads as lying on the board.</summary>
    private const float CreamMargin = 8f;

    /// <summary>How far out of a button the window's focus ring reaches at its widest pulse.</summary>
    private const float RingReach = 16f;

    [Fact]
    public void TheStoresBalanceStandsClearOfThePowerCards()
    {
        var test = new TestWorld().Load("Store");
        test.Frames(1);
        var balance = Rect(test.Find("Balance"));

        foreach (string card in new[] { "RocketCard", "ShieldCard", "MagnetCard" })
        {
            Assert.False(Overlaps(balance, Rect(test.Find(card))), $"the balance plate {balance} lies over the {card} {Rect(test.Find(card))}");
        }
    }

    [Fact]
    public void ThePagesOfTheTutorialSlideUnderItsBackButtonWhichTakesEveryPressOnIt()
    {
        var test = new TestWorld().Load("Tutorial");
        test.Frames(2);
        var back = test.Find("BackButton");
        var (centre, size) = Rect(back);
        // Two units short of each edge, so the probe points fall within the button and not on its
        // border.
        var inside = (size / 2f) - new Vector2(2f, 2f);

        foreach (
            var point in new[]
            {
                centre,
                centre + new Vector2(0f, -inside.Y),
                centre + new Vector2(0f, inside.Y),
                centre + new Vector2(-inside.X, 0f),
                centre + new Vector2(inside.X, 0f),
            })
        {
            var hit = test.World.Ui.HitTest(point);
            // The hit may be a picture or label inside the button, so PressedBy climbs to the
            // button that owns it.
            Assert.True(PressedBy(hit) == back, $"a press at {point} goes to \"{hit?.Name ?? "nothing"}\", not to the back button at {centre}");
        }
    }

    [Fact]
    public void TheQuestionLevelCardsLieApartOnTheCreamOfTheirBoardClearOfItsRimAndTheWordsAbove()
    {
        var test = new TestWorld().Load("ParentZone");
        test.Frames(1);
        var (middle, size) = Rect(test.Find("Level"));
        // Rim and margin take 20 + 8 = 28 from each side, so a 600 by 400 board leaves 544 by 344.
        var cream = (middle, size - new Vector2(2f * (BoardRim + CreamMargin), 2f * (BoardRim + CreamMargin)));
        var cards = Enumerable.Range(1, QuestionLevels.InOrder.Count).Select(n => Rect(test.Find("Level" + n))).ToList();

        Assert.All(cards, card => Assert.True(Inside(card, cream), $"card {card}, the board's cream within its margin {cream}"));
        // Pairs each card with the next: 1 with 2, 2 with 3, and so on.
        foreach (var (a, b) in cards.Zip(cards.Skip(1)))
        {
            Assert.False(Overlaps(a, b), $"the cards {a} and {b} overlap");
        }

        // Y grows upwards, so the highest card top plus the ring's reach is the line the words
        // must stay above.
        float ringTop = cards.Max(card => card.Centre.Y + (card.Size.Y / 2f)) + RingReach;
        foreach (string label in new[] { "LevelTitle", "LevelNote" })
        {
            var text = test.Find(label);
            // Takes the text as one line centred on its position: size 40 at y 300 reaches down to
            // 280.
            float lowest = text.Position.Y - (text.RequireComponent<UiText>().FontSize / 2f);
            Assert.True(lowest >= ringTop, $"the {label}'s letters reach down to {lowest}, into the focus ring around a card, up to {ringTop}");
        }
    }

    private static (Vector2 Centre, Vector2 Size) Rect(SceneObject obj)
    {
        var graphic = obj.RequireComponent<UiGraphic>();
        var scale = obj.LossyScale;
        // A mirrored object has a negative scale; without Abs its size would be negative and upset
        // both comparisons.
        return (new Vector2(obj.Position.X, obj.Position.Y), new Vector2(MathF.Abs(graphic.Size.X * scale.X), MathF.Abs(graphic.Size.Y * scale.Y)));
    }

    private static bool Overlaps((Vector2 Centre, Vector2 Size) a, (Vector2 Centre, Vector2 Size) b)
    {
        // Centres 100 apart with widths 80 and 60 leave 100 - 70 = 30, so they are apart. Overlap
        // needs a negative gap on both axes; touching edges give 0 and pass.
        var gap = Vector2.Abs(a.Centre - b.Centre) - ((a.Size + b.Size) / 2f);
        return gap.X < 0f && gap.Y < 0f;
    }

    private static bool Inside((Vector2 Centre, Vector2 Size) part, (Vector2 Centre, Vector2 Size) whole)
    {
        // Room is the slack left on the tighter side: a part 60 wide in a whole of 100, 15 off
        // centre, has 20 - 15 = 5. Zero still counts as inside.
        var room = ((whole.Size - part.Size) / 2f) - Vector2.Abs(part.Centre - whole.Centre);
        return room.X >= 0f && room.Y >= 0f;
    }

    /// <summary>The button a press on this object reaches: its own, or the nearest one above it.</summary>
    private static SceneObject? PressedBy(SceneObject? hit)
    {
        for (var o = hit; o != null; o = o.Parent)
        {
            if (o.GetComponent<Button>() != null)
            {
                return o;
            }
        }

        return null;
    }
}
