namespace Pako.Game.Questions;

/// <summary>Kind of a question; the answer count picks it, <c>hard</c> is never chosen.</summary>
public enum Type
{
    easy = 0,
    medium = 1,
    hard = 2,
    patetrn = 3,
}
