using Pako.Engine.Core;
using Pako.Engine.Graphics;
using Pako.Engine.UI;
using Pako.Game.Questions;
using Pako.Game.Speech;

namespace Pako.Game.Screens;

/// <summary>
/// The parent zone's "Soruları sesli oku" switch: shows whether questions are read aloud (by default on below the third
/// grade) and a tap stores the other choice, which then holds at every level.
/// </summary>
public sealed class ReadAloudSwitch : Behaviour
{
    public UiImage Knob = null!;
    public Sprite On = null!;
    public Sprite Off = null!;

    public void Toggle()
    {
        bool on = !SpokenQuestions.IsOn(World);
        ReadAloud.Set(World.Preferences, on);
        World.Log.Info(on ? "Parent zone: questions are read aloud." : "Parent zone: questions are no longer read aloud.");
        Show();
    }

    /// <summary>Shows the switch as the level now chosen makes it, while the parent has not set it.</summary>
    public void Show() => Knob.Sprite = SpokenQuestions.IsOn(World) ? On : Off;

    protected override void OnActivated() => Show();
}
