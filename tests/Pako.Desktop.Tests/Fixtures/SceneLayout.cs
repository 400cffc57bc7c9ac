using System.Numerics;
using Pako.Engine;
using Pako.Engine.Core;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;
using Pako.Engine.UI;
using Pako.Game;

namespace Pako.Desktop.Tests.Fixtures;

/// <summary>
/// One of the game's scenes built in the test process by the game's own builder, with the stored
/// values that shape it and one frame run (for the placements made then): where its controls are
/// drawn, in canvas units, and their pictures, so a test finds them in a window without fixed coordinates.
/// </summary>
internal sealed class SceneLayout
{
    private readonly GameWorld _world;

    private SceneLayout(GameWorld world)
    {
        _world = world;
    }

    public static SceneLayout Of(string scene, params (string Key, int Value)[] stored)
    {
        var preferences = Preferences.InMemory();
        foreach (var (key, value) in stored)
        {
            preferences.SetInt(key, value);
        }

        var world = new GameWorld(new Log(), preferences, seed: 1);
        PakoGame.Configure(world, new GameOptions());
        world.LoadSceneNow(scene);
        world.Tick(HeadlessRunner.FrameSeconds);
        return new SceneLayout(world);
    }

    /// <summary>An object by the names on its way down from any root, shown or not: "PauseMenu/MenuButton".</summary>
    public SceneObject this[string path]
    {
        get
        {
            string[] names = path.Split('/');
            var found = _world.Roots.Select(root => root.Name == names[0] ? root : root.FindDescendant(names[0])).FirstOrDefault(o => o != null);
            foreach (string name in names.Skip(1))
            {
                found = found?.FindDescendant(name);
            }

            return found ?? throw new InvalidOperationException($"the scene \"{_world.ActiveSceneName}\" has no \"{path}\"");
        }
    }

    /// <summary>
    /// Where the object's picture is drawn: centre and size in canvas units (a picture kept in proportion
    /// fills only part of its box).
    /// </summary>
    public (Vector2 Centre, Vector2 Size) Drawn(string path)
    {
        var obj = this[path];
        var graphic = obj.RequireComponent<UiGraphic>();
        var scale = obj.LossyScale;
        var size = new Vector2(MathF.Abs(graphic.Size.X * scale.X), MathF.Abs(graphic.Size.Y * scale.Y));
        if (graphic is UiImage { PreserveAspect: true, Sprite: { } sprite })
        {
            float fit = MathF.Min(size.X / sprite.Image.Width, size.Y / sprite.Image.Height);
            size = new Vector2(sprite.Image.Width, sprite.Image.Height) * fit;
        }

        return (new Vector2(obj.Position.X, obj.Position.Y), size);
    }

    /// <summary>The middle of the object's picture, where a finger presses it.</summary>
    public Vector2 Middle(string path) => Drawn(path).Centre;

    public Pako.Engine.Graphics.Image Picture(string path) =>
        this[path].RequireComponent<UiImage>().Sprite?.Image ?? throw new InvalidOperationException($"\"{path}\" has no picture");
}
