namespace Pako.Game.Records;

/// <summary>One skill's answers (<see cref="Skills"/>).</summary>
public sealed record SkillTally(string Skill, Tally Answers);
