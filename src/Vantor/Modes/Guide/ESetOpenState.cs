namespace Vantor.Modes.Guide;

/// <summary>Whether a system-open control lets its system be used.</summary>
public enum ESetOpenState
{
    NONE = 0,
    OPEN = 1,
    CLOSE = 2,
}
