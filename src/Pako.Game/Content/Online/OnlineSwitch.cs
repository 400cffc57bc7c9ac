using Pako.Engine.Core;
using Pako.Engine.Rendering;
using Pako.Engine.UI;
using Pako.Game.Online;

namespace Pako.Game.Content.Online;

/// <summary>The parent zone's online switch: flips the stored setting and shows it, with the addresses in use.</summary>
public sealed class OnlineSwitch : Behaviour
{
    private const int ShownLength = 56;

    public UiImage Knob { get; set; } = null!;

    public UiText State { get; set; } = null!;

    public UiText Meaning { get; set; } = null!;

    public UiText Probe { get; set; } = null!;

    public UiText Listing { get; set; } = null!;

    public UiText Broker { get; set; } = null!;

    /// <summary>What a parent's tap does: online features on when they were off, off when they were on.</summary>
    public void Toggle()
    {
        var settings = OnlineSettings.For(World);
        settings.Enabled = !settings.Enabled;
        World.Log.Info(settings.Enabled ? "Parent zone: online features switched on." : "Parent zone: online features switched off.");
        Show();
    }

    /// <summary>
    /// Shown text for an address: the address itself, cut short, or the note that its feature is off. The label ends it
    /// in "…" where its box ends.
    /// </summary>
    public static string Shown(string address)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            return OnlineTexts.NoAddress;
        }

        string trimmed = address.Trim();
        string cut = trimmed.Length > ShownLength ? trimmed[..ShownLength] + "…" : trimmed;
        return string.Concat(cut.Select(c => GlyphSet.Contains(c) ? c : '?'));
    }

    protected override void OnActivated() => Show();

    private void Show()
    {
        var settings = OnlineSettings.For(World);
        var art = OnlineArt.Get(World);
        Knob.Sprite = settings.Enabled ? art.SwitchOn : art.SwitchOff;
        State.Text = settings.Enabled ? OnlineTexts.On : OnlineTexts.Off;
        Meaning.Text = settings.Enabled ? OnlineTexts.OnMeans : OnlineTexts.OffMeans;
        Probe.Text = Shown(settings.ProbeAddress);
        Listing.Text = Shown(settings.ListingAddress);
        Broker.Text = Shown(settings.BrokerAddress);
    }
}
