/*
 * Loads the score board over stored records and compares its four texts with the expected ones.
 * Records are written to the preferences before the scene loads, and the names of the stored keys
 * are noted in between, so that the test can also tell whether showing the board added or removed
 * any.
 */
using Pako.Game.Screens;

namespace Pako.Game.Tests.Screens;

/// <summary>The real score board scene shows the four stored records and changes none of them.</summary>
[Collection(SceneCollection.Name)]
public sealed class ScoreBoardTests
{
    /// <summary>
    /// Times read as hours, minutes and seconds: 3725 = 1 × 3600 + 2 × 60 + 5 gives "01:02:05".
    /// Hours do not wrap at a day, so 360000 / 3600 reads "100:00:00". Missing records read as
    /// zero, and 1250 coins get a dot.
    /// </summary>
    public static TheoryData<Shown> ShownRecords => new()
    {
        new(
            TotalTime: null,
            TotalCoin: null,
            BestTime: null,
            Answers: null,
            TimeText: "00:00:00",
            CoinText: "0",
            BestText: "00:00:00",
            AnswerText: "0"),
        new(
            TotalTime: 3725,
            TotalCoin: 1250,
            BestTime: 59,
            Answers: 42,
            TimeText: "01:02:05",
            CoinText: "1.250",
            BestText: "00:00:59",
            AnswerText: "42"),
        new(TotalTime: 360000, TotalCoin: 7, BestTime: 3600, Answers: 0, TimeText: "100:00:00", CoinText: "7", BestText: "01:00:00", AnswerText: "0"),
    };

    [Theory]
    [MemberData(nameof(ShownRecords))]
    public void TheFourRecordsShowAsTheyAreStored(Shown shown)
    {
        // Taken by position, so the order must stay that of Shown's parameters, where the coins
        // come before the best time.
        var (totalTime, totalCoin, bestTime, answers, timeText, coinText, bestText, answerText) = shown;
        var test = new TestWorld();
        Stored.Set(test.Preferences, "TotalTime", totalTime);
        Stored.Set(test.Preferences, "TotalCoin", totalCoin);
        Stored.Set(test.Preferences, "BestTime", bestTime);
        Stored.Set(test.Preferences, "TotalAnswers", answers);
        // ToList takes the copy now. A lazy query would run only at the comparison below and would
        // hold the store against itself.
        var keys = test.Preferences.Keys.Order().ToList();

        test.Load("ScoreBoard").Frames(2);
        var board = test.Find("ScoreBoard").RequireComponent<ScoreBoard>();

        Assert.Equal(
            (timeText, coinText, bestText, answerText), (board.TotalTime.Text, board.TotalCoin.Text, board.BestTime.Text, board.TotalAnswers.Text));
        Assert.Equal(keys, test.Preferences.Keys.Order().ToList());
    }

    /// <summary>The four stored records and the four texts the board shows.</summary>
    public sealed record Shown(
        int? TotalTime, int? TotalCoin, int? BestTime, int? Answers, string TimeText, string CoinText, string BestText, string AnswerText);
}
