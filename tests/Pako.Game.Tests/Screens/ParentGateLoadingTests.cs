/*
 * Holds the padlock on the menu until the parent gate is counting, then starts the run while the
 * padlock is still held. From then on the gate must stay stopped, and the run must be the next
 * scene, not the parent zone. The two cases swap pointer and keyboard, so the hold and the Play
 * press come from different inputs.
 */
using Pako.Engine.Core.Controls;
using Pako.Engine.UI;
using Pako.Game.Screens;

namespace Pako.Game.Tests.Screens;

/// <summary>The parent gate held while the run is started from the menu: the loading hides it, and it stops counting then.</summary>
[Collection(SceneCollection.Name)]
public sealed class ParentGateLoadingTests
{
    /// <summary>How the padlock is held (the pointer, or Enter on it) and how Play is pressed (Enter, or a click).</summary>
    public sealed record HoldCase(string Name, bool GateByKey)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<HoldCase> Cases() => new()
    {
        new HoldCase("padlock held by the pointer, Enter on Play", GateByKey: false),
        new HoldCase("padlock held with Enter, Play clicked", GateByKey: true),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheGateStopsWhenTheLoadingStartsAndTheRunComes(HoldCase c)
    {
        var test = new TestWorld(8);
        test.Preferences.SetInt("Default", 1);
        Scenes.Ensure(test.World, ParentZone.Scene);
        test.Load("Menu");
        test.Frames(1);
        var zone = test.Find("Menu").RequireComponent<ParentZone>();
        var padlock = test.Find("ParentButton");
        var play = test.Find("PlayButton");
        var ui = test.World.Ui;

        if (c.GateByKey)
        {
            ui.Focus.Focus(padlock.RequireComponent<Button>());
            // Enter is not released here, so the hold goes on; the pointer in the other branch is
            // not lifted either.
            test.World.Input.PressKey(Key.Enter);
        }
        else
        {
            ui.PointerDown(UiSystem.CanvasPosition(padlock));
        }

        // After half a second the gate is counting but has not yet opened.
        test.Frames(30);
        Assert.True(zone.ParentZoneActivity);

        if (c.GateByKey)
        {
            ui.Tap(play);
        }
        else
        {
            ui.Focus.Focus(play.RequireComponent<Button>());
            test.World.Input.PressKey(Key.Enter);
            test.World.Input.ReleaseKey(Key.Enter);
        }

        test.Frames(1);
        Assert.False(padlock.ActiveInHierarchy);
        Assert.False(zone.ParentZoneActivity);
        // Taken once the loading has begun, as the upper limit for later frames: the counter may
        // stay or fall, but not rise.
        float counter = zone.ParentZoneCounter;

        var scenes = new List<string>();
        for (int i = 0; i < 150 && test.World.ActiveSceneName == "Menu"; i++)
        {
            test.Frames(1);
            // The frame just run may have left the menu, and the gate is only checked while its
            // own scene is active.
            if (test.World.ActiveSceneName == "Menu")
            {
                Assert.False(zone.ParentZoneActivity);
                Assert.True(zone.ParentZoneCounter <= counter, "the gate counted on under the loading bar");
            }

            scenes.Add(test.World.ActiveSceneName);
        }

        Assert.Equal("Scene_1", test.World.ActiveSceneName);
        // The loop ends at the first scene after the menu, so a gate that opened would leave the
        // parent zone's name in this list.
        Assert.DoesNotContain(ParentZone.Scene, scenes);
    }
}
