namespace Vantor.Platform.Assets;

/// <summary>Text assets by name, as the engine serves them from the built content.</summary>
public interface IAssetSource
{
    /// <summary>The asset's bytes, or null when there is no such asset (or the name is not a safe relative name).</summary>
    byte[]? LoadBytes(string name);

    /// <summary>The asset as UTF-8 text (a leading byte-order mark dropped), or null when missing.</summary>
    string? LoadText(string name);

    bool Exists(string name);
}
