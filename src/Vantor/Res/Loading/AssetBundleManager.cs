using Vantor.Platform.Assets;
using Vantor.Platform.Assets.Bundles;

namespace Vantor.Res.Loading;

/// <summary>
/// One record per bundle name, built from the manifest of the delivered bundles and, after a hot update, overlaid
/// by the manifest of the downloaded ones. A record opens its file on first use together with its dependencies.
/// </summary>
public sealed class AssetBundleManager
{
    public const string mStrBundleDirectoryName = "/AssetBundles";
    public const string mStrCurPlatformDirctoryName = "/Android";
    public const string mStrResBundlesDirctoryName = "/ResBundles";
    public const string mStrLuaBundlesDirctoryName = "/LuaBundles";
    public const string mStrHotfixBundlesDirectoryName = "/HotBundles";
    public const string mHotfixTempDirName = "/TempHot";
    public const string mStrVideoDirectoryName = "/video";
    public const string mStrOtherDirectoryName = "/Other";
    public const string mStrVideoSuffix = "";
    public const string LuaBundleName = "lua.ab";

    private static AssetBundleManager? mInstance;
    private Dictionary<string, AssetBundleData> mDicAssetBundleData = new(StringComparer.Ordinal);

    /// <summary>The streaming-assets folder of the running application (set by the host).</summary>
    public static string StreamingAssetsPath { get; set; } = "";

    /// <summary>The writable persistent data folder, where downloaded bundles lie.</summary>
    public static string PersistentDataPath { get; set; } = "";

    public static string mStrBundlePath => StreamingAssetsPath + mStrBundleDirectoryName;

    public static string mStrOtherTargeDirectory =>
        StreamingAssetsPath + mStrBundleDirectoryName + mStrCurPlatformDirctoryName + mStrOtherDirectoryName + "/";

    public static AssetBundleManager? Instance => mInstance;

    public IReadOnlyDictionary<string, AssetBundleData> Records => mDicAssetBundleData;

    public static void InitInstance()
    {
        if (mInstance != null)
        {
            return;
        }
        mInstance = new AssetBundleManager();
        mInstance.Init();
    }

    /// <summary>Forgets the manager (tests, and a host that starts over); open bundles are closed.</summary>
    public static void Shutdown()
    {
        if (mInstance == null)
        {
            return;
        }
        foreach (var r in mInstance.mDicAssetBundleData.Values)
        {
            r.UnLoad(false);
        }
        mInstance = null;
    }

    public void Init() => InitManifest();

    public static string DeliveredManifestPath => mStrBundlePath + mStrCurPlatformDirctoryName + mStrResBundlesDirctoryName + "/ResBundles";

    public static string HotManifestPath => PersistentDataPath + mStrHotfixBundlesDirectoryName + "/HotBundles";

    public void InitManifest()
    {
        var old = mDicAssetBundleData;
        var oldHadRecords = old.Count > 0;
        mDicAssetBundleData = new Dictionary<string, AssetBundleData>(StringComparer.Ordinal);
        var path = DeliveredManifestPath;
        var bundle = AssetBundles.LoadFromFile(path);
        if (bundle == null)
        {
            VTDebug.LogErrorFormat_Force("Load Bunble Fail, Bundle Path: {0}", path);
            return;
        }
        var manifest = bundle.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName);
        if (manifest != null)
        {
            foreach (var name in manifest.GetAllAssetBundles())
            {
                if (!IsSafeBundleName(name) || mDicAssetBundleData.ContainsKey(name))
                {
                    continue;
                }
                var record = TakeOver(old, oldHadRecords, name);
                record.mArrayStrDepend = SafeNames(manifest.GetAllDependencies(name));
                mDicAssetBundleData.Add(name, record);
            }
        }
        if (!mDicAssetBundleData.ContainsKey(LuaBundleName))
        {
            mDicAssetBundleData.Add(LuaBundleName, TakeOver(old, oldHadRecords, LuaBundleName));
        }
        bundle.Unload(true);
    }

    /// <summary>
    /// Overlays the downloaded bundles' manifest. Only bundles that the hot update has verified are taken from the
    /// hot folder; any other name of the hot manifest is left as delivered (and logged).
    /// </summary>
    public void InitHotManifest()
    {
        var path = HotManifestPath;
        var bundle = AssetBundles.LoadFromFile(path);
        if (bundle == null)
        {
            VTDebug.LogErrorFormat_Force("Load Hot Bunble Manifest Fail, Bundle Path: {0}", path);
            return;
        }
        var manifest = bundle.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName);
        if (manifest != null)
        {
            foreach (var name in manifest.GetAllAssetBundles())
            {
                if (!IsSafeBundleName(name))
                {
                    continue;
                }
                if (!HotUpdateGate.IsVerified(name))
                {
                    VTDebug.LogWarningFormat_Force("Hot bundle {0} is not in the verified update list; the delivered one stays in use", name);
                    continue;
                }
                if (mDicAssetBundleData.TryGetValue(name, out var record))
                {
                    record.UnLoad(true);
                }
                else
                {
                    record = new AssetBundleData(name);
                    mDicAssetBundleData.Add(name, record);
                }
                record.mIsHotBundle = true;
                record.mArrayStrDepend = SafeNames(manifest.GetAllDependencies(name));
            }
        }
        bundle.Unload(true);
    }

    public AssetBundleData? GetAssetBundleData(string strAssetBundleName)
    {
        if (strAssetBundleName != null && mDicAssetBundleData.TryGetValue(strAssetBundleName, out var record))
        {
            return record;
        }
        VTDebug.LogError_Force("GetAssetBundleData Is False, AssetBundleName: " + strAssetBundleName);
        return null;
    }

    public EngineAsset[]? GetAllAssets(string strAssetBundleName)
    {
        var record = GetAssetBundleData(strAssetBundleName);
        if (record == null)
        {
            return null;
        }
        record.LoadAssetBundle();
        return record.mAssetBundle?.LoadAllAssets();
    }

    /// <summary>The file path of a record's bundle: the Lua bundle, then hot bundles, then delivered bundles.</summary>
    public static string GetBundlePath(AssetBundleData abData, bool hotBundle)
    {
        if (abData.mStrAssetBundleName == LuaBundleName)
        {
            return mStrBundlePath + mStrCurPlatformDirctoryName + mStrLuaBundlesDirctoryName + "/" + abData.mStrAssetBundleName;
        }
        if (hotBundle)
        {
            return PersistentDataPath + mStrHotfixBundlesDirectoryName + "/" + abData.mStrAssetBundleName;
        }
        return mStrBundlePath + mStrCurPlatformDirctoryName + mStrResBundlesDirctoryName + "/" + abData.mStrAssetBundleName;
    }

    public static AssetBundle? LoadFromName(AssetBundleData abData, bool hotBundle) =>
        AssetBundles.LoadFromFile(GetBundlePath(abData, hotBundle));

    /// <summary>
    /// A bundle name becomes a file name in a bundle folder: it must be a plain name, not a path (names come from
    /// manifests, and the hot one is downloaded).
    /// </summary>
    public static bool IsSafeBundleName(string? name)
    {
        var ok = !string.IsNullOrEmpty(name) && name != "." && name != ".." && name.IndexOfAny(UnsafeChars) < 0;
        if (!ok)
        {
            VTDebug.LogError_Force("Bundle name refused (not a plain file name): " + name);
        }
        return ok;
    }

    private static readonly char[] UnsafeChars = { '/', '\\', ':', '\0' };

    private static string[] SafeNames(string[] names)
    {
        var all = true;
        foreach (var n in names)
        {
            all &= IsSafeBundleName(n);
        }
        return all ? names : Array.FindAll(names, static n => !string.IsNullOrEmpty(n) && n.IndexOfAny(UnsafeChars) < 0 && n != "." && n != "..");
    }

    private static AssetBundleData TakeOver(Dictionary<string, AssetBundleData> old, bool oldHadRecords, string name)
    {
        if (oldHadRecords && old.TryGetValue(name, out var record))
        {
            record.UnLoad(true);
            return record;
        }
        return new AssetBundleData(name);
    }
}
