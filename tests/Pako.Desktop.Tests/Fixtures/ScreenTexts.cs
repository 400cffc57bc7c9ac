using Pako.Engine.Core.Store;
using Pako.Game.Bot;
using Pako.Game.Content.Online;
using Pako.Game.Online;
using Pako.Game.Records;
using Pako.Game.Screens;

namespace Pako.Desktop.Tests.Fixtures;

/// <summary>Drives the screens around the run through what their labels can show, from stored records at their largest.</summary>
internal static class ScreenTexts
{
    private static readonly string[] Stocks = ["PurchasedRocket", "PurchasedShield", "PurchasedMagnet"];

    /// <summary>The scene built, and driven where its labels are filled at run time.</summary>
    public static ShownTexts Drive(string scene) => scene switch
    {
        "Scene_1" => RunTexts.Drive(),
        "Menu" => MenuTexts.Drive(),
        "Store" => Store(),
        "ScoreBoard" => Records(scene, TextBounds.WidestClock),
        "ParentZone" => ParentZone(),
        _ => new ShownTexts(scene, Preferences.InMemory()),
    };

    /// <summary>A five-digit balance and the largest stock.</summary>
    private static ShownTexts Store()
    {
        var prefs = Preferences.InMemory();
        prefs.SetInt("Coins", TextBounds.RunCount);
        foreach (string stock in Stocks)
        {
            prefs.SetInt(stock, TextBounds.StoredCounts[0]);
        }

        return new ShownTexts("Store", prefs);
    }

    /// <summary>The lifetime records at the widest stored counts, the times at the widest time up to 100 hours.</summary>
    private static ShownTexts Records(string scene, int seconds)
    {
        var prefs = Preferences.InMemory();
        prefs.SetInt("TotalTime", seconds);
        prefs.SetInt("BestTime", seconds);
        var shown = new ShownTexts(scene, prefs);
        foreach (int count in TextBounds.StoredCounts)
        {
            prefs.SetInt("TotalCoin", count);
            prefs.SetInt("TotalAnswers", count);
            shown.Load();
        }

        return shown;
    }

    /// <summary>The practice switched both ways, every daily time, and the longest line about today's play.</summary>
    private static void PlaySettings(ShownTexts shown)
    {
        var view = Assert.Single(SceneSearch.All<PlaySettings>(shown.World));
        for (int i = 0; i < DailyLimit.Choices.Count; i++)
        {
            view.TogglePractice();
            view.NextLimit();
            shown.RecordAll();
        }

        shown.Add(view.Today, Game.Screens.PlaySettings.PlayedToday(TextBounds.WidestWords));
        shown.Add(view.Today, Game.Screens.PlaySettings.Lifted);
    }

    /// <summary>The records, the online part switched both ways, with long addresses and with none, and the play settings.</summary>
    private static ShownTexts ParentZone()
    {
        var shown = Records("ParentZone", TextBounds.WidestWords);
        string address = TextBounds.WidestRun(TextBounds.AddressCharacters);
        var online = Assert.Single(SceneSearch.All<OnlineSwitch>(shown.World));
        foreach (string each in new[] { address, string.Empty })
        {
            foreach (string key in new[] { OnlineSettings.ProbeKey, OnlineSettings.ListingKey, OnlineSettings.BrokerKey })
            {
                shown.Preferences.SetString(key, each);
            }

            online.Toggle();
            shown.RecordAll();
        }

        PlaySettings(shown);
        return shown;
    }
}
