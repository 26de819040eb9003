using System.Text;
using Vantor.Core;
using Vantor.Res;

namespace Vantor.Hotfix;

/// <summary>The bundle list of one resource version, the file "AssetBundleHotMd5.json".</summary>
public sealed class HotfixAssetBundleData
{
    public const string mStrFileName = "AssetBundleHotMd5.json";

    public int mHotfixVersion;
    public List<HotBundleInfo> mLitHotBundleInfo = new();

    public HotfixAssetBundleData()
    {
    }

    public HotfixAssetBundleData(int hotfixVersion, List<HotBundleInfo> litHotBundleInfo)
    {
        mHotfixVersion = hotfixVersion;
        mLitHotBundleInfo = litHotBundleInfo;
    }

    public string ToJson() => HotfixJson.Write(this);

    /// <summary>Writes the list into the folder (replacing it), UTF-8 without a byte-order mark; written whole or not at all.</summary>
    public void WriteToFile(string strDirPath)
    {
        var path = Path.Combine(strDirPath, mStrFileName);
        KyUtils.ReplaceText(path, ToJson(), new UTF8Encoding(false));
    }

    /// <summary>The list in a folder, or null when it is missing or unreadable.</summary>
    public static HotfixAssetBundleData? LoadFromDirectory(string strDirPath, bool isPersistentPath)
    {
        var path = strDirPath + "/" + mStrFileName;
        string? text;
        if (isPersistentPath)
        {
            if (!File.Exists(path))
            {
                return null;
            }
            text = File.ReadAllText(path);
        }
        else
        {
            using var www = Vantor.Platform.Net.WebRequest.Get(PathConst.WWWPath(path, true), DownloadCaps.List);
            www.Wait(TimeSpan.FromSeconds(30));
            if (!www.IsDone || www.Error.Length != 0)
            {
                return null;
            }
            text = www.Text;
        }
        return LoadFromJson(HotfixJson.Clean(text));
    }

    public static HotfixAssetBundleData? LoadFromJson(string strJson)
    {
        var r = HotfixJson.Parse<HotfixAssetBundleData>(strJson);
        if (r != null)
        {
            r.mLitHotBundleInfo ??= new List<HotBundleInfo>();
            r.mLitHotBundleInfo.RemoveAll(static b => b == null);
        }
        return r;
    }
}
