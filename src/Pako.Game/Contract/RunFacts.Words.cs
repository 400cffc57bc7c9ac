namespace Pako.Game.Contract;

internal static partial class RunFacts
{
    /// <summary>The run's own words to the child: praise, kind words after a wrong answer, and why a run ended.</summary>
    public static class Words
    {
        /// <summary>Said in turn after right answers.</summary>
        public static readonly string[] Praise = ["Aferin!", "Harika!", "Doğru!", "Süper!", "Bravo!"];

        /// <summary>Said in turn after wrong answers, while the right board is marked: never a scolding.</summary>
        public static readonly string[] Kind = ["Az kaldı!", "Doğrusu bu!", "Sorun değil!"];

        public const string EnergyOut = "Enerjin bitti!";
        public const string Caught = "Seni yakaladılar!";
    }
}
