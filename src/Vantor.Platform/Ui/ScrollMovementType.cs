namespace Vantor.Platform.Ui;

/// <summary>How a scroll view's content behaves at its bounds.</summary>
public enum ScrollMovementType
{
    /// <summary>The content may go anywhere.</summary>
    Unrestricted,

    /// <summary>The content may be pulled past its bounds and springs back on release.</summary>
    Elastic,

    /// <summary>The content stops at its bounds.</summary>
    Clamped,
}
