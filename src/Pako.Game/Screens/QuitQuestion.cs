using Pako.Engine.Core;

namespace Pako.Game.Screens;

/// <summary>The menu's way out: asks whether to leave the game, with a yes and a no.</summary>
public sealed class QuitQuestion : Behaviour
{
    public SceneObject? Panel;

    public void Ask() => Panel?.SetActive(true);

    public void Yes() => World.RequestQuit();

    public void No() => Panel?.SetActive(false);
}
