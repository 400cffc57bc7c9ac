using Pako.Game.Questions;

namespace Pako.Game.Content.Common;

/// <summary>
/// What each question level is called and what it asks, as a parent reads it: on the parent zone's level cards and on
/// the card the first start shows. Youngest first, in the order of <see cref="QuestionLevels.InOrder"/>.
/// </summary>
internal static class LevelWords
{
    public static readonly (QuestionLevel Level, string Age, string Year, string Asks)[] Cards =
    [
        (QuestionLevel.Preschool, "5 yaş", "okul öncesi", "10'a kadar sayma, toplama, çıkarma, örüntü; okuma yok"),
        (QuestionLevel.FirstGrade, "6–7 yaş", "1. sınıf", "20'ye kadar, onluk geçişi azar azar; kısa problemler"),
        (QuestionLevel.SecondGrade, "7–8 yaş", "2. sınıf", "100'e kadar; 2, 5, 10 ve 5'e kadar çarpım; yarısını bulma"),
        (QuestionLevel.Standard, "8 yaş ve üstü", "3. sınıf ve üstü", "100'e kadar; çarpım tablosu ve bölme"),
    ];
}
