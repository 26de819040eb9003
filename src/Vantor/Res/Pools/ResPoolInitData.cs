namespace Vantor.Res.Pools;

/// <summary>For the content tools: where the assets of one resource type are found and which files they are.</summary>
public sealed class ResPoolInitData
{
    public int mResPoolType;
    public string mStrBundleName;
    public string mStrDirectoryPathFix;
    public string[] mArrayStrSuffix;

    public ResPoolInitData(int type, string folder, string[] suffixes, string[]? dependSuffixes)
    {
        mResPoolType = type;
        mStrBundleName = (((EResType)type).ToString() + ".ab").ToLowerInvariant();
        mStrDirectoryPathFix = folder;
        mArrayStrSuffix = suffixes;
    }
}
