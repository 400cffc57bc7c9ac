/*
 * Runs as a small state machine on the camera's object. OnCreated switches the follow component,
 * the canvas and the characters off and starts a one-second wait, after which StartFlag lets
 * OnFrame ease the height down. Once Pako passes X 5, OnFrame drops that flag and eases towards a
 * point ahead of it instead. When the camera is more than 6 units ahead, Reset turns on the follow
 * component and the canvas.
 */
using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Rendering;
using Pako.Engine.UI;
using Pako.Game.Contract;

namespace Pako.Game.Track;

/// <summary>
/// The opening camera sequence: the camera starts high above the start, comes down to the
/// characters, leads the way once Pako is running, then hands over to the follow camera and
/// switches the run's UI on.
/// </summary>
public sealed class Dialog : Behaviour
{
    public SceneObject Paralax = null!;
    public SceneObject CanvasObject = null!;
    public SceneObject AllCharacters = null!;
    public bool StartFlag;
    public bool StartFlagBase;
    public SceneObject Pako = null!;
    public SceneObject CamX = null!;
    public SceneObject Other = null!;
    public SpriteRenderer BG1 = null!;
    public SpriteRenderer BG2 = null!;
    public SpriteRenderer BG3 = null!;
    public SpriteRenderer BG4 = null!;

    private const float GroundViewHeight = 5f;
    private const float RunStartX = 5f;
    private const float LeadAhead = 20f;
    private const float LeadAbove = 1.75f;
    private const float HandOverLead = 6f;
    private const float DescentDelay = 1f;

    private SmoothFollow? _follow;

    /// <summary>
    /// Looked up on first use and kept, so OnCreated can already switch it off.
    /// </summary>
    private SmoothFollow Follow => _follow ??= Owner.RequireComponent<SmoothFollow>();

    protected override void OnCreated()
    {
        StartFlag = false;
        Paralax.SetActive(false);
        SetCanvas(false);
        AllCharacters.SetActive(false);
        Follow.Enabled = false;
        Owner.Position = RunFacts.Camera.IntroStart;
        StartRoutine(BeginDescent());
    }

    protected override void OnFirstFrame() => StartFlagBase = false;

    protected override void OnFrame()
    {
        // Share of the remaining gap closed this frame, capped at 1 so a long frame lands on the
        // goal instead of overshooting. From height 25, a frame of 0.02 seconds moves the camera
        // 20 * 0.02 = 0.4 down.
        float f = Math.Clamp(Time.DeltaTime, 0f, 1f);
        var camera = Owner;
        if (StartFlag)
        {
            AllCharacters.SetActive(true);
            var p = camera.Position;
            camera.Position = new Vector3(p.X, p.Y + ((GroundViewHeight - p.Y) * f), p.Z);
        }

        var pako = Pako.Position;
        World.Log.Begin().Append("Pako : ").Append((int)pako.X).Append("Cam : ").Append((int)camera.Position.X).Debug();

        if (pako.X > RunStartX && !StartFlagBase)
        {
            StartFlag = false;
            Paralax.SetActive(true);
            var position = camera.Position;
            // The goal keeps the camera's own depth. It lies 20 ahead while the hand-over needs
            // only 6, so the easing can cross that mark before it arrives: with Pako at X 10, the
            // goal is 30 and the mark 16.
            var goal = new Vector3(pako.X + LeadAhead, pako.Y + LeadAbove, position.Z);
            camera.Position = position + ((goal - position) * f);
            if (camera.Position.X > pako.X + HandOverLead)
            {
                Reset();

                // Cleared again at once, so the lead-in keeps easing alongside the follow camera.
                StartFlagBase = false;
            }
        }
    }

    private void Reset()
    {
        Follow.Enabled = true;
        StartFlag = false;
        StartFlagBase = true;
        SetCanvas(true);
    }

    private IEnumerator<Wait?> BeginDescent()
    {
        yield return Wait.ForSeconds(DescentDelay);
        StartFlag = true;
    }

    private void SetCanvas(bool on)
    {
        // A missing canvas is logged and the sequence goes on.
        if (CanvasObject.GetComponent<Canvas>() is { } canvas)
        {
            canvas.Enabled = on;
        }
        else
        {
            World.Log.Error($"Dialog on \"{Owner.Name}\": \"{CanvasObject.Name}\" has no canvas.");
        }
    }
}
