using Pako.Engine.Core;

namespace Pako.Game.Bot;

/// <summary>
/// Something on the road ahead: while the player's centre is between <see cref="XMin"/> and
/// <see cref="XMax"/>, it must stay between <see cref="Lower"/> and <see cref="Upper"/> (above an
/// obstacle, or inside the height band of the chosen answer). From <see cref="ApproachFrom"/> on,
/// before <see cref="XMin"/>, it must stay under <see cref="Ceiling"/>: a higher answer that stands
/// earlier on the road would take the run first.
/// </summary>
public readonly record struct Hazard(
    SceneObject Source,
    float XMin,
    float XMax,
    float Lower,
    float Upper,
    float ApproachFrom = float.PositiveInfinity,
    float Ceiling = float.PositiveInfinity);
