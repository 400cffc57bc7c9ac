using Pako.Engine.Core;

namespace Pako.Engine.Art;

/// <summary>The world's picture baker and what it has made for the host.</summary>
public static class ArtParts
{
    extension(GameWorld world)
    {
        /// <summary>Pictures and sounds made for the host to take.</summary>
        public UploadQueue Uploads => world.Part<UploadQueue>();

        /// <summary>Bakes vector pictures on every core, through the art cache.</summary>
        public PictureBaker Pictures => world.Part<PictureBaker>();
    }
}
