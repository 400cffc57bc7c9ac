using Pako.Engine.Core;
using Pako.Engine.UI;
using Pako.Game.Screens;

namespace Pako.Game.Bot;

/// <summary>
/// The bot's way into a run: on the menu it presses the play button, as a child would, once the intro has played; at the
/// first start it first answers the age question as a parent in a hurry would, with "not now".
/// </summary>
public sealed class MenuPlayer : Behaviour
{
    public const string ObjectName = "MenuPlayer";

    /// <summary>Game time the bot looks at the menu before it presses play.</summary>
    private const float Pause = 1.5f;

    /// <summary>Adds the bot to the menu being built.</summary>
    public static MenuPlayer AddTo(GameWorld world) => world.CreateObject(ObjectName).AddComponent<MenuPlayer>();

    protected override void OnFirstFrame() => StartRoutine(PressPlay());

    private IEnumerator<Wait?> PressPlay()
    {
        yield return Wait.ForSeconds(Pause);
        var hand = new ControlHand(World.Ui);
        if (World.Find(AgeQuestion.PanelName) != null)
        {
            if (World.Find(AgeQuestion.SkipName) is not { } later || !hand.Press(later))
            {
                World.Log.Error("MenuPlayer: the age question cannot be put off; the bot stays on the menu.");
                yield break;
            }

            yield return Wait.ForSeconds(Pause);
        }

        var play = World.Find("PlayButton");
        if (play == null || !hand.Press(play))
        {
            World.Log.Error("MenuPlayer: the play button cannot be pressed; the bot stays on the menu.");
        }
    }
}
