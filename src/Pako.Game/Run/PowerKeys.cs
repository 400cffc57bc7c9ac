using Pako.Engine.Core;
using Pako.Engine.Core.Controls;
using Pako.Engine.UI;

namespace Pako.Game.Run;

/// <summary>
/// The desktop's power keys: 1, 2 and 3 (and a gamepad's X, Y and right shoulder, which the host
/// reports as those keys) press the shield, magnet and rocket stock buttons, when they could be pressed.
/// </summary>
public sealed class PowerKeys : Behaviour
{
    public GamePlay? Run;

    protected override void OnFrame()
    {
        if (Run == null)
        {
            return;
        }

        var input = World.Input;
        Press(input, Key.One, Run.ShieldBT);
        Press(input, Key.Two, Run.MagnetBT);
        Press(input, Key.Three, Run.RocketBT);
    }

    private static void Press(InputState input, Key key, Button? button)
    {
        if (button != null && input.GetKeyDown(key) && button.Owner.GetComponentInParent<Canvas>() is { Enabled: true })
        {
            button.Click();
        }
    }
}
