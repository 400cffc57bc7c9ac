namespace Pako.Desktop.Window;

/// <summary>
/// The pixel scale pictures and glyphs are baked at for a window: the art asks for what it needs
/// in a 1280×720 picture, and a larger window gets the next of a few fixed steps, never fewer
/// pixels than it shows. Few steps keep the art cache hitting across window sizes.
/// </summary>
internal static class PixelSteps
{
    /// <summary>The steps, smallest first; the last covers a 3840×2160 screen.</summary>
    public static readonly float[] Steps = [1f, 1.25f, 1.5f, 2f, 3f];

    // A letterbox a pixel or two over a step (rounding) still takes that step.
    private const float Slack = 0.01f;

    /// <summary>The step for a window of this size: the smallest not below its picture's scale, the largest above them all.</summary>
    public static float For(int windowWidth, int windowHeight) => ForScale(Letterbox.Fit(windowWidth, windowHeight).Scale);

    /// <summary>The step for a picture shown at this many window pixels a canvas unit.</summary>
    public static float ForScale(float shown)
    {
        foreach (float step in Steps)
        {
            if (shown <= step + Slack)
            {
                return step;
            }
        }

        return Steps[^1];
    }
}
