using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Rendering;
using Pako.Engine.UI;
using Pako.Game.Speech;

namespace Pako.Game.Track;

/// <summary>
/// The tutorial: six pages in a scroll view whose scrollbar runs from 0 (page 0) to 1 (page 5).
/// Left alone it turns one page forward 5 seconds after it opens and every 7 seconds after that,
/// and stops on the last page; a page point settles on its page; a drag stops the settling and
/// the turning goes on from the page on view 5 idle seconds later.
/// </summary>
public sealed class Tutorial : Behaviour
{
    public Button BackButton = null!;
    public SceneObject VerticalScrollBar = null!;
    public Vector3 ScreenSizes;
    public Scrollbar MainScroll = null!;
    public bool FingerFlag;
    public float FingerCounter;
    public SceneObject[] ScrollPointList = [];
    public float TrueCoor;

    /// <summary>Reads each page's caption aloud as it comes on view, where the parent's switch is on.</summary>
    public Speaker? Speaker;

    /// <summary>What each page says, in page order.</summary>
    public string[] Captions = [];

    private int _pageSaid = -1;

    private const float NoPage = 6f;
    private const int TurnEvery = 5;
    private const float AfterTurn = -2f;

    /// <summary>Scrollbar value each page settles on.</summary>
    private static readonly float[] Targets = [0f, 0.2f, 0.41f, 0.596f, 0.793f, 1f];

    /// <summary>
    /// The glide closes a share of the gap each frame and would never arrive: within this much of its page (a
    /// twentieth of a canvas unit across the five page widths the bar spans, a tenth of a pixel in the largest
    /// window) it stands on the page, and the screen stops changing.
    /// </summary>
    private const float Arrived = 0.05f / (5f * Canvas.Width);

    /// <summary>Highest scrollbar value of each page's band; page 5 runs up to 1.</summary>
    private static readonly float[] BandTops = [0.166f, 0.333f, 0.498f, 0.666f, 0.83f, 1f];

    /// <summary>A page point's control: settle on that page and wait 7 seconds before the next turn.</summary>
    public void FindTrueCoor(int ButtonIndex)
    {
        FingerCounter = AfterTurn;
        TrueCoor = ButtonIndex;
    }

    /// <summary>A drag begins on the pages: stop settling and wait 5 seconds before the next turn.</summary>
    public void ScrollActivate()
    {
        FingerCounter = 0f;
        TrueCoor = NoPage;
        FingerFlag = true;
    }

    public void BackToMenu() => World.LoadScene("Menu");

    /// <summary>The page whose band holds a scrollbar value, or -1 above 1.</summary>
    public static int PageOf(float value)
    {
        for (int page = 0; page < BandTops.Length; page++)
        {
            if (value <= BandTops[page])
            {
                return page;
            }
        }

        return -1;
    }

    protected override void OnCreated()
    {
        FingerCounter = 0f;
        TrueCoor = NoPage;
        FingerFlag = false;
        SetScrollPoints(0);
    }

    /// <summary>
    /// Places the back button 1.5 units inside the left edge and the vertical scrollbar 0.1 inside
    /// the right one, in units of the camera's view at its near clip, which the canvas spans.
    /// </summary>
    protected override void OnFirstFrame()
    {
        FingerFlag = false;
        var camera = World.Find("Main Camera")?.GetComponent<Camera>();
        if (camera == null)
        {
            World.Log.Error("Tutorial: no \"Main Camera\" to measure the screen by; the back button and the scrollbar stay where they are.");
            return;
        }

        ScreenSizes = camera.ViewportToWorldPoint(new Vector3(1f, 1f, camera.NearClip));
        float halfWidth = ScreenSizes.X - camera.Owner.Position.X;
        float perUnit = Canvas.Width / 2f / halfWidth;
        MoveX(BackButton.Owner, (1.5f - ScreenSizes.X) * perUnit);
        MoveX(VerticalScrollBar, (ScreenSizes.X - 0.1f) * perUnit);
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;

        // The pages wait while a caption is read, so no sentence is cut off by the next turn.
        if (Speaker is not { Speaking: true })
        {
            FingerCounter += dt;
        }

        int n = (int)FingerCounter;
        if (n != 0 && n % TurnEvery == 0)
        {
            int onView = PageOf(MainScroll.Value);
            if (onView is >= 0 and < 5)
            {
                TrueCoor = onView + 1;
            }

            FingerCounter = AfterTurn;
        }

        if (Target() is float target)
        {
            float v = MainScroll.Value;
            float next = v + ((target - v) * Math.Clamp(dt, 0f, 1f));
            MainScroll.Value = MathF.Abs(target - next) <= Arrived ? target : next;
        }

        int page = PageOf(MainScroll.Value);
        if (page >= 0)
        {
            SetScrollPoints(page);
            SayCaption(page);
        }
    }

    private void SayCaption(int page)
    {
        if (page == _pageSaid || page >= Captions.Length)
        {
            return;
        }

        _pageSaid = page;
        Speaker?.Say(Captions[page]);
    }

    private static void MoveX(SceneObject obj, float x)
    {
        var at = obj.LocalPosition;
        obj.LocalPosition = new Vector3(x, at.Y, at.Z);
    }

    /// <summary>The scrollbar value to settle on, or null when <see cref="TrueCoor"/> names no page.</summary>
    private float? Target()
    {
        for (int page = 0; page < Targets.Length; page++)
        {
            if (TrueCoor == page)
            {
                return Targets[page];
            }
        }

        return null;
    }

    /// <summary>Shows the marker of the page on view; the per-frame line goes to the debug log.</summary>
    private void SetScrollPoints(int Index)
    {
        var log = World.Log;
        if (log.DebugEnabled)
        {
            log.Begin().Append("Index: ").Append(Index).Debug();
        }

        for (int i = 0; i < ScrollPointList.Length; i++)
        {
            ScrollPointList[i].GetChild(0).SetActive(i == Index);
        }
    }
}
