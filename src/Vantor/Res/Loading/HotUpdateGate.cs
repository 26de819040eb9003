namespace Vantor.Res.Loading;

/// <summary>
/// What the resource layer needs to know of the hot update: whether updating is open, the installed resource
/// version, and which downloaded bundles the update has verified against its list. Seam for the hot-update
/// subsystem, which sets these after it has checked the downloaded files.
/// </summary>
/// <remarks>
/// Downloaded bundles carry scripts and object templates, so a bundle that sits in the hot folder is used only
/// when the verified list names it; until the hot update says otherwise, none is.
/// </remarks>
public static class HotUpdateGate
{
    private static Func<string, bool> _isVerified = static _ => false;

    public static bool IsOpenUpdate { get; set; }

    public static int ResVersion { get; set; }

    /// <summary>Whether the update has verified the downloaded bundle of that name.</summary>
    public static bool IsVerified(string bundleName) => _isVerified(bundleName);

    public static void SetVerifier(Func<string, bool>? verifier) => _isVerified = verifier ?? (static _ => false);

    /// <summary>Back to the state of a run without hot update.</summary>
    public static void Reset()
    {
        IsOpenUpdate = false;
        ResVersion = 0;
        SetVerifier(null);
    }
}
