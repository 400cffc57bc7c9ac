/*
 * Starts, drains and shows the timed powers: shield, magnet and rocket. A stock button or a road
 * pick-up fills a power's counter to RunFacts.Powers.Full, and the physics step then drains it
 * through ShieldStep and MagnetStep, while the rocket drains in RocketAndSpeedBand. TimerFills and
 * TimerMarkers run after those drains and show what is left. Bought stock lives in the
 * preferences: the buttons spend one piece per use and redraw themselves through CheckPowers,
 * while pick-ups leave the stock alone.
 */
using System.Numerics;
using Pako.Engine.Core;
using Pako.Engine.Physics;
using Pako.Engine.UI;
using Pako.Game.Contract;
using Pako.Game.Records;

namespace Pako.Game.Run;

public sealed partial class GamePlay
{
    /// <summary>The largest stock a button's round badge shows; past it, "99+".</summary>
    private const int BadgeLargest = 99;

    /// <summary>Shield stock button.</summary>
    public void UseShield()
    {
        var prefs = World.Preferences;
        int stock = prefs.GetInt(PreferenceKeys.PurchasedShield);
        // A piece is spent only when there is one, so a press on an empty stock cannot push the
        // count below zero.
        if (stock >= 1)
        {
            ShieldMode = true;
            // The counter is set, not added to: using a second piece at half time gives one full
            // timer, not one and a half.
            ShieldCounter = RunFacts.Powers.Full;
            prefs.SetInt(PreferenceKeys.PurchasedShield, stock - 1);
        }

        // Called even when nothing was spent, so a button still showing an old count is corrected.
        CheckPowers();
    }

    /// <summary>Magnet stock button.</summary>
    public void UseMagnet()
    {
        World.Log.Info("Try");
        var prefs = World.Preferences;
        int stock = prefs.GetInt(PreferenceKeys.PurchasedMagnet);
        if (stock >= 1)
        {
            MagnetCounter = RunFacts.Powers.Full;
            // MagnetStep clears this flag once the counter has run out, so the two are set
            // together.
            MagnetMode = true;
            prefs.SetInt(PreferenceKeys.PurchasedMagnet, stock - 1);
        }

        CheckPowers();
    }

    /// <summary>Rocket stock button.</summary>
    public void UseRocket()
    {
        var prefs = World.Preferences;
        int stock = prefs.GetInt(PreferenceKeys.PurchasedRocket);
        if (stock >= 1)
        {
            // The rocket has no mode flag: a counter above zero is what doubles the coin rate,
            // raises the speed floor and stops the energy drain.
            RocketCounter = RunFacts.Powers.Full;
            prefs.SetInt(PreferenceKeys.PurchasedRocket, stock - 1);
        }

        CheckPowers();
    }

    /// <summary>Shows the stock bought in the store on the three stock buttons; never shows the badges again.</summary>
    public void CheckPowers()
    {
        var prefs = World.Preferences;
        int shields = prefs.GetInt(PreferenceKeys.PurchasedShield);
        int rockets = prefs.GetInt(PreferenceKeys.PurchasedRocket);
        int magnets = prefs.GetInt(PreferenceKeys.PurchasedMagnet);

        // The rocket is handled apart from ShowStock because it hides its fill image and writes
        // straight to a label, with no badge object to search.
        if (rockets <= 0)
        {
            rocketFill.SetActive(false);
            rocketButton.Enabled = false;
        }
        else
        {
            rocketButton.Enabled = true;
            rocketButton.Owner.RequireComponent<Button>().Interactable = true;
            rocketCountText.Text = StoredCount.Badge(rockets, BadgeLargest);
        }

        ShowStock(shieldButton, shieldCount, shields);
        ShowStock(MagnetButton, magnetCount, magnets);
    }

    /// <summary>The power button.</summary>
    public void GetPower() => PowerButton.Interactable = false;

    /// <summary>Switches the character's look for the turtle ride.</summary>
    public void ChangeTurtleMode(bool Activate)
    {
        // TurtleStep sets the same three from TurtleCounter on each physics step, so a change made
        // here lasts only if the counter agrees with it.
        _lookRenderer.Enabled = !Activate;
        Turtle.SetActive(Activate);
        TurtleMode = Activate;
    }

    private static void ShowStock(UiImage button, SceneObject badge, int stock)
    {
        // A negative stock is treated like an empty one.
        if (stock <= 0)
        {
            button.Enabled = false;
            badge.SetActive(false);
            return;
        }

        button.Enabled = true;
        button.Owner.RequireComponent<Button>().Interactable = true;
        // The badge may have been hidden by an earlier empty stock; its label still takes the count.
        var label = badge.GetComponentInChildren<UiText>(includeInactive: true)
            ?? throw new InvalidOperationException($"\"{badge.Name}\" has no text label for its stock.");
        label.Text = StoredCount.Badge(stock, BadgeLargest);
    }

    /// <summary>Shield pick-up on the road: its end shows a "Bubble" burst.</summary>
    private void UseShield(BoxCollider zone)
    {
        var pickUp = zone.Owner;
        // The match is exact, including case; a zone whose owner has any other name changes
        // nothing.
        if (!string.Equals(pickUp.Name, RunFacts.Names.Shield, StringComparison.Ordinal))
        {
            return;
        }

        // Asks ShieldStep for the burst at the end. The stock button does not set this, so a
        // bought shield used alone ends without one.
        BubbleEffector = true;
        Sound.PlayObjectSound(RunFacts.Effect.Shield);
        pickUp.SetActive(false);
        ShieldMode = true;
        ShieldCounter = RunFacts.Powers.Full;
        pickUp.RequireComponent<PowerManager>().SetActivePowerTrue();
    }

    private void SetMagneticPower(BoxCollider zone)
    {
        var pickUp = zone.Owner;
        // As with the shield, a zone with another name is ignored before any state changes.
        if (!string.Equals(pickUp.Name, RunFacts.Names.Magnet, StringComparison.Ordinal))
        {
            return;
        }

        MagnetMode = true;
        // Picking up a magnet while one runs restarts the timer at full.
        MagnetCounter = RunFacts.Powers.Full;
        Sound.PlayObjectSound(RunFacts.Effect.Magnet);
        pickUp.SetActive(false);
        pickUp.RequireComponent<PowerManager>().SetActivePowerTrue();
    }

    private void SetRocketMode(BoxCollider zone)
    {
        var pickUp = zone.Owner;
        if (!string.Equals(pickUp.Name, RunFacts.Names.Rocket, StringComparison.Ordinal))
        {
            return;
        }

        Sound.PlayObjectSound(RunFacts.Effect.Rocket);
        Sound.PlayPakoSound(RunFacts.Voice.Rocket);
        // This alone starts the rocket; RocketAndSpeedBand reacts to it on its next call.
        RocketCounter = RunFacts.Powers.Full;
        pickUp.SetActive(false);
        pickUp.RequireComponent<PowerManager>().SetActivePowerTrue();
    }

    private void ShieldStep()
    {
        if (ShieldCounter > 0f)
        {
            ShieldCounter -= RunFacts.Powers.Drain;
            // Chosen anew on each step, so the bubble changes size when a ride starts or ends
            // under a running shield.
            float scale = TurtleMode ? 4f : 3f;
            _bubble.LocalScale = new Vector3(scale, scale, scale);
            _bubbleRenderer.Enabled = true;
            return;
        }

        // The step that drains the counter to zero or below still shows the bubble; the shield
        // ends on the next one, where any remainder below zero is cleared.
        ShieldCounter = 0f;
        ShieldMode = false;
        // This branch runs on every step without a shield, so the flag must be cleared after the
        // burst or a new bubble would appear each step.
        if (BubbleEffector)
        {
            World.Instantiate(RunFacts.Names.Bubble, Owner.Position);
            BubbleEffector = false;
        }

        _bubbleRenderer.Enabled = false;
    }

    private void MagnetStep()
    {
        if (MagnetCounter > 0f)
        {
            MagnetCounter -= RunFacts.Powers.Drain;
        }
        else if (MagnetMode)
        {
            // Reached on the step after the counter ran out; it removes the small negative
            // remainder and ends the mode.
            MagnetCounter = 0f;
            MagnetMode = false;
        }
    }

    private void TimerFills()
    {
        // Fills are the share of time left: a counter at half of Full gives 0.5.
        _rocketFillImage.FillAmount = RocketCounter / RunFacts.Powers.Full;
        ShieldTimer.FillAmount = ShieldCounter / RunFacts.Powers.Full;
        MagnetTimer.FillAmount = MagnetCounter / RunFacts.Powers.Full;
    }

    /// <summary>A marker shows a power that runs with nothing left in stock; stock is read only while it runs.</summary>
    private void TimerMarkers()
    {
        var prefs = World.Preferences;
        var rocketMarker = RocketTimer.Owner.GetChild(RunFacts.Timers.RocketRing);
        // With one piece in stock, using it leaves 0 and the marker shows; with two, one remains
        // and the marker stays hidden.
        if (RocketCounter > 0f && prefs.GetInt(PreferenceKeys.PurchasedRocket) <= 0)
        {
            rocketMarker.SetActive(true);
        }
        else
        {
            rocketMarker.SetActive(false);
            // The frame is switched off together with the ring, but the branch above does not
            // switch it on.
            RocketTimer.Owner.GetChild(RunFacts.Timers.RocketFrame).SetActive(false);
        }

        // The count is checked on each step, so buying or spending stock during a running power
        // changes its marker at once.
        ShieldTimer.Owner.GetChild(RunFacts.Timers.Marker).SetActive(ShieldCounter > 0f && prefs.GetInt(PreferenceKeys.PurchasedShield) <= 0);
        MagnetTimer.Owner.GetChild(RunFacts.Timers.Marker).SetActive(MagnetCounter > 0f && prefs.GetInt(PreferenceKeys.PurchasedMagnet) <= 0);
    }
}
