namespace Pako.Engine.Core;

/// <summary>
/// A share of the world kept by a folder above Core (physics, UI, tweens, the online services,
/// the art, the main camera). The world makes one of each with itself and calls them at the fixed
/// points of its tick; each folder shows its part as an extension property of <see cref="GameWorld"/>.
/// </summary>
public abstract class WorldPart
{
    private protected WorldPart()
    {
    }

    /// <summary>Each physics step, after the behaviours' physics-step hooks.</summary>
    internal virtual void Step(float dt)
    {
    }

    /// <summary>Once a tick, after the physics steps and before the frame hooks.</summary>
    internal virtual void ProcessPointer()
    {
    }

    /// <summary>Once a tick, after the after-frame hooks and before the frame-advanced components.</summary>
    internal virtual void Advance(float deltaTime)
    {
    }

    /// <summary>At the end of a tick, after the input's, before queued destroys and a queued scene load.</summary>
    internal virtual void EndFrame()
    {
    }

    /// <summary>When a scene load begins, before the objects of the scene being left are destroyed.</summary>
    internal virtual void LeavingScene()
    {
    }

    /// <summary>While a later scene's art is made ahead of time (true), and once it is made (false).</summary>
    internal virtual void PreparingScene(bool ahead)
    {
    }
}
