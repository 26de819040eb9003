using Vantor.Platform.Assets;
using Vantor.Platform.Backend;
using Vantor.Platform.Storage;
using Vantor.Platform.Time;

namespace Vantor.Platform.Scene;

/// <summary>What a world is built from; anything left empty gets its headless default.</summary>
public sealed class WorldOptions
{
    public IPlatformBackend? Backend { get; init; }

    public IRealTimeSource? RealTime { get; init; }

    public IPrefs? Prefs { get; init; }

    public IAssetSource? Assets { get; init; }

    public string? ContentRoot { get; init; }
}
