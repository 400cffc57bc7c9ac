using System.Numerics;
using Pako.Desktop.Window;
using Pako.Engine.Core;
using Pako.Engine.Core.Logging;
using Pako.Engine.Core.Store;
using Pako.Engine.UI;
using Pako.Game;
using Pako.Game.Bot;
using Pako.Game.Run;

namespace Pako.Desktop.Tests.Flows;

/// <summary>The run's power buttons, with their rings and badges, lie fully inside the window on either hand, wide or square-ish.</summary>
public sealed class StockButtonPlacementTests
{
    /// <summary>Window sizes: 16:9, and two 4:3 ones.</summary>
    private static readonly (int Width, int Height)[] Windows = [(1280, 720), (1024, 768), (800, 600)];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void EveryPartOfThePowerButtonsLiesInsideTheWindow(int leftHand)
    {
        var prefs = Preferences.InMemory();
        prefs.SetInt("LeftHand", leftHand);
        var world = new GameWorld(new Log(), prefs, 3);
        PakoGame.Configure(world, new GameOptions());
        world.LoadSceneNow("Scene_1");
        var play = GamePlay.instance;
        foreach (var (width, height) in Windows)
        {
            Assert.True(Parts(play, leftHand, width, height) >= 9);
        }
    }

    /// <summary>Checks every part of the three buttons in a window of this size; returns how many there are.</summary>
    private static int Parts(GamePlay play, int leftHand, int width, int height)
    {
        var box = Letterbox.Fit(width, height);
        int parts = 0;
        foreach (var button in new[] { play.RocketBT, play.ShieldBT, play.MagnetBT })
        {
            Assert.Equal(leftHand != 0, button.Owner.Position.X > 0f);
            foreach (var graphic in SceneSearch.Under<UiGraphic>(button.Owner))
            {
                // Laid out size: a kept aspect only shrinks the picture inside it.
                var scale = graphic.Owner.LossyScale;
                var half = new Vector2(graphic.Size.X * MathF.Abs(scale.X), graphic.Size.Y * MathF.Abs(scale.Y)) / 2f;
                var centre = new Vector2(graphic.Owner.Position.X, graphic.Owner.Position.Y);
                var topLeft = box.FromCanvas(centre + new Vector2(-half.X, half.Y));
                var bottomRight = box.FromCanvas(centre + new Vector2(half.X, -half.Y));
                Assert.True(
                    topLeft.X >= 0f && topLeft.Y >= 0f && bottomRight.X <= width && bottomRight.Y <= height,
                    $"{graphic.Owner.Name} of {button.Owner.Name} spans {topLeft}–{bottomRight} in a {width} × {height} window");
                parts++;
            }
        }

        // Each button has its picture, its timer ring and its badge at least.
        return parts;
    }
}
