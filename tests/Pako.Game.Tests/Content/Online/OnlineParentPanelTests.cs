/*
 * Checks the online switch of the parent zone: what it stores, which addresses it shows and
 * whether the font can draw them. ParentZone builds a small scene holding only a canvas and the
 * panel, and returns the world with the view whose texts the tests read. The address tests call
 * OnlineSwitch.Shown directly and need no scene.
 */
using System.Numerics;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;
using Pako.Engine.Rendering;
using Pako.Engine.Storage;
using Pako.Engine.UI;
using Pako.Game.Content.Online;
using Pako.Game.Online;

namespace Pako.Game.Tests.Content.Online;

[Collection(SceneCollection.Name)]
public sealed class OnlineParentPanelTests
{
    [Fact]
    public void TheSwitchIsStoredInThePreferencesFileAndShowsTheAddressesInUse()
    {
        // A fresh GUID in the folder name keeps parallel or repeated runs from reading each
        // other's preferences; the finally block removes the folder even when an assertion fails.
        string folder = Path.Combine(Path.GetTempPath(), "pako-online-" + Guid.NewGuid().ToString("N"));
        string file = Path.Combine(folder, "prefs.json");
        try
        {
            var prefs = Preferences.Open(file, new Log());
            // Only the listing address is stored, so the same view must show one real address and
            // the "no address" text for the other two.
            prefs.SetString(OnlineSettings.ListingKey, "https://example.org/more_games/more.php");
            var (test, view) = ParentZone(prefs);

            Assert.Equal(OnlineTexts.Off, view.State.Text);
            Assert.Equal(OnlineTexts.OffMeans, view.Meaning.Text);
            Assert.Equal(OnlineTexts.NoAddress, view.Probe.Text);
            Assert.Equal("https://example.org/more_games/more.php", view.Listing.Text);
            Assert.Equal(OnlineTexts.NoAddress, view.Broker.Text);

            test.World.Ui.Tap(view.Knob.Owner);
            test.Frames(1);

            Assert.Equal(OnlineTexts.On, view.State.Text);
            Assert.Equal(OnlineTexts.OnMeans, view.Meaning.Text);
            // The file is opened again as a new Preferences, so the value is read back from disk
            // and not from the memory of the instance the switch writes to.
            Assert.Equal(1, Preferences.Open(file, new Log()).GetInt(OnlineSettings.EnabledKey));
            Assert.Contains("Parent zone: online features switched on.", test.LogLines.Lines.Select(l => l.Text));

            test.World.Ui.Tap(view.Knob.Owner);
            test.Frames(1);
            Assert.Equal(0, Preferences.Open(file, new Log()).GetInt(OnlineSettings.EnabledKey));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void CommandLineAddressesAreTheOnesShown()
    {
        var prefs = Preferences.InMemory();
        prefs.SetString(OnlineSettings.BrokerKey, "stored.example.org:1883");
        // Both sources give a broker address, and the one from the options must win over the
        // stored one.
        var (_, view) = ParentZone(prefs, new GameOptions { BrokerAddress = "127.0.0.1:1884" });

        Assert.Equal("127.0.0.1:1884", view.Broker.Text);
    }

    /// <summary>
    /// Blank and whitespace-only addresses count as none. Turkish letters stay as they are, while a
    /// character the font lacks, such as the snowman, becomes a question mark.
    /// </summary>
    [Theory]
    [InlineData("", OnlineTexts.NoAddress)]
    [InlineData("   ", OnlineTexts.NoAddress)]
    [InlineData("https://example.org/çok/güzel", "https://example.org/çok/güzel")]
    [InlineData("https://example.org/☃", "https://example.org/?")]
    public void AddressesAreShownWithLettersTheFontHas(string address, string shown)
    {
        Assert.Equal(shown, OnlineSwitch.Shown(address));
    }

    [Fact]
    public void LongAddressesAreCut()
    {
        // The address is 520 characters long, 20 before the run of a's, and must come out shorter
        // than 90 with whatever marks the cut also in the font.
        string shown = OnlineSwitch.Shown("https://example.org/" + new string('a', 500));

        Assert.True(shown.Length < 90, shown);
        Assert.Null(GlyphSet.FirstMissing(shown));
    }

    [Fact]
    public void EveryOnlineTextIsInTheFontsGlyphs()
    {
        Assert.All(OnlineTexts.All, t => Assert.Null(GlyphSet.FirstMissing(t)));
    }

    private static (TestWorld Test, OnlineSwitch View) ParentZone(Preferences prefs, GameOptions? options = null)
    {
        var test = new TestWorld(1, prefs, options);
        OnlineSwitch? view = null;
        // The builder runs only when the scene is loaded, so view stays null until Load below;
        // that is why it is returned with the null check suppressed.
        test.World.Scenes.Add("Parents", w =>
        {
            var canvas = w.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            view = OnlineParentPanel.AddTo(w, canvas, Vector2.Zero);
        });
        test.Load("Parents").Frames(1);
        return (test, view!);
    }
}
