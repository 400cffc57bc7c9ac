namespace Pako.Game.Records;

/// <summary>
/// One answer as the history keeps it: the question level, the kind, the question as the panel
/// showed it, the three boards from the road up (texts, or picture names), the one run into,
/// whether it was right, whether Pako reached the height aimed at (null when no one knows the
/// aim) and the game seconds from the question to the answer.
/// </summary>
public sealed record KeptAnswer(
    int Level, string Kind, string Question, IReadOnlyList<string> Boards, int Chosen, bool Correct, bool? Aimed, double Seconds);
