using Pako.Engine.Core;

namespace Pako.Engine.Tests.Fixtures;

/// <summary>Appends "name:hook" to a shared list for every hook it receives.</summary>
public sealed class Recorder : Behaviour
{
    public List<string> Calls { get; set; } = new();

    public string Label { get; set; } = "?";

    public Action? OnFrameAction { get; set; }

    protected override void OnCreated() => Calls.Add($"{Label}:created");

    protected override void OnActivated() => Calls.Add($"{Label}:activated");

    protected override void OnDeactivated() => Calls.Add($"{Label}:deactivated");

    protected override void OnFirstFrame() => Calls.Add($"{Label}:first");

    protected override void OnFrame()
    {
        Calls.Add($"{Label}:frame");
        OnFrameAction?.Invoke();
    }

    protected override void OnAfterFrame() => Calls.Add($"{Label}:after");

    protected override void OnPhysicsStep() => Calls.Add($"{Label}:step");

    protected override void OnDestroyed() => Calls.Add($"{Label}:destroyed");
}
