using Pako.Engine.Core;

namespace Pako.Game.Bot;

/// <summary>
/// Something on the road ahead: while the player's centre is between <see cref="XMin"/> and
/// <see cref="XMax"/>, it must stay between <see cref="Lower"/> and <see cref="Upper"/> (above an
/// obstacle, or inside the height band of the chosen answer).
/// </summary>
public readonly record struct Hazard(SceneObject Source, float XMin, float XMax, float Lower, float Upper);
