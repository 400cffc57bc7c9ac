namespace Pako.Desktop.Drawing.Atlas;

/// <summary>
/// A column band of a picture, in its pixels: the columns it spans, the rows in it that are not
/// clear (with a clear row of margin for filtering), and the rows it is opaque across from side to
/// side (empty when none). Wide pictures are drawn strip by strip, so the clear sky above a hill's
/// outline is skipped and the hill hides the sky behind it strip by strip.
/// </summary>
internal readonly record struct PictureStrip(int Left, int Right, int Top, int Bottom, int SolidTop, int SolidBottom)
{
    public bool HasSolidRows => SolidBottom > SolidTop;
}
