/*
 * Stores four records, loads the score board and compares its texts with them, then checks that
 * showing them added or removed no preference key.
 */
using Pako.Game.Screens;

namespace Pako.Game.Tests.Screens;

/// <summary>The real score board scene shows the four stored records and changes none of them.</summary>
[Collection(SceneCollection.Name)]
public sealed class ScoreBoardTests
{
    /// <summary>
    /// Times read as hours, minutes and seconds: 3725 is 1 h, 2 min and 5 s. Hours do not wrap into
    /// days, so 360000 shows as 100:00:00, and a missing record shows as zero.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, null, "00:00:00", "0", "00:00:00", "0")]
    [InlineData(3725, 1250, 59, 42, "01:02:05", "1250", "00:00:59", "42")]
    [InlineData(360000, 7, 3600, 0, "100:00:00", "7", "01:00:00", "0")]
    public void TheFourRecordsShowAsTheyAreStored(int? totalTime, int? totalCoin, int? bestTime, int? answers, string timeText, string coinText, string bestText, string answerText)
    {
        var test = new TestWorld();
        Stored.Set(test.Preferences, "TotalTime", totalTime);
        Stored.Set(test.Preferences, "TotalCoin", totalCoin);
        Stored.Set(test.Preferences, "BestTime", bestTime);
        Stored.Set(test.Preferences, "TotalAnswers", answers);
        // Taken before the scene loads, so a missing record that the board wrote back as zero
        // would show up as an extra key. Sorting makes the order of the keys irrelevant.
        var keys = test.Preferences.Keys.Order().ToList();

        test.Load("ScoreBoard").Frames(2);
        var board = test.Find("ScoreBoard").RequireComponent<ScoreBoard>();

        Assert.Equal((timeText, coinText, bestText, answerText), (board.TotalTime.Text, board.TotalCoin.Text, board.BestTime.Text, board.TotalAnswers.Text));
        Assert.Equal(keys, test.Preferences.Keys.Order().ToList());
    }
}
