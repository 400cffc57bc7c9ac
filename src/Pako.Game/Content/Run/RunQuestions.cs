using Pako.Engine.Graphics;
using Pako.Game.Content.Run.Art;
using Pako.Game.Questions;
using Pako.Game.Questions.Values;

namespace Pako.Game.Content.Run;

/// <summary>
/// The run's own question group: short word problems with numeric answers (right, wrong, wrong) and
/// picture patterns of four pictures whose fifth place, the "?" of the panel, is the answer.
/// </summary>
internal static class RunQuestions
{
    /// <summary>Pictures shown in a row on the pattern panel.</summary>
    public const int PatternSlots = 4;

    private const QuestionLevel First = QuestionLevel.FirstGrade;
    private const QuestionLevel Second = QuestionLevel.SecondGrade;

    /// <summary>
    /// Each word problem with the first level it fits: one step of adding or taking away within 20 in the first grade,
    /// repeated adding (a times table in words) from the second. Before school nothing is to be read.
    /// </summary>
    private static readonly (QuestionLevel From, string Text, int Right, int Wrong1, int Wrong2)[] WordProblems =
    [
        (First, "Ali'nin 3 elması var, 2 tane daha aldı. Kaç elması oldu?", 5, 4, 6),
        (First, "Ayşe'nin 5 balonu vardı, 2 tanesi uçtu. Kaç balonu kaldı?", 3, 2, 4),
        (Second, "Bir kedinin 4 bacağı var. 2 kedinin kaç bacağı vardır?", 8, 6, 10),
        (First, "Sepette 6 portakal var. 3 tanesini yedik. Kaç portakal kaldı?", 3, 2, 9),
        (First, "Ahmet 4 kalem aldı, ablası ona 4 kalem daha verdi. Kaç kalemi oldu?", 8, 7, 9),
        (First, "Bir haftada kaç gün vardır?", 7, 5, 6),
        (First, "Elif'in 10 şekeri vardı, 4 tanesini kardeşine verdi. Kaç şekeri kaldı?", 6, 5, 14),
        (First, "Bahçede 3 kırmızı, 4 sarı çiçek var. Bahçede kaç çiçek var?", 7, 6, 8),
        (First, "Bir elimizde kaç parmak vardır?", 5, 4, 6),
        (First, "İki elimizde toplam kaç parmak vardır?", 10, 8, 12),
        (First, "Ağaçta 8 kuş vardı, 3 tanesi uçup gitti. Ağaçta kaç kuş kaldı?", 5, 4, 11),
        (First, "Mert'in 2 oyuncak arabası var. Dedesi 3 araba daha aldı. Kaç arabası oldu?", 5, 6, 4),
        (Second, "Bir kutuda 12 boya kalemi var. 2 kutuda kaç boya kalemi vardır?", 24, 22, 14),
        (First, "Zeynep 9 yaşında. Kardeşi ondan 3 yaş küçük. Kardeşi kaç yaşında?", 6, 5, 12),
        (First, "Sınıfta 5 kız, 6 erkek öğrenci var. Sınıfta kaç öğrenci var?", 11, 10, 12),
        (First, "Annem 10 yumurta aldı. Kek için 3 tanesini kullandı. Kaç yumurta kaldı?", 7, 6, 13),
        (First, "Bir örümceğin 8, bir karıncanın 6 bacağı var. Toplam kaç bacak eder?", 14, 12, 16),
        (Second, "Can her gün 2 sayfa kitap okuyor. 5 günde kaç sayfa okur?", 10, 7, 12),
        (First, "Tabakta 4 kurabiye var. 4 kurabiye daha koyduk. Kaç kurabiye oldu?", 8, 6, 9),
        (First, "Bir üçgenin kaç kenarı vardır?", 3, 4, 5),
        (First, "Bir karenin kaç köşesi vardır?", 4, 3, 5),
        (First, "Otobüste 9 yolcu vardı. Durakta 4 yolcu indi. Otobüste kaç yolcu kaldı?", 5, 4, 13),
        (First, "Defne 15 bilye topladı, 5 tanesini kaybetti. Kaç bilyesi kaldı?", 10, 9, 20),
        (Second, "3 arkadaşın her birinin 2 elması var. Toplam kaç elma vardır?", 6, 5, 8),
        (First, "Bir yılda kaç mevsim vardır?", 4, 3, 12),
        (First, "Kumbaramda 7 lira vardı. Babam 3 lira daha koydu. Kaç liram oldu?", 10, 9, 11),
        (First, "Parkta 8 çocuk vardı. 2 çocuk eve döndü. Parkta kaç çocuk kaldı?", 6, 5, 10),
        (Second, "Tavuğumuz her gün 1 yumurta yumurtluyor. 7 günde kaç yumurta eder?", 7, 6, 8),
        (Second, "Bir bisikletin 2 tekerleği var. 3 bisikletin kaç tekerleği vardır?", 6, 5, 8),
        (First, "Pako 6 altın topladı, sonra 6 altın daha topladı. Kaç altını oldu?", 12, 11, 13),
        (First, "Bir yılda kaç ay vardır?", 12, 10, 11),
        (First, "Akvaryumdaki 10 balığın 5 tanesi kırmızı. Kaç balık kırmızı değil?", 5, 4, 6),
    ];

    /// <summary>Every word problem's text, at every level.</summary>
    public static IEnumerable<string> WordTexts => WordProblems.Select(problem => problem.Text);

    /// <summary>
    /// What a child counts before school, in place of the word problems: the fruit and animals of the patterns, each with the
    /// Turkish word a teacher asks with ("Kaç tane elma var?").
    /// </summary>
    private static readonly (Func<RunArt, Sprite> Picture, string Name)[] CountingThings =
    [
        (a => a.Apple, "elma"), (a => a.Banana, "muz"), (a => a.Cherry, "kiraz"), (a => a.Orange, "portakal"),
        (a => a.Strawberry, "çilek"), (a => a.Pear, "armut"), (a => a.Cat, "kedi"), (a => a.Dog, "köpek"), (a => a.Fish, "balık"),
        (a => a.Bird, "kuş"), (a => a.Frog, "kurbağa"), (a => a.Bunny, "tavşan"), (a => a.StarShape, "yıldız"),
        (a => a.HeartShape, "kalp"),
    ];

    /// <summary>Every counting question's text, as the youngest level asks it.</summary>
    public static IEnumerable<string> CountingTexts => CountingThings.Select(thing => CountingQuestions.Text(thing.Name));

    /// <summary>The questions that fit the level (every one of its own at the standard level), then those the question files grade for it.</summary>
    public static Question Build(
        RunArt art,
        QuestionLevel level,
        IReadOnlyList<(string Text, int Right, int Wrong1, int Wrong2)> fromFiles)
    {
        var group = new Question { questionType = Questions.Type.medium };
        if (level == QuestionLevel.Preschool)
        {
            foreach (var (picture, name) in CountingThings)
            {
                group.countingThings.Add(new CountingThing { Picture = picture(art), Name = name });
            }
        }

        var own = WordProblems.Where(p => p.From <= level).Select(p => (p.Text, p.Right, p.Wrong1, p.Wrong2)).ToList();
        var fitting = own.Concat(fromFiles.Where(f => !own.Exists(o => SameQuestion(o.Text, f.Text))));
        foreach (var (text, right, wrong1, wrong2) in fitting)
        {
            group.questionValues.Add(new QuestionValuesInt
            {
                QuestionText = text,
                AnswersInt =
                [
                    new AnswersInt { IsCorrect = true, value = right },
                    new AnswersInt { value = wrong1 },
                    new AnswersInt { value = wrong2 },
                ],
            });
        }

        // Four pictures in a row; the child picks what comes next. Two that alternate come first: they can be seen before
        // school. The wrong pictures never continue the row in another way (the mirror of "A B B A" is one).
        var young = QuestionLevel.Preschool;
        Pattern(group, level, young, [art.Apple, art.Banana, art.Apple, art.Banana], art.Apple, art.Banana, art.Cherry);
        Pattern(group, level, young, [art.CircleShape, art.SquareShape, art.CircleShape, art.SquareShape],
            art.CircleShape, art.SquareShape, art.TriangleShape);
        Pattern(group, level, First, [art.Cat, art.Dog, art.Fish, art.Cat], art.Dog, art.Fish, art.Cat);
        Pattern(group, level, First, [art.StarShape, art.StarShape, art.HeartShape, art.StarShape], art.StarShape, art.HeartShape, art.DiamondShape);
        Pattern(group, level, First, [art.Cherry, art.Grape, art.Orange, art.Cherry], art.Grape, art.Orange, art.Strawberry);
        Pattern(group, level, young, [art.Frog, art.Bunny, art.Frog, art.Bunny], art.Frog, art.Bunny, art.Bird);
        Pattern(group, level, young, [art.TriangleShape, art.DiamondShape, art.TriangleShape, art.DiamondShape],
            art.TriangleShape, art.DiamondShape, art.CircleShape);
        Pattern(group, level, First, [art.Strawberry, art.Pear, art.Pear, art.Strawberry], art.Pear, art.Cherry, art.Apple);
        Pattern(group, level, young, [art.Bird, art.Fish, art.Bird, art.Fish], art.Bird, art.Fish, art.Dog);
        Pattern(group, level, First, [art.HeartShape, art.CircleShape, art.SquareShape, art.HeartShape],
            art.CircleShape, art.SquareShape, art.StarShape);
        Pattern(group, level, First, [art.Banana, art.Banana, art.Apple, art.Banana], art.Banana, art.Apple, art.Orange);
        Pattern(group, level, First, [art.Dog, art.Cat, art.Cat, art.Dog], art.Cat, art.Bird, art.Frog);
        Pattern(group, level, First, [art.Orange, art.Pear, art.Grape, art.Orange], art.Pear, art.Grape, art.Orange);
        Pattern(group, level, young, [art.SquareShape, art.SquareShape, art.TriangleShape, art.TriangleShape],
            art.SquareShape, art.TriangleShape, art.HeartShape);
        return group;
    }

    /// <summary>The same question in other words the files use: "Üçgenin kaç kenarı vardır?" asks what "Bir üçgenin…" does.</summary>
    private static bool SameQuestion(string a, string b) => string.Equals(Core(a), Core(b), StringComparison.OrdinalIgnoreCase);

    private static string Core(string question) => question.StartsWith("Bir ", StringComparison.Ordinal) ? question[4..] : question;

    private static void Pattern(Question group, QuestionLevel level, QuestionLevel from, Sprite[] row, Sprite right, Sprite wrong1, Sprite wrong2)
    {
        if (from > level)
        {
            return;
        }

        var pattern = new QuestionValuesPaternal { answer = right, failAnswer = [wrong1, wrong2] };
        foreach (var picture in row)
        {
            pattern.spriteValues.Add(new SpriteValues { Sprite = picture });
        }

        group.paternalValues.Add(pattern);
    }
}
