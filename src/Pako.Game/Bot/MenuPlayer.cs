using Pako.Engine.Core;
using Pako.Engine.UI;

namespace Pako.Game.Bot;

/// <summary>The bot's way into a run: on the menu it presses the play button, as a child would, once the intro has played.</summary>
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
        var play = World.Find("PlayButton");
        if (play == null || !new ControlHand(World.Ui).Press(play))
        {
            World.Log.Error("MenuPlayer: the play button cannot be pressed; the bot stays on the menu.");
        }
    }
}
