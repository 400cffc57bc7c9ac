using Pako.Engine.Core;

namespace Pako.Engine.UI;

/// <summary>
/// Handlers of a control: those the scene sets, which stay, and those added at run time,
/// which can be removed again. The scene's handlers run first.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _persistent = new();
    private readonly List<Action> _runtime = new();

    public int PersistentCount => _persistent.Count;

    public int RuntimeCount => _runtime.Count;

    /// <summary>A handler wired by the scene; it cannot be removed at run time.</summary>
    public void AddPersistentListener(Action handler) => _persistent.Add(handler);

    public void AddListener(Action handler) => _runtime.Add(handler);

    public void RemoveListener(Action handler) => _runtime.Remove(handler);

    /// <summary>Removes every handler added at run time; the scene's handlers stay.</summary>
    public void RemoveAllListeners() => _runtime.Clear();

    /// <summary>Calls every handler; a faulty one is logged and the others still run.</summary>
    public void Invoke(GameWorld world)
    {
        for (int i = 0; i < _persistent.Count; i++)
        {
            world.Guard(_persistent[i], "button handler");
        }

        for (int i = 0; i < _runtime.Count; i++)
        {
            world.Guard(_runtime[i], "button handler");
        }
    }
}
