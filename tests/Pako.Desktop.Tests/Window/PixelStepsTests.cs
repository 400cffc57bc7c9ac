/*
 * Checks which resolution step PixelSteps picks for a window and the glyph size GlyphAtlas bakes
 * for that step. The steps expected here are 1, 1.25, 1.5, 2 and 3, and both tests also check the
 * rule behind the listed numbers.
 */
using Pako.Desktop.Text;
using Pako.Desktop.Window;

namespace Pako.Desktop.Tests.Window;

public sealed class PixelStepsTests
{
    /// <summary>
    /// The tighter side decides: 2560x1080 scales by 1.5 through its height, and 3000x2000 by 2.34
    /// through its width, which goes up to 3. 1290x725 scales by about 1.007 and still gets 1.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1024, 768, 1f)]
    [InlineData(800, 600, 1f)]
    [InlineData(1290, 725, 1f)]
    [InlineData(1366, 768, 1.25f)]
    [InlineData(1600, 900, 1.25f)]
    [InlineData(1680, 1050, 1.5f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(1920, 1200, 1.5f)]
    [InlineData(2560, 1080, 1.5f)]
    [InlineData(2560, 1440, 2f)]
    [InlineData(3000, 2000, 3f)]
    [InlineData(3840, 2160, 3f)]
    [InlineData(7680, 4320, 3f)]
    [InlineData(1, 1, 1f)]
    public void TheWindowGetsTheSmallestStepThatShowsNoFewerPixelsThanItHas(int width, int height, float step)
    {
        Assert.Equal(step, PixelSteps.For(width, height));

        // Never coarser than the picture shown, up to the largest step.
        float shown = Letterbox.Fit(width, height).Scale;
        // Steps must stay in ascending order, since its last entry is taken as the cap: 7680x4320
        // shows a scale of 6 yet gets 3.
        Assert.True(step >= shown - 0.01f || step == PixelSteps.Steps[^1], $"{step} is below {shown}");
    }

    /// <summary>
    /// The expected sizes are all multiples of 8, and none may be below LargestText times the step,
    /// or the largest text would be stretched from a smaller glyph.
    /// </summary>
    [Theory]
    [InlineData(1f, 88)]
    [InlineData(1.25f, 112)]
    [InlineData(1.5f, 136)]
    [InlineData(2f, 176)]
    [InlineData(3f, 264)]
    public void GlyphsAreBakedAtTheLargestTextTheStepDraws(float step, int size)
    {
        Assert.Equal(size, GlyphAtlas.SizeFor(step));
        Assert.True(size >= GlyphAtlas.LargestText * step, $"{size} px is below the largest text at {step}");
    }
}
