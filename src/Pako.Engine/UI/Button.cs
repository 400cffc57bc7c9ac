using Pako.Engine.Core;
using Pako.Engine.Graphics;

namespace Pako.Engine.UI;

/// <summary>
/// A pressable control, pressed through the graphic on its object (or on a child graphic);
/// a disabled graphic on its object leaves it neither drawn nor pressable.
/// </summary>
public sealed class Button : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the keyboard focus can land on it; off for controls that keys already reach another way.</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>The focus lands here first when a screen is entered with the keyboard.</summary>
    public bool FocusFirst { get; set; }

    /// <summary>The way back of its screen: Escape (and a gamepad's B) presses it.</summary>
    public bool Back { get; set; }

    public UiEvent OnClick { get; } = new();

    /// <summary>Tint of the graphic while the control cannot be pressed.</summary>
    public Colour DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    /// <summary>True while the pointer holds it down (drawn pressed).</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Whether a press would reach it now.</summary>
    public bool CanBePressed
    {
        get
        {
            if (!Interactable || !IsActiveAndEnabled || PressGuard.Holds(Owner))
            {
                return false;
            }

            var graphic = Owner.GetComponent<UiGraphic>();
            return graphic == null || graphic.Enabled;
        }
    }

    /// <summary>Presses the button as a click would (used by the UI and by tests).</summary>
    public void Click()
    {
        if (!CanBePressed)
        {
            return;
        }

        World.Ui.Selected = Owner;
        OnClick.Invoke(World);
    }
}
