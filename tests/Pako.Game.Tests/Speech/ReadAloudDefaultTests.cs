using Pako.Game.Questions;

namespace Pako.Game.Tests.Speech;

/// <summary>Whether questions are read aloud: on by default below the third grade, then as the parent set it.</summary>
public sealed class ReadAloudDefaultTests
{
    /// <summary>The stored level and read-aloud switch (null: never written) and whether questions are read.</summary>
    public sealed record Setting(int? Level, int? Switch, bool Reads, string Because);

    public static TheoryData<Setting> Settings => new()
    {
        new(null, null, false, "a fresh installation plays the standard level, for children who read"),
        new(1, null, true, "five year olds cannot read yet"),
        new(2, null, true, "first graders are learning to read"),
        new(3, null, true, "second graders still read slowly"),
        new(4, null, false, "the third grade and up read for themselves"),
        new(1, 0, false, "a parent switched it off"),
        new(4, 1, true, "a parent switched it on at the standard level"),
        new(4, 7, false, "a value no version wrote is off"),
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void TheSwitchFollowsTheLevelUntilAParentSetsIt(Setting c)
    {
        var test = new TestWorld();
        Stored.Set(test.Preferences, QuestionLevels.Key, c.Level);
        Stored.Set(test.Preferences, "ReadAloud", c.Switch);

        Assert.True(SpokenQuestions.IsOn(test.World) == c.Reads, c.Because);
    }
}
