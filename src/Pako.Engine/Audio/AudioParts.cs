using Pako.Engine.Core;

namespace Pako.Engine.Audio;

/// <summary>The world's sound files.</summary>
public static class AudioParts
{
    extension(GameWorld world)
    {
        /// <summary>Clips kept as compressed files, decoded by the host that plays them.</summary>
        public SoundFiles SoundFiles => world.Part<SoundFiles>();
    }
}
