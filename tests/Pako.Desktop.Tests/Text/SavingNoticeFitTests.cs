/*
 * Drives each scene, then maps its canvas elements into window pixels through the picture that
 * SavingNotice leaves above its strip, and reports those that reach into the strip. A second test
 * measures the notice's own ink against the same strip. Both walk one shared table of window
 * sizes, and everything is compared in window pixels with y growing downwards.
 */
using System.Numerics;
using Pako.Desktop.Drawing;
using Pako.Desktop.Window;
using Pako.Engine.Drawing;
using Pako.Engine.UI;
using Pako.Engine.Graphics;
using Pako.Game.Bot;

namespace Pako.Desktop.Tests.Text;

/// <summary>
/// The not-saving notice covers no label, button or picture of any screen at any window size, and its
/// line stays inside its strip: each canvas element is taken where it is drawn, inside the game's picture.
/// </summary>
[Collection(SceneCollection.Name)]
[Trait(Speed.Category, Speed.Slow)]
public sealed class SavingNoticeFitTests
{
    /// <summary>
    /// The aspect ratio decides where bars appear: 960x600 is 1.6, below 16:9, and 1600x600 is
    /// 2.67, above it. Why goes into the failure messages, so it must tell the sizes apart.
    /// </summary>
    private static readonly NoticeWindow[] Windows =
    [
        new(Width: 1280, Height: 720, Why: "16:9"),
        new(Width: 960, Height: 600, Why: "taller than 16:9, with bars above and below"),
        new(Width: 1600, Height: 600, Why: "wider than 16:9, with bars at the sides"),
        new(Width: 800, Height: 450, Why: "small"),
        new(Width: 3840, Height: 2160, Why: "large"),
    ];

    [Theory]
    [InlineData("Splash")]
    [InlineData("Menu")]
    [InlineData("Scene_1")]
    [InlineData("Store")]
    [InlineData("Settings")]
    [InlineData("ScoreBoard")]
    [InlineData("Tutorial")]
    [InlineData("ParentZone")]
    public void TheNoticeCoversNothingOfTheScreen(string scene)
    {
        var shown = ScreenTexts.Drive(scene);
        var elements = SceneSearch.All<UiGraphic>(shown.World).ToList();
        var problems = new List<string>();
        foreach (var window in Windows)
        {
            var picture = SavingNotice.PictureAbove(window.Width, window.Height);
            var strip = SavingNotice.StripFor(window.Width, window.Height);
            var drawn = new DrawRect(picture.X, picture.Y, picture.X + picture.Width, picture.Y + picture.Height);
            // Problems gather over all windows before anything is asserted, so one failing run
            // names every covered element.
            problems.AddRange(elements
                .Where(e => Clipped(Rect(e, picture), drawn) is { } r && r.Overlaps(strip))
                .Select(e => $"{window.Why}: the notice covers {ShownTexts.PathOf(e.Owner)}"));
        }

        // A scene with no elements would leave the problem list empty and pass without having
        // checked anything.
        Assert.True(elements.Count > 0, $"{scene} has no canvas element");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void TheNoticeLineStaysInItsStripAtEverySize()
    {
        foreach (var window in Windows)
        {
            var strip = SavingNotice.StripFor(window.Width, window.Height);
            float letters = SavingNotice.LetterPixels(window.Width, window.Height);
            var ink = TextBounds.Font.Ink(SavingNotice.Text, 0, window.Width, (strip.MinY + strip.MaxY) / 2f, letters, TextAlignment.Center, 0f, 0f);

            Assert.True(
                ink.MinX >= 0 && ink.MaxX <= window.Width && ink.MinY >= strip.MinY && ink.MaxY <= strip.MaxY,
                $"{window.Why}: {ink} in {strip}");
            // The strip must end exactly on the window's last row, leaving no gap below the
            // notice.
            Assert.Equal(window.Height, strip.MaxY);
        }
    }

    /// <summary>
    /// Turns canvas units into window pixels: a 400x60 element at scale 1 in a picture of scale
    /// 1.25 gets half sizes of 250 and 37.5 around its centre. The absolute values matter for
    /// mirrored objects: a negative scale would swap the edges, and Clipped would then drop the
    /// element as empty.
    /// </summary>
    private static DrawRect Rect(UiGraphic element, Letterbox picture)
    {
        var obj = element.Owner;
        var centre = picture.FromCanvas(new Vector2(obj.Position.X, obj.Position.Y));
        var half = new Vector2(MathF.Abs(element.Size.X * obj.LossyScale.X), MathF.Abs(element.Size.Y * obj.LossyScale.Y)) * picture.Scale / 2f;
        return new DrawRect(centre.X - half.X, centre.Y - half.Y, centre.X + half.X, centre.Y + half.Y);
    }

    /// <summary>What of the rectangle the picture's clip lets through; null when nothing.</summary>
    private static DrawRect? Clipped(DrawRect rect, DrawRect clip)
    {
        // Keeps the larger minimum and the smaller maximum: 10..50 against 30..100 leaves 30..50,
        // while 0..20 leaves 30..20, a negative width that counts as nothing.
        var r = new DrawRect(
            MathF.Max(rect.MinX, clip.MinX), MathF.Max(rect.MinY, clip.MinY), MathF.Min(rect.MaxX, clip.MaxX), MathF.Min(rect.MaxY, clip.MaxY));
        return r.Width > 0 && r.Height > 0 ? r : null;
    }
}
