using Pako.Engine.Core;

namespace Pako.Engine.Online.Web;

/// <summary>The world's web downloads and browser.</summary>
public static class WebParts
{
    extension(GameWorld world)
    {
        /// <summary>HTTP GET, bounded in time and size; nothing is sent until a component asks.</summary>
        public WebFetcher Web => world.Part<WebFetcher>();

        /// <summary>Opens checked web addresses through the host's opener.</summary>
        public Browser Browser => world.Part<Browser>();
    }
}
