using System.Globalization;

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

        /// <summary>On the game-over panel: what this run alone adds to the balance.</summary>
        public static string RunCoins(int coins) => "Bu oyunda: +" + coins.ToString(CultureInfo.InvariantCulture) + " altın";

        /// <summary>Before a run is left with coins in it: how many are lost, then one of the questions below.</summary>
        public static string CoinsLost(int coins) => "Bu oyunda topladığın " + coins.ToString(CultureInfo.InvariantCulture) + " altın kaybolacak.";

        public const string AskMenu = "Ana menüye dönmek istiyor musun?";
        public const string AskRestart = "Baştan başlamak istiyor musun?";
        public const string AskClose = "Oyundan çıkmak istiyor musun?";
    }
}
