namespace Pako.Engine.Art.Raster;

/// <summary>An outline drawn over a filled shape, centred on its edge.</summary>
public readonly record struct Stroke(Paint Paint, float Width);
