namespace Vantor.Core.Files;

/// <summary>
/// The package description "PkgInfo.json" shipped with the application: service identities and keys, the
/// default voice volume and the environment name the Lua side reads. Absent texts stay null. Keys and secrets
/// live only here, never in the code, and are never logged.
/// </summary>
public sealed class PkgInfo
{
    public string? gvoiceAppId;
    public string? gvoiceAppKey;
    public int gvoiceDefaultVolume;

    /// <summary>The voice service's preset test identity (its key and secret); read by nothing at start-up.</summary>
    public string? gvoicePresetAppId;
    public string? gvoicePresetAppKey;

    /// <summary>The game's full title, the default title of a local notification.</summary>
    public string? gameFullTitle;
    public string? buglyAppId_And;
    public string? buglyAppId_iOS;
    public string? env;
    public string? mnaAppId;
    public string? mnaAppKey;
}
