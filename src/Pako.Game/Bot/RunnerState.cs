namespace Pako.Game.Bot;

/// <summary>
/// What the bot reads of the player at the start of a physics step: place, velocity, the run's
/// base speed and rocket time (they decide the speed band), and whether it stands on something.
/// </summary>
public readonly record struct RunnerState(
    float X,
    float Y,
    float VelocityX,
    float VelocityY,
    float PlayerSpeed,
    float RocketCounter,
    bool Grounded,
    float Ground);
