namespace Pako.Game.Contract;

internal static partial class RunFacts
{
    /// <summary>Effect cues of the sound player, by the event that asks for each.</summary>
    public static class Effect
    {
        public const int Click = 0;
        public const int Coin = 3;
        public const int GameOver = 4;
        public const int Magnet = 5;
        public const int Bonk = 6;
        public const int Shield = 7;
        public const int Rocket = 8;
        public const int RightAnswer = 9;

        /// <summary>Clips needed for the cues in use.</summary>
        public const int Count = 10;
    }

    /// <summary>Voice cues of the sound player; the protected ones play to their end.</summary>
    public static class Voice
    {
        public const int Rocket = 0;
        public const int Jump = 1;
        public const int DoubleJump = 2;

        /// <summary>A right answer draws one of the two from <see cref="RightFrom"/> up to, not including, <see cref="RightTo"/>.</summary>
        public const int RightFrom = 3;
        public const int RightTo = 5;
        public const int Giggle = 5;
        public const int WrongFrom = 6;
        public const int WrongTo = 8;

        /// <summary>Clips needed for the cues in use.</summary>
        public const int Count = 8;

        /// <summary>Voice lines that drop other voice requests while they play.</summary>
        public static readonly int[] Protected = [Rocket, RightFrom, Giggle, WrongFrom];
    }
}
