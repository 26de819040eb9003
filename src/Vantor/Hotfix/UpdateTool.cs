/*
 * Answers version, channel and server questions from one package version record, which the single
 * instance loads when it is created. Server roots are built on demand from that record and the
 * static primary/backup switch, then kept in four fields; ChangeResServerAddr and replacing the
 * record clear them, so the next call builds them anew. Without a record, the getters that read it
 * give null or fixed defaults and the setters that write to it do nothing. Update texts are filled
 * once per instance, from the localised table or else from built-in strings.
 */
using System.Globalization;

namespace Vantor.Hotfix;

/// <summary>
/// Which client this is and where its servers are: the package version record and its settings, the content-server
/// roots (switching to the backup servers after a failed fetch), the update texts, size texts, a URL probe, and the
/// pre-login windows.
/// </summary>
public sealed partial class UpdateTool
{
    /// <summary>
    /// Loading and saving take the name from PkgVersionInfo.FileName, so changing this constant
    /// alone does not move the record.
    /// </summary>
    public const string PKG_VERSION_FILE = "PkgVersion.json";
    public const string PLAY_VIDEO_FLAG = "PLAY_START_VIDEO_NAME";

    private static UpdateTool? _instance;

    /// <summary>
    /// Static, so it outlives a replaced record. Flip it through ChangeResServerAddr, which also
    /// drops the roots already built from the old value.
    /// </summary>
    public static bool mIsUseBackupCDNUrl;

    private PkgVersionInfo? serverInfo;
    private Dictionary<EUpdateTxt, string>? _updateResDic;
    /// <summary>
    /// Holds the root for isLarge true, while _mLargeResServerAddr holds the one for isLarge false;
    /// mResServerAddr is where both are filled.
    /// </summary>
    private string? _mResServerAddr;
    private string? _mLargeResServerAddr;
    private string? _mHotfixResCDNRootPath;
    private string? _mHotfixVideoResCDNRootPath;

    private UpdateTool()
    {
        // Nothing here may resolve the release channel: that reads mInstance, which is still
        // unassigned while the constructor runs and would start constructing again without end.
        serverInfo = PkgVersionInfo.Load();
    }

    public static UpdateTool mInstance => _instance ??= new UpdateTool();

    /// <summary>The content-server roots; a setting (see <see cref="ContentServerRoots"/>).</summary>
    public static ContentServerRoots Roots { get; set; } = new();


    /// <summary>Forgets the instance and the server switch, so that the next use reads the record again (start-up, tests).</summary>
    public static void Reset()
    {
        // The cached roots and texts are instance fields and go with it; Roots is static and keeps
        // its setting.
        _instance = null;
        mIsUseBackupCDNUrl = false;
    }

    /// <summary>
    /// Hands out the live record, not a copy. Changing its directory name or versions directly
    /// leaves already built roots as they were.
    /// </summary>
    public PkgVersionInfo? ServerInfo => serverInfo;

    public string mStrCustomChannel => serverInfo?.mStrCustomChannel ?? "";

    public ChannelDataInfo mChannelDataInfo
    {
        // Without a record each read makes a fresh object, so changes made to it are lost.
        get => serverInfo?.mChannelDataInfo ?? new ChannelDataInfo();
        set
        {
            if (serverInfo != null)
            {
                serverInfo.mChannelDataInfo = value;
            }
        }
    }

    public bool mIsOpenUpdate => serverInfo?.mIsOpenUpdate ?? false;

    public bool mIsOpenPreUpdate => serverInfo?.mIsOpenPreUpdate ?? false;

    public string? mClientVer => serverInfo?.mClientVer;

    public int mCodeVersion => serverInfo?.mCodeVersion ?? 0;

    public int mResVersion => serverInfo?.mResVersion ?? 0;

    public int mResVersion_Fight
    {
        get => serverInfo?.mResVersion_Fight ?? 0;
        set
        {
            if (serverInfo != null)
            {
                serverInfo.mResVersion_Fight = value;
            }
        }
    }

    public string? mGameServerAddr
    {
        get
        {
            if (serverInfo == null)
            {
                return null;
            }
            // The channel's audit address wins over the record's own. A value set below is
            // therefore stored but not returned while the channel has an audit address.
            var audit = serverInfo.mChannelDataInfo.mStrAuditServerAddr;
            return string.IsNullOrEmpty(audit) ? serverInfo.mGameServerAddr : audit;
        }
        set
        {
            // Null or empty is ignored, so a known address cannot be blanked through this setter.
            if (serverInfo != null && !string.IsNullOrEmpty(value))
            {
                serverInfo.mGameServerAddr = value;
            }
        }
    }

    public string? mFileUploadServerAddr => serverInfo?.mFileUploadServerAddr;

    /// <summary>
    /// Comes from the resolved channel; the record's own index counts only when neither the channel
    /// key nor "DEFAULT" has an entry.
    /// </summary>
    public int mServerIndex => serverInfo == null ? 0 : mChannelDataInfo.mServerIndex;

    public int mNetOverTimeLimit
    {
        get => serverInfo?.mNetOverTimeLimit ?? PkgVersionInfo.mNetOverTimeLimit_Default;
        set
        {
            if (serverInfo != null)
            {
                serverInfo.mNetOverTimeLimit = value;
            }
        }
    }

    public LanguageStyle mDefaultLanguage => serverInfo?.mDefaultLanguage ?? LanguageStyle.Chinese;

    public RegionStyle mRegion => serverInfo?.mRegion ?? RegionStyle.None;

    public bool IsInIOSAuditing => false;

    public static string GetCDNUrl(bool isLarge)
    {
        var r = Roots;
        // Two independent choices give four roots: isLarge picks the kind, the static switch picks
        // primary or backup.
        return isLarge ? (mIsUseBackupCDNUrl ? r.LargeBackup : r.Large) : (mIsUseBackupCDNUrl ? r.NormalBackup : r.Normal);
    }

    public string? mResServerAddr(bool isLarge)
    {
        if (isLarge)
        {
            if (_mResServerAddr == null && serverInfo != null)
            {
                // Plain concatenation adds no separator, so any "/" between root and directory
                // name must come from one of the two.
                _mResServerAddr = GetCDNUrl(true) + serverInfo.mResCDNDirectoryName;
            }
            return _mResServerAddr;
        }
        if (_mLargeResServerAddr == null && serverInfo != null)
        {
            _mLargeResServerAddr = GetCDNUrl(false) + serverInfo.mResCDNDirectoryName;
        }
        return _mLargeResServerAddr;
    }

    /// <summary>The bundle root (ends in "/", holds the client and code version) or the video root.</summary>
    public string? mHotfixResCDNRootPath(bool isVideo)
    {
        if (isVideo)
        {
            // The video root is the large-file root unchanged, without version or platform. A null
            // result is not kept, so a later call tries again once a record exists.
            return _mHotfixVideoResCDNRootPath ??= mResServerAddr(true);
        }
        // With client version "1.2" and code version 5 the result is the normal root followed by
        // "/1.2.5/Android/". The resource version is not part of it.
        return _mHotfixResCDNRootPath ??= string.Format(CultureInfo.InvariantCulture, "{0}/{1}.{2}{3}/",
            mResServerAddr(false), mClientVer, mCodeVersion, "/Android");
    }

    /// <summary>Switches between the primary and the backup content servers.</summary>
    public void ChangeResServerAddr()
    {
        mIsUseBackupCDNUrl = !mIsUseBackupCDNUrl;
        // Without this the getters would go on returning addresses on the server just left.
        ResetCaches();
        VTDebug.Log_Force("---UpdateTool---content server now " + (mIsUseBackupCDNUrl ? "backup" : "primary"));
    }

    public void UpdateServerInfo(PkgVersionInfo? info)
    {
        serverInfo = info;
        // The directory name and versions inside the cached roots came from the previous record.
        ResetCaches();
    }

    public void UpdateServerInfo(int ResVersion)
    {
        if (serverInfo == null)
        {
            throw new InvalidOperationException("there is no package version record to update");
        }
        // No cache is cleared because no cached root contains the resource version. The change
        // stays in memory until SaveServerInfo.
        serverInfo.mResVersion = ResVersion;
    }

    /// <summary>
    /// Writes the installed "PkgVersion.json", which the next load prefers to the packaged one;
    /// does nothing without a record.
    /// </summary>
    public void SaveServerInfo() => serverInfo?.Save(false);

    public string? GetTxt(EUpdateTxt txtType)
    {
        // Kept for the life of the instance: ResetCaches leaves it alone, so a later change of
        // table suffix does not alter the texts.
        _updateResDic ??= InitTxtRes();
        return _updateResDic.TryGetValue(txtType, out var s) ? s : null;
    }

    /// <summary>
    /// Sizes from 1048576 bytes up show in "m", smaller ones in "kb", with one decimal: 1572864
    /// gives "1.5m", 512 gives "0.5kb". Rounding just below the limit makes 1048575 show as
    /// "1024.0kb".
    /// </summary>
    public static string FormatSizeTxt(long byteSize)
    {
        float amount;
        string unit;
        if (byteSize >= 1048576)
        {
            amount = (float)byteSize * 0.0009765625f * 0.0009765625f;
            unit = "m";
        }
        else
        {
            amount = (float)byteSize * 0.0009765625f;
            unit = "kb";
        }
        return string.Format(CultureInfo.InvariantCulture, "{0:F1}{1}", amount, unit);
    }

    public static string FormatSizeTxt(int byteSize) => FormatSizeTxt((long)byteSize);

    /// <summary>
    /// Probes the address with a HEAD request (10 s, redirects followed, no credentials of the user sent) and passes
    /// whether it answered 200. Blocks the calling thread.
    /// </summary>
    public void IsUrlCanVisit(string url, Action<bool>? checkCallBack)
    {
        var ok = false;
        try
        {
            using var handler = new HttpClientHandler { UseDefaultCredentials = false, Credentials = null, AllowAutoRedirect = true, UseCookies = false };
            using var client = new HttpClient(handler) { Timeout = TimeSpan.FromMilliseconds(10000) };
            using var request = new HttpRequestMessage(HttpMethod.Head, url);
            using var response = client.Send(request);
            // Only 200 counts, so another success status such as 204 reports false.
            ok = (int)response.StatusCode == 200;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException or NotSupportedException)
        {
            // A timeout arrives as TaskCanceledException and a malformed address as
            // UriFormatException; both mean "not reachable" here.
            ok = false;
        }
        // Runs outside the try, on the calling thread, after success and failure alike; an
        // exception thrown by the callback reaches the caller.
        checkCallBack?.Invoke(ok);
    }

    /// <summary>Deletes the game's local root folder with everything in it.</summary>
    public void ClearLocalRes() => DeleteDir(VTRootPath.Instance.GetRootPath());

    private static void DeleteDir(string dir)
    {
        if (string.IsNullOrEmpty(dir) || !Directory.Exists(dir))
        {
            return;
        }
        // Files go first, then subfolders depth first, because the final Directory.Delete removes
        // only an empty folder. A file that cannot be deleted throws and leaves the rest in place.
        foreach (var f in Directory.GetFiles(dir))
        {
            File.Delete(f);
        }
        foreach (var d in Directory.GetDirectories(dir))
        {
            DeleteDir(d);
        }
        Directory.Delete(dir);
    }

    private void ResetCaches()
    {
        _mResServerAddr = null;
        _mLargeResServerAddr = null;
        _mHotfixResCDNRootPath = null;
        _mHotfixVideoResCDNRootPath = null;
    }

    private static Dictionary<EUpdateTxt, string> InitTxtRes()
    {
        var d = new Dictionary<EUpdateTxt, string> { [EUpdateTxt.Undef] = "", [EUpdateTxt.Empty] = "" };
        var rows = ReadLocaleConfig()?.data;
        // Walks the numeric range from init to window_title, so a new text's enum value must lie
        // between them to be loaded.
        for (var id = EUpdateTxt.init; id <= EUpdateTxt.window_title; id++)
        {
            // Built-in texts serve only when the whole table is absent, not for single missing
            // rows.
            if (rows == null)
            {
                d[id] = BuiltIn(id);
                continue;
            }
            var key = "updatetxt_" + id;
            // A row missing from the table leaves the key itself as the text, for example
            // "updatetxt_net_error"; with duplicate keys the first row wins.
            var value = key;
            for (var i = 0; i < rows.Count; i++)
            {
                if (rows[i].key == key)
                {
                    value = rows[i].value;
                    break;
                }
            }
            d[id] = value;
        }
        return d;
    }

    /// <summary>
    /// The update screen's text table, "updatetxt_" + the local table suffix, or null when it is missing, empty or
    /// unreadable (the built-in texts then show). The update screen runs before the resource pools hold any text
    /// asset, so the table is read straight from the content's tables through the registry's asset access, and the
    /// stream is released as soon as it is decoded.
    /// </summary>
    public static LocaleDataConfig? ReadLocaleConfig()
    {
        var name = "updatetxt_" + Config.GetLocalTabSuffix();
        var stream = Config.GetConfigData(name);
        if (stream == null)
        {
            return null;
        }
        using (stream)
        {
            // An empty stream counts as a missing table and never reaches the decoder.
            if (stream.Length == 0)
            {
                return null;
            }
            try
            {
                return Config.DecodeTable<LocaleDataConfig>(stream);
            }
            catch (Exception e) when (e is InvalidDataException or IOException)
            {
                VTDebug.LogErrorFormat_Force("Update texts {0} not read: {1}", name, e.Message);
                return null;
            }
        }
    }

    /// <summary>
    /// Placeholders come back unfilled: update_res_size needs five values, {0} to {4}, from whoever
    /// formats it. An id without an arm gives an empty text.
    /// </summary>
    private static string BuiltIn(EUpdateTxt id) => id switch
    {
        EUpdateTxt.init => "正在初始化",
        EUpdateTxt.start_check_update => "开始检查资源更新",
        EUpdateTxt.start_check_video_update => "开始检查视频资源更新",
        EUpdateTxt.check_update_finish_start_init => "更新完成, 正在初始化...",
        EUpdateTxt.do_not_need_update => "无需更新",
        EUpdateTxt.load_web_verfile_failed => "获取版本信息错误，请检查网络！",
        EUpdateTxt.load_web_resfile_failed => "获取资源版本错误，请检查网络！",
        EUpdateTxt.btn_txt_retry => "重试",
        EUpdateTxt.btn_txt_sure => "确定",
        EUpdateTxt.download_file_error => "下载资源失败",
        EUpdateTxt.local_ver_too_old => "版本已废弃",
        EUpdateTxt.local_ver_too_old_goto_url => "版本差异过大，请前往官网更新",
        EUpdateTxt.update_res_size => "资源更新中， 已下载大小：{0} / {1}  速度：{2}/s  文件个数：{3} / {4}个",
        EUpdateTxt.copy_res_size => "资源复制中， 当前步骤不消耗流量 文件个数：{0} / {1}个",
        EUpdateTxt.unzip_res_not_cost_gprs => "解压资源中， 不消耗流量",
        EUpdateTxt.net_error => "网络错误，请检查网络！",
        EUpdateTxt.click_to_retry => "点击重试",
        EUpdateTxt.repair_client_tips => "确定修复客户端？将删除所有本地记录",
        EUpdateTxt.btn_txt_cancel => "取消",
        EUpdateTxt.have_res_update_inquiry_user => "检测到资源更新，大小{0} \n是否下载？",
        EUpdateTxt.init_sdk_net_error => "游戏初始化失败, 请检查网络！",
        EUpdateTxt.switch_to_grps_inquiry_user => "前未连接wifi网络，是否继续更新版本？",
        EUpdateTxt.download_file_waittime_long => "下载资源超时，请检查网络！",
        EUpdateTxt.download_verfile_waittime_long => "获取资源版本超时，请检查网络！",
        EUpdateTxt.quit_app => "退出游戏",
        EUpdateTxt.window_title => "提示",
        _ => "",
    };
}
