namespace Vantor.Platform.Ui;

/// <summary>Whether a control takes part in keyboard or gamepad navigation (and becomes selected when pressed).</summary>
public enum NavigationMode
{
    None = 0,
    Automatic = 1,
}
