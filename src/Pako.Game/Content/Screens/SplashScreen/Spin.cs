using Pako.Engine.Core;


namespace Pako.Game.Content.Screens.SplashScreen;

/// <summary>Turns its object slowly and steadily (the splash's rays).</summary>
public sealed class Spin : Behaviour
{
    public float DegreesPerSecond = 12f;

    protected override void OnFrame() => Owner.LocalAngle += DegreesPerSecond * Time.DeltaTime;
}
