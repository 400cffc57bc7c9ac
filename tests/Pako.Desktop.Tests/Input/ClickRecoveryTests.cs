/*
 * Feeds scripted frames to ClickRecovery and checks in which of them it reports a click that
 * raylib never showed. Each row of Frames describes a short run of frames, and the test passes
 * them in order to one instance, collecting the indexes at which LostClick returns true. Frame
 * numbers count from 0, so an expected [1] means the click comes back in the second frame.
 */
using Pako.Desktop.Input;

namespace Pako.Desktop.Tests.Input;

public sealed class ClickRecoveryTests
{
    /// <summary>
    /// Each frame as "raw presses, raw button held, raylib pressed, raylib down, over the window";
    /// the frames where a lost click is put back are listed by number.
    /// </summary>
    public static TheoryData<string, (int, bool, bool, bool, bool)[], int[]> Frames => new()
    {
        { "a click raylib saw", [(1, true, true, true, true), (0, false, false, false, true), (0, false, false, false, true)], [] },
        { "a tap inside one frame", [(1, false, false, false, true), (0, false, false, false, true), (0, false, false, false, true)], [1] },
        { "a tap before raylib knew the pointer was in", [(1, false, false, false, false), (0, false, false, false, true)], [1] },
        {
            "raw press a frame early, then raylib's", [(1, true, false, false, true), (0, true, true, true, true), (0, false, false, false, true)], []
        },
        {
            "raw press early and let go before raylib looked",
            [(1, true, false, false, true), (0, false, false, false, true), (0, false, false, false, true)],
            [1]
        },
        {
            "a tap right after a release raylib saw",
            [(1, true, true, true, true), (1, false, false, false, true), (0, false, false, false, true)],
            [2]
        },
        { "two taps in two frames", [(1, false, false, false, true), (1, false, false, false, true), (0, false, false, false, true)], [1, 2] },
        { "a tap on another window", [(1, false, false, false, false), (0, false, false, false, false), (0, false, false, false, true)], [] },
        { "a held button with a tap before it", [(2, true, true, true, true), (0, true, false, true, true), (0, false, false, false, true)], [] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void OnlyClicksRaylibMissedArePutBackAndEachOnce(string what, (int, bool, bool, bool, bool)[] frames, int[] putBack)
    {
        // One instance must see the whole row, because its answer depends on earlier frames: (0,
        // false, false, false, true) as second frame gives a click back after a missed tap, but
        // not after a click raylib saw.
        var recovery = new ClickRecovery();
        var got = new List<int>();
        for (int i = 0; i < frames.Length; i++)
        {
            var (raw, rawHeld, pressed, down, over) = frames[i];
            if (recovery.LostClick(raw, rawHeld, pressed, down, over))
            {
                got.Add(i);
            }
        }

        // The order and number of frames must match exactly, so an empty list demands that nothing
        // was put back.
        Assert.True(putBack.SequenceEqual(got), $"{what}: put back in frames [{string.Join(", ", got)}]");
    }
}
