using Pako.Engine.Animation;
using Pako.Engine.Core;
using Pako.Engine.Rendering;
using Pako.Engine.UI;
using EngineImage = Pako.Engine.Graphics.Image;

namespace Pako.Desktop.Drawing;

/// <summary>
/// The images the objects of the world show or can show (hidden objects and every animation frame
/// included), read when a scene has been loaded, so the host knows which textures the scene needs.
/// </summary>
internal static class SceneImages
{
    public static HashSet<EngineImage> Of(GameWorld world)
    {
        var images = new HashSet<EngineImage>(ReferenceEqualityComparer.Instance);
        foreach (var root in world.Roots)
        {
            Collect(root, images);
        }

        return images;
    }

    private static void Collect(SceneObject obj, HashSet<EngineImage> images)
    {
        foreach (var component in obj.Components)
        {
            switch (component)
            {
                case SpriteRenderer { Sprite: { } sprite }:
                    images.Add(sprite.Image);
                    break;
                case UiImage { Sprite: { } sprite }:
                    images.Add(sprite.Image);
                    break;
                case RawImage { Texture: { } texture }:
                    images.Add(texture);
                    break;
                case ParticleEffect { Sprite: { } sprite }:
                    images.Add(sprite.Image);
                    break;
                case Animator { Controller: { } controller }:
                    foreach (var state in controller.States)
                    {
                        foreach (var frame in state.Frames)
                        {
                            images.Add(frame.Image);
                        }
                    }

                    break;
            }
        }

        foreach (var child in obj.Children)
        {
            Collect(child, images);
        }
    }
}
