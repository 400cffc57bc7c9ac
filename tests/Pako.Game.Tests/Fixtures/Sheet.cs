using System.Collections.Concurrent;
using System.Globalization;
using Pako.Game.Questions;

namespace Pako.Game.Tests.Fixtures;

/// <summary>The first 200 questions of a run as <c>--print-questions</c> prints them, read back; each level and seed once.</summary>
internal static class Sheet
{
    public const int Count = 200;

    private static readonly ConcurrentDictionary<(QuestionLevel, int), IReadOnlyList<Asked>> Made = new();

    public static IReadOnlyList<Asked> Of(QuestionLevel level, int seed) =>
        Made.GetOrAdd((level, seed), key => QuestionSheet.Lines(Count, key.Item1, key.Item2).Select(Asked.Read).ToList());

    /// <summary>One printed question: its kind, text, the low, middle and high boards and the number of the right one.</summary>
    public sealed record Asked(string Kind, string Text, string[] Boards, int RightBoard)
    {
        public bool IsArithmetic => Kind is "sum" or "difference" or "times" or "division";

        public int Right => int.Parse(Boards[RightBoard - 1], CultureInfo.InvariantCulture);

        public int First => Number(0);

        public int Second => Number(2);

        /// <summary>The result worked out from the text as shown.</summary>
        public int Worked => Kind switch
        {
            "sum" => First + Second,
            "difference" => First - Second,
            "times" => First * Second,
            _ => First / Second,
        };

        /// <summary>A sum that carries or a difference that borrows, past the first ten (3 + 7 and 10 − 3 do not).</summary>
        public bool CrossesTen => Kind switch
        {
            "sum" => (First % 10) + (Second % 10) >= 10 && First + Second > 10,
            "difference" => First % 10 < Second % 10 && First > 10,
            _ => false,
        };

        public static Asked Read(string line)
        {
            string[] f = line.Split('\t');
            Assert.Equal(6, f.Length);
            return new Asked(f[0], f[1], f[2..5], int.Parse(f[5], CultureInfo.InvariantCulture));
        }

        private int Number(int word) => int.Parse(Text.Split(' ')[word], CultureInfo.InvariantCulture);
    }
}
