using System.Text;
using Vantor.Core;
using System.Text.Json.Serialization;
using Vantor.Core.Composition;

namespace Vantor.Hotfix;

/// <summary>The client's version and server settings, the file "PkgVersion.json".</summary>
public sealed class PkgVersionInfo
{
    public const string mStrDefaultAuditKey = "DEFAULT";
    public const string mStrPreUpdateAuditKey = "PREUPDATE";
    // Channel names as the account service reports its store types and the published records list them.
    public const string mStrObrinAuditKey = "PLINTH_A_CN";
    public const string mStrQAKey = "PLINTH_A_CN_QA";
    public const string mStrIOSAuditKey = "IOS";
    public const int mNetOverTimeLimit_Default = 180;
    public const string FileName = "PkgVersion.json";

    public ChannelDataInfo[]? mArrayChannelDataInfo;
    public int mResVersion;
    public int mResVersion_Fight;
    public int mResVersion_Pre;
    public string mStrCustomChannel = "";
    public bool mIsOpenCheckApkVersion;
    public bool mIsOpenUpdate;
    public bool mIsOpenPreUpdate;
    public string? mClientVer;
    public int mCodeVersion;
    public string? mGameServerAddr;
    public int mServerIndex;
    public string? mResCDNDirectoryName;
    public string? mFileUploadServerAddr;
    public int mNetOverTimeLimit = mNetOverTimeLimit_Default;
    public LanguageStyle mDefaultLanguage;
    public RegionStyle mRegion;

    private ChannelDataInfo? _channel;
    private Dictionary<string, ChannelDataInfo>? _channels;

    /// <summary>The channel key: the custom channel, else "PREUPDATE" with pre-update on, else the store type.</summary>
    [JsonIgnore]
    public static string mReleaseChannelType
    {
        get
        {
            var tool = UpdateTool.mInstance;
            if (!string.IsNullOrEmpty(tool.mStrCustomChannel))
            {
                return tool.mStrCustomChannel;
            }
            if (tool.mIsOpenPreUpdate)
            {
                return mStrPreUpdateAuditKey;
            }
            var store = Need<IUpdateHost>.Answer.StoreType();
            VTDebug.Log_Force("---StoreType---" + store);
            return store;
        }
    }

    /// <summary>The channels by key; a later entry with the same key replaces an earlier one.</summary>
    [JsonIgnore]
    public Dictionary<string, ChannelDataInfo> mDicChannelDataInfo
    {
        get
        {
            if (_channels == null)
            {
                _channels = new Dictionary<string, ChannelDataInfo>(StringComparer.Ordinal);
                if (mArrayChannelDataInfo != null)
                {
                    foreach (var c in mArrayChannelDataInfo)
                    {
                        if (c != null)
                        {
                            _channels[c.mStrChannel ?? ""] = c;
                        }
                    }
                }
            }
            return _channels;
        }
    }

    /// <summary>The resolved release channel, held once resolved; setting it replaces it.</summary>
    [JsonIgnore]
    public ChannelDataInfo mChannelDataInfo
    {
        get
        {
            if (_channel == null)
            {
                var key = mReleaseChannelType;
                if (!mDicChannelDataInfo.TryGetValue(key ?? "", out var c) && !mDicChannelDataInfo.TryGetValue(mStrDefaultAuditKey, out c))
                {
                    c = new ChannelDataInfo { mServerIndex = mServerIndex };
                }
                _channel = c;
            }
            return _channel;
        }
        set => _channel = value;
    }

    public string GetVerInfo() => mClientVer + "." + mCodeVersion + "." + mResVersion;

    public static string PersistentPath => Path.Combine(HotfixPaths.Persistent, FileName);

    public static string PackagedPath => Path.Combine(HotfixPaths.Streaming, FileName);

    /// <summary>The installed record when it exists, else the packaged one; null when neither can be read.</summary>
    public static PkgVersionInfo? Load()
    {
        // Without the folders there is no record; a path relative to the working folder is never read.
        var path = HotfixPaths.HasPersistent && File.Exists(PersistentPath) ? PersistentPath : PackagedPath;
        if ((HotfixPaths.Streaming.Length == 0 && path == PackagedPath) || !File.Exists(path))
        {
            return null;
        }
        return Parse(File.ReadAllText(path));
    }

    public static PkgVersionInfo? Parse(string? text) => HotfixJson.Parse<PkgVersionInfo>(text);

    /// <summary>The record as the file holds it.</summary>
    public static string ToJson(PkgVersionInfo info) => HotfixJson.Write(info);

    public void Save(bool gmSave) => SaveToLocal(this);

    /// <summary>Writes the record indented to the installed "PkgVersion.json", UTF-8 with a byte-order mark.</summary>
    public static void SaveToLocal(PkgVersionInfo pkgVersionInfo)
    {
        if (!HotfixPaths.HasPersistent)
        {
            VTDebug.LogError_Force("---PkgVersionInfo---no persistent data folder; the version record is not saved");
            return;
        }
        Directory.CreateDirectory(HotfixPaths.Persistent);
        KyUtils.ReplaceText(PersistentPath, ToJson(pkgVersionInfo), new UTF8Encoding(true));
    }
}
