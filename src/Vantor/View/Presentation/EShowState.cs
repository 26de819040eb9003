namespace Vantor.View;

/// <summary>How a hoop is drawn: normally, or translucent for a special skill.</summary>
public enum EShowState
{
    None = 0,
    SPAlpha = 1,
}
