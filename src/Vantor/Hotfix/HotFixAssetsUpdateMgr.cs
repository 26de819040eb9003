using System.Collections;
using System.Globalization;
using Vantor.Platform.Device;
using Vantor.Platform.Net;
using Vantor.Res;

namespace Vantor.Hotfix;

/// <summary>
/// The hot update before login: step 0 reads the packaged version file, step 1 the published one and decides
/// whether bundles change, steps 2 and 3 fetch the bundle list and the bundles, step 4 the videos; then the check
/// stage's continuation runs. Each step is a routine on the host component that hands over by starting the next.
/// Every file fetched counts only when its size and MD5 digest are those of the published list, and names from the
/// server become file names only once they are plain names.
/// </summary>
public sealed partial class HotFixAssetsUpdateMgr
{
    public const string HotBundlesDirName = "/HotBundles";
    public const string TempHotDirName = "/TempHot";
    public const string OtherDirName = "/Other";

    private static HotFixAssetsUpdateMgr? _instance;

    public bool mIsNeedHotfixUpdate;
    public Action<bool>? UpdateFinalAction;
    public PkgVersionInfo? mPkgVersionInfo_CDN;
    public int mResVersion_CDN;
    public int mOverTimeCount;
    public HotfixAssetBundleData? mCDNHotfixABData;
    public HotfixAssetBundleData? mDownloadHotfixABData;
    public List<DownloadData> mLitDownLoadData = new();
    public List<KeyValuePair<string, CopyData>> mDicStrCopyFilePath = new();
    public double mStartCheckTime;
    public int mNetOverTimeLimit = PkgVersionInfo.mNetOverTimeLimit_Default;
    public double mLastProgress;
    public VideoHotfixInfo? mVideoHotfixInfo_CDN;
    public VideoHotfixInfo? mVideoHotfixInfo_Local;
    public VideoHotfixInfo? mVideoHotfixInfo_StreamingAssets;

    private Component? _host;

    public static HotFixAssetsUpdateMgr mInstance => _instance ??= new HotFixAssetsUpdateMgr();

    /// <summary>Forgets all state (a new start-up, or a test).</summary>
    public static void Reset() => _instance = null;

    /// <summary>The component the step routines run on: the root component unless set.</summary>
    public Component Host
    {
        get => _host ?? AppRoot.Root() ?? throw new InvalidOperationException("the hot update has no host component");
        set => _host = value;
    }

    /// <summary>Quits the application (the two-button network dialog of step 1).</summary>
    public Action QuitApp { get; set; } = static () => EventDispatchCenter.Instance.Dispatch(VTEvents.CALL_QUIT_APPLICATION, null);

    /// <summary>Which step ran last, for diagnosis and tests ("step1", "step4", ...).</summary>
    public string LastStep { get; private set; } = "";

    public static string PD => HotfixPaths.Persistent;

    public static string SA => HotfixPaths.Streaming;

    /// <summary>The time-out policy: alternates between a silent restart (false) and the dialog (true).</summary>
    public bool mIsShowOverTimeWindows
    {
        get
        {
            var c = mOverTimeCount;
            mOverTimeCount = c > 0 ? 0 : c + 1;
            return c > 0;
        }
    }

    private double Now => Host.World.Clock.RealtimeSinceStartup;

    private long NowTicks => EngineEnvironment.Of(Host.World).WallClock.Now.Ticks;

    private static bool Reachable => NetworkStatus.Reachability != NetworkReachability.NotReachable;

    private static UpdateTool Tool => UpdateTool.mInstance;

    private static CheckResUpdateWndData ViewData
    {
        get
        {
            if (Tool.viewData == null)
            {
                Tool.Init(Tool.World);
            }
            return Tool.viewData!;
        }
    }

    /// <summary>The request check: switches content servers on every result but success.</summary>
    public WWWLoadResultType CheckWWW(WebRequest www, bool isCheckExist)
    {
        WWWLoadResultType r;
        if (!www.IsDone)
        {
            VTDebug.LogFormat_Force("www.url: {0}, load over time!!!", www.Url);
            r = WWWLoadResultType.OverTime;
        }
        else if (www.Error.Length == 0)
        {
            return WWWLoadResultType.Succeed;
        }
        else if (isCheckExist && www.Error.Contains("404", StringComparison.Ordinal))
        {
            VTDebug.LogFormat_Force("www.url: {0}, don't exist!!!", www.Url);
            r = WWWLoadResultType.NotExist;
        }
        else
        {
            VTDebug.LogErrorFormat_Force("www.url: {0}, load error: {1}", www.Url, www.Error);
            r = WWWLoadResultType.Error;
        }
        Tool.ChangeResServerAddr();
        return r;
    }

    public void RefreshUpdateProgress(long downloadSize, long total, long speed, float progress, bool isUpdate, int downloadedCount, int downloadCount)
    {
        var data = ViewData;
        data.ContentText = isUpdate
            ? string.Format(CultureInfo.InvariantCulture, Tool.GetTxt(EUpdateTxt.update_res_size) ?? "", UpdateTool.FormatSizeTxt(downloadSize),
                UpdateTool.FormatSizeTxt(total), UpdateTool.FormatSizeTxt(speed), downloadedCount, downloadCount)
            : string.Format(CultureInfo.InvariantCulture, Tool.GetTxt(EUpdateTxt.copy_res_size) ?? "", downloadedCount, downloadCount);
        data.progress = progress;
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_CHECK_UPDATE_STATE_CHANGE, true);
    }

    /// <summary>Removes the installed hot-update state: the installed version file, hot bundles and the "Temp" folder.</summary>
    public void DeleteAllHotfixFiles()
    {
        var pkg = Path.Combine(PD, PkgVersionInfo.FileName);
        if (File.Exists(pkg))
        {
            File.Delete(pkg);
        }
        DeleteFolder(PD + HotBundlesDirName);
        DeleteFolder(PD + HotBundlesDirName + HotfixInstaller.BackupSuffix);
        DeleteFolder(PD + "/Temp");
    }

    // ------------------------------------------------------------------ step 0

    public IEnumerator StartCheckStep0(Action<bool>? finalAction)
    {
        LastStep = "step0";
        UpdateFinalAction = finalAction;
        if (!HotfixPaths.HasPersistent)
        {
            VTDebug.LogError_Force("---StartCheckStep0---no persistent data folder: the update is skipped");
            UpdateFinalAction?.Invoke(false);
            yield break;
        }
        HotfixInstaller.Recover(PD + HotBundlesDirName);
        ViewData.LocalVerText = Tool.GetTxt(EUpdateTxt.Empty);
        ViewData.ContentText = Tool.GetTxt(EUpdateTxt.start_check_update);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_CHECK_UPDATE_STATE_CHANGE, null);
        mNetOverTimeLimit = Tool.mNetOverTimeLimit;
        var url = PathConst.WWWPath(Path.Combine(SA, PkgVersionInfo.FileName), true);
        var www = WebRequest.Get(url, DownloadCaps.List);
        try
        {
            while (!www.IsDone)
            {
                yield return null;
            }
            if (CheckWWW(www, true) != WWWLoadResultType.Succeed)
            {
                VTDebug.LogError_Force("---StartCheckStep0---Load Local PkgVersion False!!!!, Path: " + www.Url);
                yield break;
            }
            if (!CheckIsCoverInstallation(www.Text ?? ""))
            {
                VTDebug.LogError_Force("---StartCheckStep0---Local PkgVersion cannot be read, Path: " + www.Url);
                yield break;
            }
        }
        finally
        {
            www.Dispose();
        }
        Host.StartRoutine(StartCheckStep1_HotVersion());
    }

    /// <summary>Compares the packaged record with the installed one; a new client over an old one drops the hot files. False when the text is not a record.</summary>
    public bool CheckIsCoverInstallation(string strInfor)
    {
        var info = PkgVersionInfo.Parse(strInfor);
        if (info == null)
        {
            return false;
        }
        if (info.mClientVer != Tool.mClientVer || info.mCodeVersion != Tool.mCodeVersion)
        {
            VTDebug.Log_Force("---CheckIsCoverInstallation---a new client was installed; the hot-update files are removed");
            DeleteAllHotfixFiles();
            Tool.UpdateServerInfo(info);
        }
        return true;
    }

    // ------------------------------------------------------------------ step 1

    public IEnumerator StartCheckStep1_HotVersion()
    {
        LastStep = "step1";
        StartWatchdog();
        var url = Tool.mHotfixResCDNRootPath(false) + "PkgVersion.json?" + NowTicks.ToString(CultureInfo.InvariantCulture);
        VTDebug.Log_Force("---StartCheckStep1_HotVertion---Begin Load CDN Pkgversion, url: " + url);
        var www = WebRequest.Get(url, DownloadCaps.List);
        try
        {
            while (WatchSingleFile(www, 0.3))
            {
                yield return null;
            }
            var result = CheckWWW(www, true);
            switch (result)
            {
                case WWWLoadResultType.OverTime:
                    VTDebug.LogError_Force("---StartCheckStep1_HotVersion---Download OverTime, Download Url:" + url);
                    OnTimeOut(StartCheckStep1_HotVersion, EUpdateTxt.download_verfile_waittime_long);
                    yield break;
                case WWWLoadResultType.Error when Reachable:
                    VTDebug.LogError_Force("---StartCheckStep1_HotVersion---Download False, Download Url:" + url);
                    if (!HandOverToTheBackup(StartCheckStep1_HotVersion))
                    {
                        Retry(StartCheckStep1_HotVersion, EUpdateTxt.load_web_verfile_failed, EUpdateTxt.btn_txt_retry);
                    }
                    yield break;
                case WWWLoadResultType.Error:
                    Tool.Show2BtnConfirmWnd(EUpdateTxt.net_error, () => Host.StartRoutine(StartCheckStep1_HotVersion()), QuitApp,
                        EUpdateTxt.click_to_retry, EUpdateTxt.quit_app);
                    yield break;
                case WWWLoadResultType.NotExist:
                    mIsNeedHotfixUpdate = false;
                    break;
                default:
                    mIsNeedHotfixUpdate = false;
                    VTDebug.Log_Force("---StartCheckStep1_HotVertion---CDN Pkgversion: " + www.Text);
                    mPkgVersionInfo_CDN = PkgVersionInfo.Parse(www.Text);
                    if (mPkgVersionInfo_CDN == null)
                    {
                        VTDebug.LogError_Force("---StartCheckStep1_HotVersion---the published PkgVersion.json is not valid, Url:" + url);
                        Tool.ChangeResServerAddr();
                        if (!HandOverToTheBackup(StartCheckStep1_HotVersion))
                        {
                            Retry(StartCheckStep1_HotVersion, EUpdateTxt.load_web_verfile_failed, EUpdateTxt.btn_txt_retry);
                        }
                        yield break;
                    }
                    Tool.mChannelDataInfo = mPkgVersionInfo_CDN.mChannelDataInfo;
                    Tool.mResVersion_Fight = mPkgVersionInfo_CDN.mResVersion_Fight;
                    Tool.SaveServerInfo();
                    mIsNeedHotfixUpdate = CheckIsNeedUpdate();
                    break;
            }
        }
        finally
        {
            www.Dispose();
        }
        if (!mIsNeedHotfixUpdate)
        {
            VTDebug.Log_Force("---StartCheckStep1_HotVertion---Don't Need Download Hotfix Bundles");
            Host.StartRoutine(StartCheckStep4_VideoHotfixInfo());
        }
        else if (Tool.IsInIOSAuditing)
        {
            VTDebug.Log_Force("---StartCheckStep1_HotVertion---UpdateTool.mInstance.IsInIOSAuditing == True, Don't Need Download Hotfix Bundles");
            mIsNeedHotfixUpdate = false;
            Host.StartRoutine(StartCheckStep4_VideoHotfixInfo());
        }
        else
        {
            Host.StartRoutine(StartCheckStep2_HotfixBundleInfo());
        }
    }

    /// <summary>Chooses the target resource version from the published record and decides whether bundles change.</summary>
    public bool CheckIsNeedUpdate()
    {
        var cdn = mPkgVersionInfo_CDN ?? throw new InvalidOperationException("no published version record");
        int r = cdn.mResVersion, p = cdn.mResVersion_Pre;
        mResVersion_CDN = Tool.mChannelDataInfo.mChannelUpdateType switch
        {
            ChannelUpdateType.NotUpdate => 0,
            ChannelUpdateType.Update => Math.Min(r, p),
            ChannelUpdateType.PreUpdate => Math.Max(r, p),
            _ => Tool.mIsOpenPreUpdate ? Math.Max(r, p) : Math.Min(r, p),
        };
        var need = string.Equals(cdn.mClientVer?.Trim(), Tool.mClientVer?.Trim(), StringComparison.Ordinal)
                   && cdn.mCodeVersion == Tool.mCodeVersion
                   && mResVersion_CDN != Tool.mResVersion;
        if (mResVersion_CDN < Tool.mResVersion)
        {
            VTDebug.LogError_Force("版本回退！！！！");
        }
        VTDebug.Log_Force("客户端当前版本：" + Tool.mClientVer + "." + Tool.mCodeVersion + "." + Tool.mResVersion);
        VTDebug.Log_Force("CDN当前版本：" + cdn.mClientVer + "." + cdn.mCodeVersion + "." + mResVersion_CDN);
        if (need && mResVersion_CDN == 0)
        {
            Tool.UpdateServerInfo(0);
            Tool.SaveServerInfo();
            DeleteAllHotfixFiles();
            return false;
        }
        return need;
    }

    // ------------------------------------------------------------------ shared step helpers

    private void StartWatchdog()
    {
        mStartCheckTime = Now;
        mLastProgress = 0;
    }

    /// <summary>True while the request should be waited for: not done, and its progress grew within the factor of the limit.</summary>
    private bool WatchSingleFile(WebRequest www, double factor)
    {
        if (www.IsDone || Now - mStartCheckTime >= factor * mNetOverTimeLimit)
        {
            return false;
        }
        if (www.Progress > mLastProgress)
        {
            mLastProgress = www.Progress;
            mStartCheckTime = Now;
        }
        return true;
    }

    /// <summary>
    /// A failed fetch has switched the content servers (the request check does so on every failure). When that
    /// made the backup current, the backup has not been tried for this step: it is, at once, before the user is
    /// asked anything. A failure on the backup switches back to the primary, and then the user is asked.
    /// </summary>
    private bool HandOverToTheBackup(Func<IEnumerator> step)
    {
        if (!UpdateTool.mIsUseBackupCDNUrl || !Reachable)
        {
            return false;
        }
        VTDebug.Log_Force("---HotFixAssetsUpdateMgr---the primary content server failed; the backup is tried before asking");
        Host.StartRoutine(step());
        return true;
    }

    private void OnTimeOut(Func<IEnumerator> step, EUpdateTxt text)
    {
        if (HandOverToTheBackup(step))
        {
            return;
        }
        if (!mIsShowOverTimeWindows)
        {
            Host.StartRoutine(step());
            return;
        }
        Retry(step, text, EUpdateTxt.btn_txt_retry);
    }

    private void Retry(Func<IEnumerator> step, EUpdateTxt text, EUpdateTxt button, string? detail = null)
    {
        if (detail == null)
        {
            Tool.ShowConfirmWnd(text, button, () => Host.StartRoutine(step()), EUpdateTxt.window_title);
            return;
        }
        // The table's text, and on its own line what went wrong with which file.
        Tool.ShowConfirmWnd(Tool.GetTxt(text) + "\n" + detail, Tool.GetTxt(button), () => Host.StartRoutine(step()), Tool.GetTxt(EUpdateTxt.window_title));
    }

    private void FailDialog(Func<IEnumerator> step, EUpdateTxt reachableText, string? detail = null)
    {
        if (HandOverToTheBackup(step))
        {
            return;
        }
        if (Reachable)
        {
            Retry(step, reachableText, EUpdateTxt.btn_txt_retry, detail);
        }
        else
        {
            Retry(step, EUpdateTxt.net_error, EUpdateTxt.btn_txt_sure, detail);
        }
    }

    /// <summary>Why a file's download failed, in the player's words.</summary>
    internal static string DownloadFailure(string name, string error, WWWLoadResultType result) => result switch
    {
        WWWLoadResultType.OverTime => $"The download of {name} took too long",
        WWWLoadResultType.NotExist => $"{name} is not on the content server",
        // A status the server answered, or a body that stopped short of its length.
        _ when error.Contains("HTTP", StringComparison.OrdinalIgnoreCase) && !error.Contains("prematurely", StringComparison.OrdinalIgnoreCase)
            => $"{name} could not be downloaded ({error})",
        _ => $"The download of {name} was cut off ({error}); nothing was installed",
    };

    // ENOSPC on Unix, ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
    private static bool IsDiskFull(Exception e) => (e.HResult & 0xFFFF) is 28 or 0x70 or 0x27;

    /// <summary>Why a downloaded file could not be kept, in the player's words.</summary>
    internal static string WriteFailure(string name, long size, Exception e) => IsDiskFull(e)
        ? $"There is no room left on the device for {name} ({size} bytes); free some space and retry"
        : $"{name} could not be written on the device ({e.Message})";


    private static void DeleteFolder(string path)
    {
        if (Directory.Exists(path))
        {
            Directory.Delete(path, true);
        }
    }

    /// <summary>Writes a file whole or not at all (through a ".part" file beside it).</summary>
    internal static void WriteWhole(string path, byte[] bytes)
    {
        var part = path + ".part";
        try
        {
            Vantor.Core.Composition.Need<IUpdateFileWriter>.Answer.WriteAllBytes(part, bytes);
            File.Move(part, path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk leaves no half-written file behind to be mistaken for a download later.
            File.Delete(part);
            throw;
        }
    }
}
