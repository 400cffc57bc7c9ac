using Pako.Engine.Core;

namespace Pako.Engine.Rendering;

/// <summary>The world's share that holds its main camera.</summary>
internal sealed class MainCameraSlot : WorldPart
{
    public Camera? Camera { get; set; }
}
