namespace Vantor.Ui;

/// <summary>Which half (or quarter) of a symmetric picture stands for the whole.</summary>
public enum ImageMirrorType
{
    /// <summary>Mirrored about the vertical centre line.</summary>
    Horizontal = 0,

    /// <summary>Mirrored about the horizontal centre line.</summary>
    Vertical = 1,

    /// <summary>Both: the lower-left quarter is drawn four times.</summary>
    Quarter = 2,
}
