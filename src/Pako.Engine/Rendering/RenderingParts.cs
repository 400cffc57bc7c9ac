using Pako.Engine.Core;

namespace Pako.Engine.Rendering;

/// <summary>The camera the host draws the world through.</summary>
public static class RenderingParts
{
    extension(GameWorld world)
    {
        /// <summary>The camera marked <see cref="Camera.IsMain"/>, until it is destroyed or unmarked.</summary>
        public Camera? MainCamera => world.Part<MainCameraSlot>().Camera;
    }
}
