namespace Vantor.Hotfix;

/// <summary>A bundle to download, and whether it is stored yet.</summary>
public sealed class DownloadData
{
    public HotBundleInfo mHotBundleInfo;
    public bool mIsDownLoaded;

    public DownloadData(HotBundleInfo hotBundleInfo, bool isDownLoaded)
    {
        mHotBundleInfo = hotBundleInfo;
        mIsDownLoaded = isDownLoaded;
    }
}
