using System.Globalization;
using System.Numerics;
using Pako.Engine;

namespace Pako.Game.Run;

public sealed partial class GamePlay
{
    private const float FullPower = 10f;
    private const float PowerDrain = 0.01f;

    /// <summary>Shield stock button.</summary>
    public void UseShield()
    {
        var prefs = World.Preferences;
        int stock = prefs.GetInt("PurchasedShield");
        if (stock >= 1)
        {
            ShieldMode = true;
            ShieldCounter = FullPower;
            prefs.SetInt("PurchasedShield", stock - 1);
        }

        CheckPowers();
    }

    /// <summary>Magnet stock button.</summary>
    public void UseMagnet()
    {
        World.Log.Info("Try");
        var prefs = World.Preferences;
        int stock = prefs.GetInt("PurchasedMagnet");
        if (stock >= 1)
        {
            MagnetCounter = FullPower;
            MagnetMode = true;
            prefs.SetInt("PurchasedMagnet", stock - 1);
        }

        CheckPowers();
    }

    /// <summary>Rocket stock button.</summary>
    public void UseRocket()
    {
        var prefs = World.Preferences;
        int stock = prefs.GetInt("PurchasedRocket");
        if (stock >= 1)
        {
            RocketCounter = FullPower;
            prefs.SetInt("PurchasedRocket", stock - 1);
        }

        CheckPowers();
    }

    /// <summary>Shows the stock bought in the store on the three stock buttons; never shows the badges again.</summary>
    public void CheckPowers()
    {
        var prefs = World.Preferences;
        int shields = prefs.GetInt("PurchasedShield");
        int rockets = prefs.GetInt("PurchasedRocket");
        int magnets = prefs.GetInt("PurchasedMagnet");

        if (rockets <= 0)
        {
            rocketFill.SetActive(false);
            rocketButton.Enabled = false;
        }
        else
        {
            rocketButton.Enabled = true;
            rocketButton.Owner.RequireComponent<Button>().Interactable = true;
            rocketCountText.Text = rockets.ToString(CultureInfo.InvariantCulture);
        }

        ShowStock(shieldButton, shieldCount, shields);
        ShowStock(MagnetButton, magnetCount, magnets);
    }

    /// <summary>The power button.</summary>
    public void GetPower() => PowerButton.Interactable = false;

    /// <summary>Switches the character's look for the turtle ride.</summary>
    public void ChangeTurtleMode(bool Activate)
    {
        _lookRenderer.Enabled = !Activate;
        Turtle.SetActive(Activate);
        TurtleMode = Activate;
    }

    private static void ShowStock(UiImage button, SceneObject badge, int stock)
    {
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
        label.Text = stock.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shield pick-up on the road: its end shows a "Bubble" burst.</summary>
    private void UseShield(BoxCollider zone)
    {
        var pickUp = zone.Owner;
        if (!string.Equals(pickUp.Name, "Shield", StringComparison.Ordinal))
        {
            return;
        }

        BubbleEffector = true;
        Sound.PlayObjectSound(7);
        pickUp.SetActive(false);
        ShieldMode = true;
        ShieldCounter = FullPower;
        pickUp.RequireComponent<PowerManager>().SetActivePowerTrue();
    }

    private void SetMagneticPower(BoxCollider zone)
    {
        var pickUp = zone.Owner;
        if (!string.Equals(pickUp.Name, "Magnet", StringComparison.Ordinal))
        {
            return;
        }

        MagnetMode = true;
        MagnetCounter = FullPower;
        Sound.PlayObjectSound(5);
        pickUp.SetActive(false);
        pickUp.RequireComponent<PowerManager>().SetActivePowerTrue();
    }

    private void SetRocketMode(BoxCollider zone)
    {
        var pickUp = zone.Owner;
        if (!string.Equals(pickUp.Name, "Rocket", StringComparison.Ordinal))
        {
            return;
        }

        Sound.PlayObjectSound(8);
        Sound.PlayPakoSound(0);
        RocketCounter = FullPower;
        pickUp.SetActive(false);
        pickUp.RequireComponent<PowerManager>().SetActivePowerTrue();
    }

    private void ShieldStep()
    {
        if (ShieldCounter > 0f)
        {
            ShieldCounter -= PowerDrain;
            float scale = TurtleMode ? 4f : 3f;
            _bubble.LocalScale = new Vector3(scale, scale, scale);
            _bubbleRenderer.Enabled = true;
            return;
        }

        ShieldCounter = 0f;
        ShieldMode = false;
        if (BubbleEffector)
        {
            World.Instantiate("Bubble", Owner.Position);
            BubbleEffector = false;
        }

        _bubbleRenderer.Enabled = false;
    }

    private void MagnetStep()
    {
        if (MagnetCounter > 0f)
        {
            MagnetCounter -= PowerDrain;
        }
        else if (MagnetMode)
        {
            MagnetCounter = 0f;
            MagnetMode = false;
        }
    }

    private void TimerFills()
    {
        _rocketFillImage.FillAmount = RocketCounter / FullPower;
        ShieldTimer.FillAmount = ShieldCounter / FullPower;
        MagnetTimer.FillAmount = MagnetCounter / FullPower;
    }

    /// <summary>A marker shows a power that runs with nothing left in stock; stock is read only while it runs.</summary>
    private void TimerMarkers()
    {
        var prefs = World.Preferences;
        var rocketMarker = RocketTimer.Owner.GetChild(0);
        if (RocketCounter > 0f && prefs.GetInt("PurchasedRocket") <= 0)
        {
            rocketMarker.SetActive(true);
        }
        else
        {
            rocketMarker.SetActive(false);
            RocketTimer.Owner.GetChild(1).SetActive(false);
        }

        ShieldTimer.Owner.GetChild(0).SetActive(ShieldCounter > 0f && prefs.GetInt("PurchasedShield") <= 0);
        MagnetTimer.Owner.GetChild(0).SetActive(MagnetCounter > 0f && prefs.GetInt("PurchasedMagnet") <= 0);
    }
}
