using System.Globalization;

namespace Pako.Game.Speech;

/// <summary>
/// The words a sum is read with, each a clip of its own: the numbers from 0 to 100, the operations and the few words
/// around them. Larger numbers are put together from these ("iki" "yüz" "on beş").
/// </summary>
internal static class SpeechWords
{
    public const int LargestNumber = 100;
    public const string Asks = "kaç eder?";
    public const string Makes = "eşittir";
    public const string Answer = "Cevap";
    public const string WhatComesNext = "Sırada ne var?";

    private static readonly string[] Ones = ["sıfır", "bir", "iki", "üç", "dört", "beş", "altı", "yedi", "sekiz", "dokuz"];
    private static readonly string[] Tens = ["", "on", "yirmi", "otuz", "kırk", "elli", "altmış", "yetmiş", "seksen", "doksan"];
    private const string Hundred = "yüz";
    private const string Minus = "eksi";

    /// <summary>The operation words by the operators the questions carry.</summary>
    public static readonly (string Operator, string Word)[] Operations = [("+", "artı"), ("-", Minus), ("X", "çarpı"), ("/", "bölü")];

    /// <summary>A number from 0 to 100 as one clip says it.</summary>
    public static string Number(int number)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(number);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(number, LargestNumber);
        if (number == LargestNumber)
        {
            return Hundred;
        }

        int tens = number / 10;
        int ones = number % 10;
        if (tens == 0)
        {
            return Ones[ones];
        }

        return ones == 0 ? Tens[tens] : Tens[tens] + " " + Ones[ones];
    }

    /// <summary>A whole number as the clips say it, in order: below zero it starts with "eksi", hundreds come as "iki" "yüz".</summary>
    public static void AddNumber(List<string> parts, int number)
    {
        if (number < 0)
        {
            parts.Add(Minus);
            number = -number;
        }

        if (number <= LargestNumber)
        {
            parts.Add(Number(number));
            return;
        }

        // No question comes near a thousand; such a number is read digit by digit rather than wrongly.
        if (number >= 1000)
        {
            foreach (char digit in number.ToString(CultureInfo.InvariantCulture))
            {
                parts.Add(Ones[digit - '0']);
            }

            return;
        }

        int hundreds = number / 100;
        if (hundreds > 1)
        {
            parts.Add(Ones[hundreds]);
        }

        parts.Add(Hundred);
        if (number % 100 > 0)
        {
            parts.Add(Number(number % 100));
        }
    }

    /// <summary>The word for an operator, or null for one the questions do not carry.</summary>
    public static string? Operation(string op)
    {
        foreach (var (sign, word) in Operations)
        {
            if (string.Equals(sign, op, StringComparison.Ordinal))
            {
                return word;
            }
        }

        return null;
    }
}
