using Pako.Engine.Core;

namespace Pako.Engine.UI;

/// <summary>Pointer handlers of a canvas object: down, up, drag (every frame it is held with the pointer on it), drag begins, leave.</summary>
public sealed class PointerEvents : Component
{
    public UiEvent PointerDown { get; } = new();

    public UiEvent PointerUp { get; } = new();

    public UiEvent BeginDrag { get; } = new();

    public UiEvent Drag { get; } = new();

    public UiEvent PointerExit { get; } = new();
}
