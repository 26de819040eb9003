namespace Vantor.Debug;

/// <summary>What a debug command shows as; every command today is a button.</summary>
public enum DebugComponentKind
{
    Button = 0,
    Slider = 1,
}
