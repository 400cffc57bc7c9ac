using System.Numerics;
using Pako.Engine.Audio;
using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Engine.Rendering;
using Pako.Engine.UI;
using Pako.Game.Content.Common;
using Pako.Game.Questions;
using Pako.Game.Speech;
using Pako.Game.Track;

namespace Pako.Game.Content.Screens.TutorialScreen;

/// <summary>
/// Builds the tutorial "Tutorial": six pages side by side in a scroll view across the screen, each
/// a card with a picture of the run and a caption to read aloud; six page points below, each
/// settling on its page; a drag on the pages stops the settling.
/// </summary>
public static class TutorialScene
{
    /// <summary>
    /// The camera's view at its near clip spans 12 units either side of its middle, which the
    /// canvas covers: 1.5 units inside the left edge is then 80 canvas units in, where every
    /// screen has its back button.
    /// </summary>
    public const float NearClip = 11.69f;

    private const float WindowY = -25f;
    private const float PointsY = -325f;
    private const float PointStep = 64f;

    /// <summary>What each page says, read aloud where the parent's switch is on.</summary>
    public static readonly string[] Captions =
    [
        "Ekrana dokun ya da boşluk tuşuna bas, Pako zıplasın! Havadayken bir daha dokunursan bir kez daha zıplar.",
        "Her sorunun üç cevabı var: yerde, ortada ve yukarıda. Yerdekine koş, ortadakine bir, yukarıdakine iki kez zıpla!",
        "Doğru cevaba koşarsan Pako'nun enerjisi dolar. Enerji biterse oyun biter.",
        "Yoldaki altınları topla. Her doğru cevap 100 altın daha getirir. Altınlarla mağazadan güç alabilirsin!",
        "Kalkan bir çarpmadan korur, mıknatıs altınları çeker, roket hızlandırır ve altınları iki kat sayar. Güç düğmesine bas!",
        "Kurt ve ağaç canavarı Pako'yu kovalar. Engellere çarpma, yoksa yakalanırsın! Kaplumbağaya dokunursan onunla uçarsın.",
    ];

    /// <summary>Scrollbar values the pages settle on; each page is laid where its value brings it into the window.</summary>
    private static readonly float[] Settled = [0f, 0.2f, 0.41f, 0.596f, 0.793f, 1f];

    public static void Build(GameWorld world)
    {
        var screen = ScreenArt.Get(world);
        var art = TutorialArt.Get(world);
        var eye = SceneParts.Group(world, "Main Camera", null, new Vector3(0f, 0f, -10f)).AddComponent<Camera>();
        eye.NearClip = NearClip;
        eye.IsMain = true;

        var canvas = ScreenLayout.Canvas(world, screen);
        var tutorial = SceneParts.Group(world, "Tutorial", null, Vector3.Zero).AddComponent<Tutorial>();
        tutorial.Captions = Captions;
        tutorial.Speaker = Speaker(world, tutorial.Owner);
        ScreenLayout.Title(world, screen, canvas, "NASIL OYNANIR?");
        tutorial.MainScroll = SceneParts.Group(world, "MainScroll", canvas, new Vector3(0f, WindowY, 0f)).AddComponent<Scrollbar>();
        Pages(world, art, canvas, tutorial);
        tutorial.ScrollPointList = Points(world, art, canvas, tutorial);

        // After the pages: a card sliding by passes under the button and its caption, and the pages' window does not take its presses.
        tutorial.BackButton = ScreenLayout.BackButton(world, screen, canvas, tutorial.BackToMenu);

        // Nothing here scrolls up and down; the bar is kept, without a picture, where the layout wants it.
        var vertical = SceneParts.Group(world, "VerticalScrollBar", canvas, new Vector3(630f, WindowY, 0f));
        vertical.AddComponent<Scrollbar>().Vertical = true;
        tutorial.VerticalScrollBar = vertical;
    }

    /// <summary>Reads the captions aloud where the parent's switch is on for the level the child plays.</summary>
    private static Speaker Speaker(GameWorld world, SceneObject owner)
    {
        var speaker = owner.AddComponent<Speaker>();
        speaker.Voice = SceneParts.Group(world, "Speech", owner, Vector3.Zero).AddComponent<AudioSource>();
        speaker.IsOn = () => SpokenQuestions.IsOn(world);
        return speaker;
    }

    private static void Pages(GameWorld world, TutorialArt art, SceneObject canvas, Tutorial tutorial)
    {
        var window = SceneParts.Image(world, "Pages", canvas, null, new Vector2(0f, WindowY),
            new Vector2(Canvas.Width, TutorialArt.CardHeight + 20f));
        window.Colour = Colour.Clear;
        window.RaycastTarget = true;
        var strip = SceneParts.Group(world, "Strip", window.Owner, Vector3.Zero);
        var view = window.Owner.AddComponent<ScrollView>();
        view.Content = strip;
        view.ContentSize = new Vector2(Canvas.Width * TutorialPictures.PageCount, window.Size.Y);
        view.HorizontalScrollbar = tutorial.MainScroll;
        window.Owner.AddComponent<PointerEvents>().BeginDrag.AddPersistentListener(tutorial.ScrollActivate);

        float range = view.Range.X;
        for (int i = 0; i < TutorialPictures.PageCount; i++)
        {
            float x = (Settled[i] * range) - (range / 2f);
            Page(world, art, strip, i, x);
        }
    }

    private static void Page(GameWorld world, TutorialArt art, SceneObject strip, int index, float x)
    {
        var card = SceneParts.Image(world, "Page" + index, strip, art.Card, new Vector2(x, 0f),
            new Vector2(TutorialArt.CardWidth, TutorialArt.CardHeight)).Owner;
        var picture = SceneParts.Image(world, "Picture" + index, card, art.Pages[index],
            new Vector2(0f, 55f), new Vector2(TutorialPictures.Width, TutorialPictures.Height)).Owner;
        PageLabels(world, picture, index);
        var caption = ScreenLayout.Ink(world, "Caption" + index, card, Captions[index], new Vector2(0f, -198f), new Vector2(900f, 90f), 30f);
        caption.Wrap = true;
    }

    /// <summary>The question and the numbers on the answer boards of pages 1 and 2.</summary>
    private static void PageLabels(GameWorld world, SceneObject picture, int index)
    {
        if (index == 1)
        {
            Board(world, picture, "Question", TutorialPictures.QuestionLine, "2 + 3 = ?", 40f);
            string[] answers = ["4", "5", "7"];
            for (int i = 0; i < answers.Length; i++)
            {
                Board(world, picture, "Answer" + i, TutorialPictures.AnswerBoards[i], answers[i], 44f);
            }
        }
        else if (index == 2)
        {
            Board(world, picture, "Question", TutorialPictures.QuestionLine, "4 × 2 = ?", 40f);
            Board(world, picture, "Answer", TutorialPictures.RightAnswer, "8", 44f);
        }
    }

    /// <summary>A label at a point of a page's picture (picture units: from the top left, y down).</summary>
    private static void Board(GameWorld world, SceneObject picture, string name, Vector2 at, string text, float size)
    {
        var local = new Vector2(at.X - (TutorialPictures.Width / 2f), (TutorialPictures.Height / 2f) - at.Y);
        var label = ScreenLayout.Ink(world, name, picture, text, local, new Vector2(300f, size * 1.3f), size);
        label.Colour = RunColours.SignText;
    }

    /// <summary>Six page points in a row; child 0 of each is its marker.</summary>
    private static SceneObject[] Points(GameWorld world, TutorialArt art, SceneObject canvas, Tutorial tutorial)
    {
        var points = new SceneObject[TutorialPictures.PageCount];
        for (int i = 0; i < points.Length; i++)
        {
            int page = i;
            float x = (i - ((points.Length - 1) / 2f)) * PointStep;
            var point = SceneParts.Button(world, "Point" + i, canvas, art.Point, new Vector2(x, PointsY),
                new Vector2(PagePointPictures.Size, PagePointPictures.Size), () => tutorial.FindTrueCoor(page));
            SceneParts.Image(world, "Marker" + i, point.Owner, art.Marker, Vector2.Zero, new Vector2(PagePointPictures.Size, PagePointPictures.Size));
            points[i] = point.Owner;
        }

        return points;
    }
}
