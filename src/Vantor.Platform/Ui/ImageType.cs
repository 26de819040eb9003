namespace Vantor.Platform.Ui;

/// <summary>How an image lays its sprite over its rectangle.</summary>
public enum ImageType
{
    /// <summary>Stretched over the rectangle.</summary>
    Simple = 0,

    /// <summary>Nine slices: the sprite's border keeps its size, the middle stretches.</summary>
    Sliced = 1,

    /// <summary>Repeated at its natural size from the lower-left corner.</summary>
    Tiled = 2,

    /// <summary>Drawn in part (a ring or a bar).</summary>
    Filled = 3,
}
