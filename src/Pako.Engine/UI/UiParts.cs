using Pako.Engine.Core;

namespace Pako.Engine.UI;

/// <summary>The world's UI events and keyboard focus.</summary>
public static class UiParts
{
    extension(GameWorld world)
    {
        public UiSystem Ui => world.Part<UiSystem>();
    }
}
