namespace Vantor.Core;

/// <summary>
/// The package description "PkgInfo.json" shipped with the application: service identities and keys, the
/// default voice volume and the environment name the Lua side reads. Absent texts stay null.
/// </summary>
public sealed class PkgInfo
{
    public string? gvoiceAppId;
    public string? gvoiceAppKey;
    public int gvoiceDefaultVolume;
    public string? buglyAppId_And;
    public string? buglyAppId_iOS;
    public string? env;
    public string? mnaAppId;
    public string? mnaAppKey;
}
