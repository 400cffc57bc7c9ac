/*
 * Tells three kinds of paint apart: solid, linear and radial.
 */
namespace Pako.Engine.Art;

internal enum PaintKind
{
    Solid,
    Linear,
    Radial,
}
