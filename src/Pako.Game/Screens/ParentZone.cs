using Pako.Engine.Core;
using Pako.Engine.UI;

namespace Pako.Game.Screens;

/// <summary>
/// The gate to the parent zone: a tap does nothing, the button must be held for about 1.8 seconds
/// while the progress ring fills and the "Hold" hint shows; letting go drains the progress.
/// </summary>
public sealed class ParentZone : Behaviour
{
    public const string HoldName = "Hold";
    public const string Scene = "ParentZone";

    public UiImage? ParentSlider;
    public bool ParentZoneActivity;
    public float ParentZoneCounter;

    private UiText? _hold;

    /// <summary>The finger (or a key) is held on the gate button.</summary>
    public void ParentZoneButtonDrag() => ParentZoneActivity = true;

    /// <summary>The finger left the gate button.</summary>
    public void ParentZoneDragButtonExit() => ParentZoneActivity = false;

    protected override void OnFirstFrame()
    {
        ParentZoneCounter = 0f;
        ParentZoneActivity = false;
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (ParentSlider != null)
        {
            ParentSlider.FillAmount = ParentZoneCounter * 0.5f;
        }

        if (ParentZoneActivity)
        {
            if (ParentZoneCounter <= 0f)
            {
                ParentZoneCounter = 0.2f;
            }

            ParentZoneCounter += dt;
            ShowHint(true);
            if (World.Log.DebugEnabled)
            {
                World.Log.Begin().Append((int)ParentZoneCounter).Debug();
            }

            if ((int)ParentZoneCounter == 2)
            {
                ParentZoneCounter = 0f;
                World.LoadScene(Scene);
            }
        }
        else if (ParentZoneCounter >= 0.2f)
        {
            ShowHint(true);
            ParentZoneCounter -= dt;
        }
        else if (ParentZoneCounter > 0f)
        {
            ParentZoneCounter -= dt / 3f;
        }
        else
        {
            ShowHint(false);
        }
    }

    private void ShowHint(bool shown)
    {
        if (_hold == null || _hold.Owner.IsDestroyed)
        {
            _hold = World.Find(HoldName)?.GetComponent<UiText>();
        }

        if (_hold != null)
        {
            _hold.Enabled = shown;
        }
    }
}
