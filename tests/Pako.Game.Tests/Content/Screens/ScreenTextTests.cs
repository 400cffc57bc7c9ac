using Pako.Engine.Core;
using Pako.Engine.Rendering;
using Pako.Engine.UI;
using Pako.Game.Records;
using Pako.Game.Screens;

namespace Pako.Game.Tests.Content.Screens;

/// <summary>Every text the screens around the run put on screen is one the font is baked with.</summary>
[Collection(SceneCollection.Name)]
public sealed class ScreenTextTests
{
    [Theory]
    [InlineData("Store")]
    [InlineData("Settings")]
    [InlineData("ScoreBoard")]
    [InlineData("Tutorial")]
    [InlineData("ParentZone")]
    public void EveryTextOfTheScreenIsInTheFontsGlyphs(string scene)
    {
        var test = new TestWorld().Load(scene);
        test.Frames(2);
        var texts = test.World.Roots.SelectMany(Labels).ToList();

        // Texts the screens write while they are shown.
        texts.Add(ParentWords.Duration(3725) + ParentWords.Duration(200) + ParentWords.Count(1_234_567) + TimeText.Format(360000) + "x0123456789");
        Assert.True(texts.Count > 10, $"{scene} shows only {texts.Count} texts");

        var missing = texts.Where(t => GlyphSet.FirstMissing(t) != null).Select(t => $"\"{t}\" lacks '{GlyphSet.FirstMissing(t)}'");
        Assert.Empty(missing);
    }

    private static IEnumerable<string> Labels(SceneObject obj) =>
        obj.Components.OfType<UiText>().Select(l => l.Text).Concat(obj.Children.SelectMany(Labels));
}
