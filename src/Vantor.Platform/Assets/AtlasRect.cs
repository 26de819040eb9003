namespace Vantor.Platform.Assets;

/// <summary>A rectangle in normalised atlas coordinates (0 to 1 on both axes).</summary>
public readonly record struct AtlasRect(float xMin, float yMin, float xMax, float yMax)
{
    public static readonly AtlasRect Empty = new(0, 0, 0, 0);

    public float width => xMax - xMin;

    public float height => yMax - yMin;

    public bool IsEmpty => xMax <= xMin || yMax <= yMin;
}
