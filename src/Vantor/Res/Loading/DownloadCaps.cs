namespace Vantor.Res.Loading;

/// <summary>
/// The most bytes one downloaded file of each kind may have, whatever the server's list claims for it: a list
/// names sizes up to 2 GiB, and a request takes its whole limit into memory, so the limit of a download is the
/// smaller of the listed size and its kind's cap. The caps sit well above the largest file the content makes
/// (bundles of a few MiB, videos of tens of MiB, lists of some KiB).
/// </summary>
public static class DownloadCaps
{
    /// <summary>One asset bundle: 64 MiB.</summary>
    public const long Bundle = 64L << 20;

    /// <summary>One video: 128 MiB.</summary>
    public const long Video = 128L << 20;

    /// <summary>A version record, bundle list or video list: 4 MiB.</summary>
    public const long List = 4L << 20;

    /// <summary>The limit of a listed file: its listed size (0 for a negative one), never above the cap.</summary>
    public static long Listed(long listedSize, long cap) => Math.Clamp(listedSize, 0, cap);
}
