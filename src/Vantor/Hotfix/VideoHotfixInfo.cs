using System.Text;
using Vantor.Core;
using System.Text.Json.Serialization;
using Vantor.Res;

namespace Vantor.Hotfix;

/// <summary>The video list, the file "VideoHotfixInfo.json", with its look-up by video path.</summary>
public sealed class VideoHotfixInfo
{
    public const string mStrFileName = "VideoHotfixInfo.json";

    public List<VideoMD5Info> mLitVideoMD5Version = new();

    [JsonIgnore]
    public Dictionary<string, VideoMD5Info>? mDicVideoMD5Info;

    /// <summary>Where downloaded videos are stored, each under its MD5 text.</summary>
    public static string mStrDownloadPath => HotfixPaths.Persistent + "/Other";

    /// <summary>Builds the look-up (again); a path listed twice keeps its later entry.</summary>
    public void RefreshDic()
    {
        mDicVideoMD5Info ??= new Dictionary<string, VideoMD5Info>(StringComparer.Ordinal);
        foreach (var v in mLitVideoMD5Version)
        {
            mDicVideoMD5Info[v.mStrFilePath ?? ""] = v;
        }
    }

    public string ToJson() => HotfixJson.Write(this);

    public void WriteToFile(string strDirPath)
    {
        var path = Path.Combine(strDirPath, mStrFileName);
        KyUtils.ReplaceText(path, ToJson(), new UTF8Encoding(false));
    }

    /// <summary>The list in a folder; an empty list when it is missing or cannot be read.</summary>
    public static VideoHotfixInfo LoadFromDirectory(string strDirPath, bool isPersistentPath)
    {
        var path = strDirPath + "/" + mStrFileName;
        string? text;
        if (isPersistentPath)
        {
            if (!File.Exists(path))
            {
                return new VideoHotfixInfo();
            }
            text = File.ReadAllText(path);
        }
        else
        {
            using var www = Vantor.Platform.Net.WebRequest.Get(path, DownloadCaps.List);
            www.Wait(TimeSpan.FromSeconds(30));
            if (!www.IsDone || www.Error.Length != 0)
            {
                return new VideoHotfixInfo();
            }
            text = www.Text;
        }
        return FromJson(text) ?? new VideoHotfixInfo();
    }

    public static VideoHotfixInfo? FromJson(string? strJson)
    {
        var r = HotfixJson.Parse<VideoHotfixInfo>(strJson);
        if (r != null)
        {
            r.mLitVideoMD5Version ??= new List<VideoMD5Info>();
            r.mLitVideoMD5Version.RemoveAll(static v => v == null);
        }
        return r;
    }
}
