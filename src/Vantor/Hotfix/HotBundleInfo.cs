namespace Vantor.Hotfix;

/// <summary>One bundle of a bundle list: its file name (the key), its MD5 text and its size in bytes.</summary>
public sealed class HotBundleInfo
{
    public string mStrBundleName = "";
    public string mStrMD5 = "";
    public int mSize;
}
