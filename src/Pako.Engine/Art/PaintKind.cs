/*
 * Selects how PaintSampler turns pixels into colour table indexes.
 */
namespace Pako.Engine;

internal enum PaintKind
{
    /// <summary>
    /// Gradients without stops or length fall back to this.
    /// </summary>
    Solid,
    Linear,
    Radial,
}
