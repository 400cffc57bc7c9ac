using Pako.Engine.Core;

namespace Pako.Engine.Online;

/// <summary>The world's work on other threads.</summary>
public static class OnlineParts
{
    extension(GameWorld world)
    {
        /// <summary>Work on other threads whose results come back at the start of a tick.</summary>
        public BackgroundWork Background => world.Part<BackgroundWork>();
    }
}
