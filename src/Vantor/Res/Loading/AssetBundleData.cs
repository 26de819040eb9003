using Vantor.Platform.Assets;
using Vantor.Platform.Assets.Bundles;

namespace Vantor.Res.Loading;

/// <summary>One bundle: its name, the bundles it depends on, whether it is open and whether it comes from the hot folder.</summary>
public sealed class AssetBundleData
{
    public static readonly string[] mArrayEmpty = Array.Empty<string>();

    public string mStrAssetBundleName;
    public string[] mArrayStrDepend = mArrayEmpty;
    public bool mIsLoadAssetBundle;
    public AssetBundle? mAssetBundle;
    public bool mIsHotBundle;

    public AssetBundleData(string name)
    {
        mStrAssetBundleName = name;
    }

    // Set while this bundle's walk runs: a cycle of bundles whose files fail to open would otherwise never end.
    private bool _loading;

    /// <summary>
    /// Opens the bundle file when it is not open, then every dependency from the last to the first. Dependencies
    /// are opened even when the bundle itself failed; the walk ends at bundles already open or being opened.
    /// </summary>
    public void LoadAssetBundle()
    {
        if (mIsLoadAssetBundle || _loading)
        {
            return;
        }
        _loading = true;
        try
        {
            mAssetBundle = AssetBundleManager.LoadFromName(this, mIsHotBundle);
            mIsLoadAssetBundle = mAssetBundle != null;
            if (!mIsLoadAssetBundle)
            {
                VTDebug.LogErrorFormat_Force("Load Bunble Fail, Bundle Name: {0}", mStrAssetBundleName);
            }
            var manager = AssetBundleManager.Instance;
            for (var i = mArrayStrDepend.Length - 1; i >= 0; i--)
            {
                manager?.GetAssetBundleData(mArrayStrDepend[i])?.LoadAssetBundle();
            }
        }
        finally
        {
            _loading = false;
        }
    }

    public EngineAsset? LoadAsset(string strAssetName)
    {
        LoadAssetBundle();
        return mAssetBundle?.LoadAsset(strAssetName);
    }

    public EngineAsset? LoadAsset(string strAssetName, Type allocType)
    {
        LoadAssetBundle();
        return mAssetBundle?.LoadAsset(strAssetName, allocType);
    }

    public T? LoadAsset<T>(string strAssetName) where T : EngineAsset
    {
        LoadAssetBundle();
        return mAssetBundle?.LoadAsset<T>(strAssetName);
    }

    public AssetBundleRequest? AsynLoadAsset<T>(string strAssetName) where T : EngineAsset
    {
        LoadAssetBundle();
        return mAssetBundle?.LoadAssetAsync<T>(strAssetName);
    }

    public EngineAsset[]? LoadAllAssets()
    {
        LoadAssetBundle();
        return mAssetBundle?.LoadAllAssets();
    }

    public void UnLoad(bool unloadAllLoadedObjects)
    {
        if (mAssetBundle == null)
        {
            return;
        }
        mAssetBundle.Unload(unloadAllLoadedObjects);
        mIsLoadAssetBundle = false;
        mAssetBundle = null;
    }
}
