using Xunit.Abstractions;

namespace Pako.Game.Tests.Bot;

/// <summary>
/// An hour of autoplay with jumps, turtle rides and rockets: while an answer road lies ahead and
/// on screen, all three boards and the right board's glow are drawn inside the picture.
/// </summary>
[Collection(SceneCollection.Name)]
[Trait("Category", "Slow")]
public sealed class AnswersInViewTests(AnswerViewHour hour, ITestOutputHelper output) : IClassFixture<AnswerViewHour>
{
    public const string OnTheRoad = "on the road";
    public const string InAJump = "in a jump";
    public const string OnATurtle = "on a turtle";
    public const string OnARocket = "on a rocket";

    /// <summary>How close to the picture's top or bottom edge a board or the glow may come, in pixels of 720.</summary>
    private const float LeastMargin = 8f;

    public static TheoryData<ViewCase> Cases => new()
    {
        new ViewCase(OnTheRoad, LeastFrames: 60 * 60 * 2),
        new ViewCase(InAJump, LeastFrames: 60 * 60),
        new ViewCase(OnATurtle, LeastFrames: 60 * 60 * 2),
        new ViewCase(OnARocket, LeastFrames: 60 * 60 * 2),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryBoardAndTheGlowStayInsideThePicture(ViewCase row)
    {
        Assert.True(hour.Situations.TryGetValue(row.Situation, out var worst), $"no frame {row.Situation} with answers on screen");
        output.WriteLine($"{row.Situation}: {worst.Frames} frames, nearest the edge {worst.Margin:0.0} pixels at {worst.Where}");

        Assert.True(worst.Frames >= row.LeastFrames, $"only {worst.Frames} frames {row.Situation} with answers on screen");
        Assert.True(worst.Margin >= LeastMargin, $"{row.Situation}: {worst.Margin:0.0} pixels from the edge at {worst.Where}");
    }

    [Fact]
    public void TheHourWritesNoError() => Assert.Empty(hour.Errors);

    [Fact]
    public void PakoStaysInThePictureWhileTheAnswersAreOnScreen() =>
        Assert.True(hour.PakoOutside == 0, $"{hour.PakoOutside} frames, the first {hour.FirstPakoOutside}");

    /// <summary>A situation the answers are met in, and how many of its frames an hour must give.</summary>
    public sealed record ViewCase(string Situation, int LeastFrames)
    {
        public override string ToString() => Situation;
    }
}
