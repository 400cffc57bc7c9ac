/*
 * Gives a GameWorld a Tweens property that looks up its Tweener part.
 */
using Pako.Engine.Core;

namespace Pako.Engine.Tweening;

/// <summary>The world's running tweens.</summary>
public static class TweeningParts
{
    extension(GameWorld world)
    {
        public Tweener Tweens => world.Part<Tweener>();
    }
}
