namespace Vantor.Platform.Ui;

/// <summary>How a selectable control shows its state.</summary>
public enum Transition
{
    None = 0,
    ColorTint = 1,
    SpriteSwap = 2,
    Animation = 3,
}
