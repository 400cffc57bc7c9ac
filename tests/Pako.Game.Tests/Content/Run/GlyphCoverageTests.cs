/*
 * Gathers the texts the run can show and checks each one against the glyphs the font is baked
 * with. They come from the labels of the loaded scene, the question data, and a list of texts that
 * are only written during play. All go into one list with a note of their source, so a failure
 * names every gap at once.
 */
using Pako.Engine.Core;
using Pako.Engine.Rendering;
using Pako.Engine.UI;
using Pako.Game.Contract;
using Pako.Game.Questions;
using Pako.Game.Questions.Files;

namespace Pako.Game.Tests.Content.Run;

/// <summary>Every character the run can put on screen must be one the font is baked with.</summary>
[Collection(SceneCollection.Name)]
public sealed class GlyphCoverageTests
{
    /// <summary>
    /// A text built in code during play is not found by the walk over the scene, so a new one has
    /// to be added here by hand.
    /// </summary>
    [Fact]
    public void EveryTextOfTheRunIsInTheFontsGlyphs()
    {
        var test = new TestWorld(3).Load("Scene_1");
        var texts = new List<(string Where, string Text)>();
        foreach (var root in test.World.Roots)
        {
            Collect(root, texts);
        }

        foreach (var q in GameManager.instance.questions[0].questionValues)
        {
            texts.Add(("word problem", q.QuestionText));
        }

        foreach (var o in new OperationParser(test.World.Resources).OperationListFull())
        {
            texts.Add(("Numbers", o.getMark()));
        }

        foreach (var t in new QuestionTextParser(test.World.Resources).QuestionTextListFull())
        {
            // The question and its answers are joined without separators, since coverage is
            // decided character by character.
            texts.Add(("Texts", t.getQuestion() + t.getResult() + t.getFail1() + t.getFail2()));
        }

        // Texts written while the run goes on: the distance, the record, the game-over panel, the time text and the panel's signs.
        texts.Add(("run labels", "Mesafe: 0123456789 m Rekor: BİLİNEN SORU: TOPLAM ZAMAN: 00:00:00 TOPLAM: -+X/?="));
        foreach (string sign in new[] { "+", "-", "X", "/" })
        {
            // The sign is checked in the form SchoolSigns gives it, which may differ from the
            // stored one.
            texts.Add(("panel sign", SchoolSigns.Of(sign)));
        }

        // The run's own words: praise, kind words and why a run ended.
        foreach (string word in RunFacts.Words.Praise.Concat(RunFacts.Words.Kind).Append(RunFacts.Words.EnergyOut).Append(RunFacts.Words.Caught))
        {
            texts.Add(("words", word));
        }
        // Guards against an empty collection, with which the check below would pass without
        // testing anything.
        Assert.True(texts.Count > 50, "the run shows many texts");

        // FirstMissing returns null when the font has every character; otherwise only the first
        // gap of that text is reported.
        var missing = texts
            .Select(t => (t.Where, t.Text, Missing: GlyphSet.FirstMissing(t.Text)))
            .Where(t => t.Missing != null)
            .Select(t => $"{t.Where}: \"{t.Text}\" lacks '{t.Missing}'")
            .ToList();
        Assert.Empty(missing);
    }

    /// <summary>
    /// Walks the object and its children to any depth without asking whether they are active, so
    /// the labels of hidden panels are collected too.
    /// </summary>
    private static void Collect(SceneObject obj, List<(string, string)> texts)
    {
        foreach (var component in obj.Components)
        {
            switch (component)
            {
                case UiText label:
                    texts.Add((obj.Name, label.Text));
                    break;
                case WorldText label:
                    texts.Add((obj.Name, label.Text));
                    break;
            }
        }

        foreach (var child in obj.Children)
        {
            Collect(child, texts);
        }
    }
}
