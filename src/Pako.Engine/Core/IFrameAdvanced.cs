namespace Pako.Engine.Core;

/// <summary>Components the loop advances once per frame after the behaviours: animation, particles, trails, audio clocks.</summary>
internal interface IFrameAdvanced
{
    void Advance(float deltaTime, float unscaledDeltaTime);
}
