using System.Globalization;

namespace Pako.Game.Contract;

internal static partial class RunFacts
{
    /// <summary>The run's own words to the child: praise, kind words after a wrong answer, and why a run ended.</summary>
    public static class Words
    {
        /// <summary>Said in turn after right answers.</summary>
        public static readonly string[] Praise = ["Aferin!", "Harika!", "Doğru!", "Süper!", "Bravo!"];

        /// <summary>Said in turn after a wrong answer that was nearly right.</summary>
        public static readonly string[] Near = ["Az kaldı!", "Çok yaklaştın!"];

        /// <summary>Said in turn after any other wrong answer, beside the solved question and the right board: never a scolding.</summary>
        public static readonly string[] Far = ["Doğrusu bu!", "Sorun değil!", "Birlikte bakalım!"];

        /// <summary>Every kind word after a wrong answer.</summary>
        public static readonly string[] Kind = [.. Near, .. Far];

        /// <summary>A word problem solved: its answer in the question's place.</summary>
        public static string Answer(int result) => "Cevap: " + result.ToString(CultureInfo.InvariantCulture);

        public const string EnergyOut = "Enerjin bitti!";
        public const string Caught = "Seni yakaladılar!";

        /// <summary>When the day's play time a parent allows is used up: on the game-over panel and under the resting play button.</summary>
        public const string DoneForToday = "Bugünlük bu kadar, yarın görüşürüz!";

        /// <summary>On the game-over panel: what this run alone adds to the balance.</summary>
        public static string RunCoins(int coins) => "Bu oyunda: +" + coins.ToString(CultureInfo.InvariantCulture) + " altın";

        /// <summary>Before a run is left with coins in it: how many are lost, then one of the questions below.</summary>
        public static string CoinsLost(int coins) => "Bu oyunda topladığın " + coins.ToString(CultureInfo.InvariantCulture) + " altın kaybolacak.";

        public const string AskMenu = "Ana menüye dönmek istiyor musun?";
        public const string AskRestart = "Baştan başlamak istiyor musun?";
        public const string AskClose = "Oyundan çıkmak istiyor musun?";
    }
}
