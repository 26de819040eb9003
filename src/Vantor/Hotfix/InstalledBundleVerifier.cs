/*
 * Judges bundles on disk against the bundle list stored in the same folder. The constructor reads
 * the list and keeps its well-formed entries; IsVerified looks a name up there, compares the file
 * and stores the verdict, good or bad. A missing file is remembered as false too, so files that
 * arrive or change after the first ask need a new instance.
 */
namespace Vantor.Hotfix;

/// <summary>
/// Tells the resource layer which downloaded bundles it may use: those the installed bundle list names whose file
/// is there with the listed size and MD5 digest. Each bundle is checked once, on first ask.
/// </summary>
public sealed class InstalledBundleVerifier : Vantor.Res.Loading.IVerifiedBundles
{
    private readonly string _folder;
    private readonly Dictionary<string, HotBundleInfo> _listed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _checked = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    public InstalledBundleVerifier(string installedFolder)
    {
        _folder = installedFolder;
        var list = Directory.Exists(installedFolder) ? HotfixAssetBundleData.LoadFromDirectory(installedFolder, true) : null;
        if (list != null)
        {
            foreach (var b in list.mLitHotBundleInfo)
            {
                // A skipped entry counts as unlisted, so IsVerified answers false for it; a
                // repeated name keeps its last entry.
                if (HotfixNames.IsPlainFileName(b.mStrBundleName) && HotfixNames.IsMd5(b.mStrMD5))
                {
                    _listed[b.mStrBundleName] = b;
                }
            }
        }
    }

    public int ListedCount => _listed.Count;

    public bool IsVerified(string bundleName)
    {
        // Hashing happens inside the lock, so threads asking for the same bundle read its file
        // once.
        lock (_gate)
        {
            if (_checked.TryGetValue(bundleName, out var known))
            {
                return known;
            }
            var ok = false;
            if (_listed.TryGetValue(bundleName, out var info) && HotfixNames.SafeJoin(_folder, bundleName) is { } path && File.Exists(path))
            {
                // The size is compared first, so a truncated file fails without being hashed.
                ok = new FileInfo(path).Length == info.mSize &&
                     string.Equals(HashHelper.ComputeMD5(path), info.mStrMD5, StringComparison.OrdinalIgnoreCase);
                if (!ok)
                {
                    VTDebug.LogError_Force("---InstalledBundleVerifier---installed bundle does not match its list and is not used: " + bundleName);
                }
            }
            _checked[bundleName] = ok;
            return ok;
        }
    }
}
