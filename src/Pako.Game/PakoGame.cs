using Pako.Engine;
using Pako.Game.Bot;
using Pako.Game.Content.Scenes;

namespace Pako.Game;

/// <summary>Puts the game into a world: its resources, its pictures and sounds, and its scene list in order.</summary>
public static class PakoGame
{
    public static void Configure(GameWorld world, GameOptions options)
    {
        world.Resources.AddEmbeddedTexts(typeof(PakoGame).Assembly);
        Templates.Register(world);
        world.Scenes.Add("Scene_1", w =>
        {
            RunScene.Build(w);
            if (options.Autoplay)
            {
                AutoPlayer.AddTo(w);
            }
        });
    }
}
