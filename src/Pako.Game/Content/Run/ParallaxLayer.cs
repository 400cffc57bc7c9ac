using Pako.Engine.Core;


namespace Pako.Game.Content.Run;

/// <summary>
/// Keeps a row of seamless background tiles under the camera: the layer jumps by whole tiles, so
/// the hills and clouds never run out. Depth alone makes a farther layer scroll more slowly.
/// </summary>
public sealed class ParallaxLayer : Behaviour
{
    /// <summary>The camera object the layer stays under.</summary>
    public SceneObject? Camera;

    /// <summary>Width of one tile in world units; the tiles sit at -1, 0 and +1 tile from the layer's origin.</summary>
    public float TileWidth = 1f;

    protected override void OnAfterFrame()
    {
        if (Camera == null || TileWidth <= 0f)
        {
            return;
        }

        var here = Owner.Position;
        float snapped = MathF.Round(Camera.Position.X / TileWidth) * TileWidth;
        if (snapped != here.X)
        {
            Owner.Position = here with { X = snapped };
        }
    }
}
