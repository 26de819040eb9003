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
    private static IVerifiedBundles? _verified;

    public static bool IsOpenUpdate { get; set; }

    public static int ResVersion { get; set; }

    /// <summary>Whether the update has verified the downloaded bundle of that name.</summary>
    public static bool IsVerified(string bundleName) => Volatile.Read(ref _verified)?.IsVerified(bundleName) ?? false;

    /// <summary>The update's list of verified bundles from now on; null verifies none.</summary>
    public static void SetVerifier(IVerifiedBundles? verifier) => Volatile.Write(ref _verified, verifier);

    /// <summary>Back to the state of a run without hot update.</summary>
    public static void Reset()
    {
        IsOpenUpdate = false;
        ResVersion = 0;
        SetVerifier(null);
    }
}
