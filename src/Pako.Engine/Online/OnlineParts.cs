using Pako.Engine.Core;

namespace Pako.Engine.Online;

/// <summary>The world's work on other threads, web downloads and browser.</summary>
public static class OnlineParts
{
    extension(GameWorld world)
    {
        /// <summary>Work on other threads whose results come back at the start of a tick.</summary>
        public BackgroundWork Background => world.Part<BackgroundWork>();

        /// <summary>HTTP GET, bounded in time and size; nothing is sent until a component asks.</summary>
        public WebFetcher Web => world.Part<WebFetcher>();

        /// <summary>Opens checked web addresses through the host's opener.</summary>
        public Browser Browser => world.Part<Browser>();
    }
}
