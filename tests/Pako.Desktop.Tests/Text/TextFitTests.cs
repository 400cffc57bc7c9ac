using Pako.Engine.Core;
using Pako.Engine.Rendering;
using Pako.Engine.UI;
using Pako.Game.Bot;

namespace Pako.Desktop.Tests.Text;

/// <summary>
/// Every text each scene can show, at its longest, stays inside the box it is drawn in, letters
/// and outline, at its size in the game's own font: each label's built text and every text the
/// scene's components give it while they are driven through their largest values.
/// </summary>
[Collection(SceneCollection.Name)]
[Trait(Speed.Category, Speed.Slow)]
public sealed class TextFitTests
{
    [Theory]
    [InlineData("Splash")]
    [InlineData("Menu")]
    [InlineData("Scene_1")]
    [InlineData("Store")]
    [InlineData("Settings")]
    [InlineData("ScoreBoard")]
    [InlineData("Tutorial")]
    [InlineData("ParentZone")]
    public void EveryTextOfTheSceneFitsItsBox(string scene)
    {
        var shown = ScreenTexts.Drive(scene);
        var problems = new List<string>();
        int measured = 0;
        foreach (var label in SceneSearch.All<UiText>(shown.World))
        {
            var texts = Shown(shown.Of(label, label.Text));
            if (texts.Count == 0)
            {
                problems.Add($"{Where(scene, label)}: no text is known for this label");
                continue;
            }

            measured++;
            problems.AddRange(texts.Select(t => LabelFit.Of(label, t)).Where(f => !f.Fits).Select(f => $"{Where(scene, label)}: {f}"));
        }

        foreach (var label in SceneSearch.All<WorldText>(shown.World))
        {
            // The picture boards' empty labels and the feedback's copies of a board never show a text of their own.
            var texts = Shown(shown.Of(label, label.Text));
            if (texts.Count == 0)
            {
                continue;
            }

            measured++;
            foreach (string text in texts)
            {
                switch (LabelFit.Of(label, text))
                {
                    case null:
                        problems.Add($"{Where(scene, label)}: \"{text}\" stands on no board");
                        break;
                    case { Fits: false } fit:
                        problems.Add($"{Where(scene, label)}: {fit}");
                        break;
                }
            }
        }

        Assert.True(measured > 0, $"{scene} has no label");
        Assert.True(
            problems.Count == 0, $"{problems.Count} texts of {scene} do not fit ({measured} labels measured):\n" + string.Join("\n", problems));
    }

    private static List<string> Shown(IReadOnlyCollection<string> texts) => texts.Where(t => t.Length > 0).ToList();

    private static string Where(string scene, Component label) => $"{scene} {ShownTexts.PathOf(label.Owner)}";
}
