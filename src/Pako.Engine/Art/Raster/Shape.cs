using System.Numerics;

namespace Pako.Engine.Art.Raster;

/// <summary>
/// One thing to draw. Its outline is flattened when the picture is rasterised, so curves get
/// as many segments as the pixel size needs. A stroke width of 0 means the shape is filled.
/// </summary>
internal readonly record struct Shape(
    Action<float, List<Vector2>> Outline,
    Paint Paint,
    Matrix3x2 Transform,
    float StrokeWidth,
    bool Closed);
