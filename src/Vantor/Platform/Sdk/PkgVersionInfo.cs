using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Vantor.Platform.Services.Android;
using Vantor.PlatformFront.Account;
using Vantor.PlatformFront.Seams;
using ChannelDataInfo = Vantor.Hotfix.ChannelDataInfo;
using LanguageStyle = Vantor.Hotfix.LanguageStyle;
using RegionStyle = Vantor.Hotfix.RegionStyle;

namespace Vantor.PlatformFront.Sdk;

/// <summary>
/// The package's version and server record, the file "PkgVersion.json": versions, switches, server addresses and
/// one entry per release channel, of which the running app's is resolved once and kept. Only the public fields
/// below travel in the file, by their names.
/// </summary>
public sealed class PkgVersionInfo
{
    public const string FileName = "PkgVersion.json";
    public const int mNetOverTimeLimit_Default = 180;

    public const string mStrDefaultAuditKey = "DEFAULT";
    public const string mStrPreUpdateAuditKey = "PREUPDATE";
    public const string mStrObrinAuditKey = "PLINTH_A_CN";
    public const string mStrQAKey = "PLINTH_A_CN_QA";
    public const string mStrIOSAuditKey = "IOS";

    private static readonly JsonSerializerOptions ReadOptions = new() { IncludeFields = true };
    private static readonly JsonSerializerOptions WriteOptions = new() { IncludeFields = true, WriteIndented = true };

    public ChannelDataInfo?[]? mArrayChannelDataInfo;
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

    private ChannelDataInfo? _mChannelDataInfo;
    private Dictionary<string, ChannelDataInfo>? _mDicChannelDataInfo;

    /// <summary>
    /// The running app's release channel: the update tool's custom channel, else "PREUPDATE" when its record is
    /// in the pre-release channel, else the store type the account service reports. Computed on every read.
    /// </summary>
    public static string mReleaseChannelType
    {
        get
        {
            var tool = UpdateTool.Instance;
            if (tool != null && !string.IsNullOrEmpty(tool.mStrCustomChannel))
            {
                return tool.mStrCustomChannel;
            }
            if (tool != null && tool.mIsOpenPreUpdate)
            {
                return mStrPreUpdateAuditKey;
            }
            string? storeType;
            try
            {
                storeType = PlinthNative.getStoreType();
            }
            catch (JavaCallException e)
            {
                // Without an answer the channel is unknown and the default entry serves; the start-up goes on.
                VTDebug.LogError_Force("---StoreType--- unavailable: " + e.Message);
                storeType = null;
            }
            VTDebug.Log_Force("---StoreType---" + storeType);
            return storeType ?? "";
        }
    }

    /// <summary>The entries by channel name, made at the first read; a later entry of the same name wins.</summary>
    [JsonIgnore]
    public Dictionary<string, ChannelDataInfo> mDicChannelDataInfo
    {
        get
        {
            if (_mDicChannelDataInfo == null)
            {
                var map = new Dictionary<string, ChannelDataInfo>(StringComparer.Ordinal);
                if (mArrayChannelDataInfo != null)
                {
                    foreach (var entry in mArrayChannelDataInfo)
                    {
                        if (entry != null)
                        {
                            map[entry.mStrChannel ?? ""] = entry;
                        }
                    }
                }
                _mDicChannelDataInfo = map;
            }
            return _mDicChannelDataInfo;
        }
    }

    /// <summary>
    /// The resolved entry: the release channel's, else "DEFAULT", else a new default entry with the record's
    /// server index. Resolved once and kept; writing replaces it.
    /// </summary>
    [JsonIgnore]
    public ChannelDataInfo mChannelDataInfo
    {
        get
        {
            if (_mChannelDataInfo == null)
            {
                var map = mDicChannelDataInfo;
                if (!map.TryGetValue(mReleaseChannelType, out var entry) && !map.TryGetValue(mStrDefaultAuditKey, out entry))
                {
                    entry = new ChannelDataInfo { mServerIndex = mServerIndex };
                }
                _mChannelDataInfo = entry;
            }
            return _mChannelDataInfo;
        }
        set => _mChannelDataInfo = value;
    }

    /// <summary>The record from the writable folder's copy, else the packaged one; absent when neither reads or parses.</summary>
    public static PkgVersionInfo? Load()
    {
        var text = PkgHelper.LoadPkgVersion(FileName);
        return Parse(text);
    }

    /// <summary>Parses a package version text (also the content server's copy); absent when it is not a record.</summary>
    public static PkgVersionInfo? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize<PkgVersionInfo>(text.Trim(), ReadOptions);
        }
        catch (JsonException e)
        {
            VTDebug.LogError_Force("PkgVersionInfo: unreadable package version text: " + e.Message);
            return null;
        }
    }

    public void Save(bool gmSave) => SaveToLocal(this);

    /// <summary>
    /// Writes the record as indented UTF-8 JSON to the writable folder, replacing the file. The text goes to a
    /// side file first and then takes the file's place, so a failed write never leaves half a record behind.
    /// </summary>
    public static void SaveToLocal(PkgVersionInfo info)
    {
        var folder = PkgHelper.WritableFolder;
        if (folder.Length == 0)
        {
            VTDebug.LogError_Force("PkgVersionInfo.SaveToLocal: no writable data folder");
            return;
        }
        var path = Path.Combine(folder, FileName);
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(temp, ToJson(info), new UTF8Encoding(false));
            File.Move(temp, path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            VTDebug.LogError_Force("PkgVersionInfo.SaveToLocal: cannot write " + path + ": " + e.Message);
        }
    }

    public static string ToJson(PkgVersionInfo info) => JsonSerializer.Serialize(info, WriteOptions);

    /// <summary>Client version, code version and resource version joined by dots.</summary>
    public string GetVerInfo() =>
        mClientVer + "." + mCodeVersion.ToString(CultureInfo.InvariantCulture) + "." + mResVersion.ToString(CultureInfo.InvariantCulture);
}
