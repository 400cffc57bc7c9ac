namespace Pako.Game.Contract;

internal static partial class RunFacts
{
    /// <summary>Children of the player object, by index.</summary>
    public static class PlayerChildren
    {
        public const int Look = 1;
        public const int Bubble = 2;
        public const int Trail = 3;
    }

    /// <summary>The game-over panel: child 0 holds the labels at 3, 4 and 5, and the words on why the run ended at 6
    /// and what the run alone earned at 7.</summary>
    public static class GameOverPanel
    {
        public const int Labels = 0;
        public const int AnswersLabel = 3;
        public const int TimeLabel = 4;
        public const int TotalLabel = 5;
        public const int ReasonLabel = 6;
        public const int RunCoinsLabel = 7;
    }

    /// <summary>The run controller's question panel: children 0 to 4 are the arithmetic line, 5 the text, 6 a further element.</summary>
    public static class QuestionPanel
    {
        public const int ArithmeticLine = 5;
        public const int Text = 5;
        public const int Extra = 6;
    }

    /// <summary>Children of the power timers: the rocket's ring and frame, the other timers' marker.</summary>
    public static class Timers
    {
        public const int RocketRing = 0;
        public const int RocketFrame = 1;
        public const int Marker = 0;
    }
}
