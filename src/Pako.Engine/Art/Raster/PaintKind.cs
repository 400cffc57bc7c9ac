/*
 * Chooses between one constant colour and the two gradient calculations.
 */
namespace Pako.Engine.Art.Raster;

internal enum PaintKind
{
    Solid,
    Linear,
    Radial,
}
