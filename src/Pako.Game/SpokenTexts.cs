using Pako.Engine.Core;
using Pako.Game.Content.Run;
using Pako.Game.Content.Screens.TutorialScreen;
using Pako.Game.Contract;
using Pako.Game.Questions;
using Pako.Game.Speech;

namespace Pako.Game;

/// <summary>
/// Every text the game can read aloud, each once, taken from where the game keeps it: the numbers and the words sums are
/// read with, the word problems (the run's own and the question files'), the counting questions, the picture question,
/// every praise and kind word, and the tutorial's captions.
/// The speech clips are made from this list, and a test holds the shipped clips to it.
/// </summary>
public static class SpokenTexts
{
    public static IReadOnlyList<string> All()
    {
        var texts = new List<string>();
        for (int n = 0; n <= SpeechWords.LargestNumber; n++)
        {
            texts.Add(SpeechWords.Number(n));
        }

        texts.AddRange(SpeechWords.Operations.Select(operation => operation.Word));
        texts.AddRange([SpeechWords.Asks, SpeechWords.Makes, SpeechWords.Answer, SpeechWords.WhatComesNext]);
        texts.AddRange(RunQuestions.WordTexts);
        texts.AddRange(FileWordTexts());
        texts.AddRange(RunQuestions.CountingTexts);
        texts.AddRange(RunFacts.Words.Praise);
        texts.AddRange(RunFacts.Words.Kind);
        texts.AddRange(TutorialScene.Captions);
        return texts.Distinct(StringComparer.Ordinal).ToList();
    }

    /// <summary>The question files' word questions some level asks; a file that cannot be read must not leave them unspoken.</summary>
    private static IEnumerable<string> FileWordTexts()
    {
        var resources = new Resources();
        resources.AddEmbeddedTexts(typeof(SpokenTexts).Assembly);
        return QuestionLevels.InOrder.SelectMany(level =>
            FileQuestions.WordQuestions(resources, level, why => throw new InvalidDataException(why)).Select(question => question.Text));
    }
}
