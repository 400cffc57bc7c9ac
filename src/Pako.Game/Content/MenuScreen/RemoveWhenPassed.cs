using Pako.Engine.Core;


namespace Pako.Game.Content.MenuScreen;

/// <summary>Removes its object once the camera has left it far behind (the chunks the menu's runner lays would pile up otherwise).</summary>
public sealed class RemoveWhenPassed : Behaviour
{
    /// <summary>How far past the object the camera goes before it is removed: well out of view.</summary>
    public float Behind = 120f;

    private SceneObject? _camera;

    protected override void OnFirstFrame() => _camera = World.Find("Main Camera");

    protected override void OnFrame()
    {
        if (_camera != null && _camera.Position.X > Owner.Position.X + Behind)
        {
            World.Destroy(Owner);
        }
    }
}
