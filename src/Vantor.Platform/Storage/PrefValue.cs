namespace Vantor.Platform.Storage;

/// <summary>One stored preference: a string, an int or a float, as the engine's store keeps them.</summary>
public readonly record struct PrefValue(PrefKind Kind, string? Text, int Int, float Float)
{
    public static PrefValue Of(string text) => new(PrefKind.String, text ?? string.Empty, 0, 0f);

    public static PrefValue Of(int value) => new(PrefKind.Int, null, value, 0f);

    public static PrefValue Of(float value) => new(PrefKind.Float, null, 0, value);
}
