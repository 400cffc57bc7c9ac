/*
 * Checks that ToPcm16 clips to -1..1 and scales by 32767, so 0.5 gives 16383.5, rounded to 16384,
 * while NaN and positive infinity become 0.
 */
using Pako.Desktop.Audio;

namespace Pako.Desktop.Tests.Audio;

public sealed class PcmTests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(3f, 32767)]
    [InlineData(-7f, -32767)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 0)]
    public void SamplesBecomeSixteenBitsClippedAndBrokenOnesSilent(float sample, short expected)
    {
        Assert.Equal(expected, RaylibSoundDevice.ToPcm16(sample));
    }
}
