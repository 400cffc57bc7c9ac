/*
 * Walks through the labels of whole scenes to catch characters the font cannot draw, visible
 * labels without words, and sums written with keyboard signs. Labels collects the texts from the
 * root objects downwards, hidden ones included, since those may be shown later.
 */
using System.Text.RegularExpressions;
using Pako.Engine.Core;
using Pako.Engine.Rendering;
using Pako.Engine.UI;

namespace Pako.Game.Tests.Screens;

/// <summary>Every text the screens show is in the font's glyphs, and sums on them use the signs children learn at school.</summary>
[Collection(SceneCollection.Name)]
public sealed class ScreenTextTests
{
    [Theory]
    [InlineData("Splash", 1)]
    [InlineData("Menu", 10)]
    public void EveryTextOnTheScreenIsInTheFontsGlyphs(string scene, int atLeast)
    {
        var test = new TestWorld().Load(scene);
        var labels = test.World.Roots.SelectMany(Labels).ToList();

        // Assert.All passes on an empty list, so a scene that lost its labels would go unnoticed
        // without this lower limit.
        Assert.True(labels.Count >= atLeast, $"{scene} shows {labels.Count} texts");
        Assert.All(
            labels,
            l => Assert.True(GlyphSet.FirstMissing(l.Text) == null, $"\"{l.Text}\" on \"{l.Owner.Name}\" lacks '{GlyphSet.FirstMissing(l.Text)}'"));
        // Only active labels must have words; a hidden one may still be waiting for its text.
        Assert.All(
            labels.Where(l => l.Owner.ActiveInHierarchy), l => Assert.False(string.IsNullOrWhiteSpace(l.Text), $"\"{l.Owner.Name}\" is shown empty"));
    }

    [Theory]
    [InlineData("Menu")]
    [InlineData("Store")]
    [InlineData("Settings")]
    [InlineData("ScoreBoard")]
    [InlineData("Tutorial")]
    [InlineData("ParentZone")]
    public void SumsOnTheScreensUseSchoolSigns(string scene)
    {
        var test = new TestWorld().Load(scene);
        // Matches a digit, one of X x * / - and another digit, with or without spaces: "3 x 4" and
        // "9-4" are caught, while "3 × 4" and "9 − 4" pass because their signs are different
        // characters.
        var plainSign = new Regex(@"\d\s*[Xx*/-]\s*\d", RegexOptions.CultureInvariant);

        Assert.All(
            test.World.Roots.SelectMany(Labels),
            l => Assert.False(plainSign.IsMatch(l.Text), $"\"{l.Text}\" on \"{l.Owner.Name}\" shows a typewriter sign where a school sign belongs"));
    }

    /// <summary>
    /// Gives an object's own label before those of its children, going down to any depth.
    /// </summary>
    private static IEnumerable<UiText> Labels(SceneObject obj)
    {
        if (obj.GetComponent<UiText>() is { } label)
        {
            yield return label;
        }

        foreach (var child in obj.Children)
        {
            foreach (var inner in Labels(child))
            {
                yield return inner;
            }
        }
    }
}
