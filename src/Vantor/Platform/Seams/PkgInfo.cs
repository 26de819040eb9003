namespace Vantor.PlatformFront.Seams;

/// <summary>Seam for the core's package information record: the fields the platform services read. TODO: replace with the core's record.</summary>
public sealed class PkgInfo
{
    public int gvoiceDefaultVolume;
    public string? mnaAppId;
    public string? mnaAppKey;
}
