/*
 * Keeps the device's videos in line with the published list, both at launch and on request from
 * the scripts. Step 4 reads the installed, packaged and published lists, compares digests and
 * passes the outdated videos to DownloadVideo, which stores them one by one and updates the
 * installed list. The scripts enter through StartDownloadVideo, which uses the published list that
 * step 4 left in memory, so it can fetch nothing before that. A launch run ends by invoking
 * UpdateFinalAction, a script run by dispatching an event. The path methods look a video up in the
 * installed list first and the packaged one second.
 */
using System.Collections;
using System.Globalization;
using Vantor.Platform.Net;
using Vantor.Res;

namespace Vantor.Hotfix;

/// <summary>Step 4 and the videos: each video is stored under its MD5 text; the scripts can ask for more later.</summary>
public sealed partial class HotFixAssetsUpdateMgr
{
    /// <summary>
    /// Dispatched with a copy of the progress array while a script download runs; the event below
    /// carries no data and tells that the request is over.
    /// </summary>
    public const string C2L_ENTER_AUDIO_DOWNLOAD_PROCESS = "C2L_ENTER_AUDIO_DOWNLOAD_PROCESS";
    public const string C2L_COMPLETE_PVE_AUDIO_DOWNLOAD = "C2L_COMPLETE_PVE_AUDIO_DOWNLOAD";

    /// <summary>
    /// Ends with a slash, unlike PackagedBundleFolder, so file names are appended directly.
    /// </summary>
    public static string PackagedVideoFolder => SA + "/AssetBundles/Android/Other/";

    /// <summary>
    /// Reads the packaged list once and keeps it. A failed or unreadable list is kept as an empty
    /// one, so the update goes on without packaged videos and later calls do not try again.
    /// </summary>
    public IEnumerator ReadVideoHotfixInfo_StreamingAssets()
    {
        if (mVideoHotfixInfo_StreamingAssets != null)
        {
            yield break;
        }
        var www = WebRequest.Get(PathConst.WWWPath(PackagedVideoFolder + VideoHotfixInfo.mStrFileName, true), DownloadCaps.List);
        try
        {
            while (!www.IsDone)
            {
                yield return null;
            }
            if (www.Error.Length != 0)
            {
                VTDebug.LogError_Force("---StartCheckStep4_VideoHotfixInfo---Load Local VideoHotInfo False!!!!, Path: " + www.Url);
                mVideoHotfixInfo_StreamingAssets = new VideoHotfixInfo();
            }
            else
            {
                mVideoHotfixInfo_StreamingAssets = VideoHotfixInfo.FromJson(www.Text) ?? new VideoHotfixInfo();
            }
            mVideoHotfixInfo_StreamingAssets.RefreshDic();
        }
        finally
        {
            www.Dispose();
        }
    }

    /// <summary>
    /// Finds the videos whose published digest differs from the one on the device and starts their
    /// download. If nothing is outdated, or in audit mode, it ends the update itself by invoking
    /// UpdateFinalAction; otherwise DownloadVideo does that.
    /// </summary>
    public IEnumerator StartCheckStep4_VideoHotfixInfo()
    {
        LastStep = "step4";
        if (Tool.IsInIOSAuditing)
        {
            UpdateFinalAction?.Invoke(mIsNeedHotfixUpdate);
            yield break;
        }
        ViewData.progress = 0;
        ViewData.ContentText = Tool.GetTxt(EUpdateTxt.start_check_video_update);
        EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_CHECK_UPDATE_STATE_CHANGE, null);
        StartWatchdog();
        // Loaded once and then kept up to date in memory by DownloadVideo, so a retry does not
        // read it again.
        if (mVideoHotfixInfo_Local == null)
        {
            mVideoHotfixInfo_Local = VideoHotfixInfo.LoadFromDirectory(VideoHotfixInfo.mStrDownloadPath, true);
        }
        mVideoHotfixInfo_Local.RefreshDic();
        if (mVideoHotfixInfo_StreamingAssets == null)
        {
            // The comparison below needs this list, so the host has to run the nested reader to
            // its end before it resumes here.
            yield return ReadVideoHotfixInfo_StreamingAssets();
        }
        // The ticks make the address differ from one request to the next, so a cache that goes by
        // address does not answer with an older list.
        var url = string.Format(CultureInfo.InvariantCulture, "{0}{1}/{2}?{3}", Tool.mHotfixResCDNRootPath(true), "/video",
            VideoHotfixInfo.mStrFileName, NowTicks);
        VTDebug.LogFormat_Force("---DownloadVideoHotfixInfo---Begin Download {0} From CDN, url: {1}", VideoHotfixInfo.mStrFileName, url);
        var www = WebRequest.Get(url, DownloadCaps.List);
        var downloads = new List<VideoMD5Info>();
        try
        {
            while (WatchSingleFile(www, 0.3))
            {
                yield return null;
            }
            switch (CheckWWW(www, true))
            {
                case WWWLoadResultType.OverTime:
                    VTDebug.LogError_Force("---StartCheckStep4_VideoHotfixInfo---Download OverTime, Download Url:" + url);
                    OnTimeOut(StartCheckStep4_VideoHotfixInfo, EUpdateTxt.download_file_waittime_long);
                    yield break;
                case WWWLoadResultType.Error:
                    VTDebug.LogError_Force("---StartCheckStep4_VideoHotfixInfo---Download False, Download Url:" + url);
                    FailDialog(StartCheckStep4_VideoHotfixInfo, EUpdateTxt.load_web_resfile_failed);
                    yield break;
                case WWWLoadResultType.NotExist:
                    // No published list means no videos to update, and the launch goes on. Step 2
                    // treats a missing bundle list as a failure instead.
                    mVideoHotfixInfo_CDN = new VideoHotfixInfo();
                    break;
                default:
                    mVideoHotfixInfo_CDN = VideoHotfixInfo.FromJson(www.Text);
                    if (mVideoHotfixInfo_CDN == null)
                    {
                        VTDebug.LogError_Force("---StartCheckStep4_VideoHotfixInfo---the published video list is not valid, Url:" + url);
                        Tool.ChangeResServerAddr();
                        FailDialog(StartCheckStep4_VideoHotfixInfo, EUpdateTxt.load_web_resfile_failed);
                        yield break;
                    }
                    break;
            }
            // Comes before RefreshDic, so that refused entries do not get into the map used for
            // the lookups below.
            DropInvalidVideos(mVideoHotfixInfo_CDN);
            mVideoHotfixInfo_CDN.RefreshDic();
            var cdn = mVideoHotfixInfo_CDN.mDicVideoMD5Info!;
            var installed = new HashSet<string>(StringComparer.Ordinal);
            // Suppose a, b and c are published, an older a is installed, and older a and b are
            // packaged. This loop queues a; the next one skips a, because the installed list
            // decides for it, and queues b. The video c is on neither list, so it is not fetched
            // at launch but left for the scripts to ask for.
            foreach (var local in mVideoHotfixInfo_Local.mLitVideoMD5Version)
            {
                if (cdn.TryGetValue(local.mStrFilePath, out var published) && published.mStrMD5 != local.mStrMD5)
                {
                    downloads.Add(published);
                }
                // Added whether or not the video is outdated, since the packaged entry must not be
                // consulted once an installed one exists.
                installed.Add(local.mStrFilePath);
            }
            yield return null;
            foreach (var packaged in mVideoHotfixInfo_StreamingAssets!.mLitVideoMD5Version)
            {
                if (!installed.Contains(packaged.mStrFilePath) && cdn.TryGetValue(packaged.mStrFilePath, out var published) &&
                    published.mStrMD5 != packaged.mStrMD5 && !downloads.Contains(published))
                {
                    downloads.Add(published);
                }
            }
        }
        finally
        {
            www.Dispose();
        }
        if (downloads.Count > 0)
        {
            Host.StartRoutine(DownloadVideo(downloads, true));
        }
        else
        {
            UpdateFinalAction?.Invoke(mIsNeedHotfixUpdate);
        }
    }

    /// <summary>
    /// Fetches the videos one at a time and takes each out of the caller's list once it is stored.
    /// That list is therefore the record of what is left: a retry passes the same list and goes on
    /// with the rest. The flag chooses how progress and the end are reported, to the update window
    /// or by events to the scripts.
    /// </summary>
    public IEnumerator DownloadVideo(List<VideoMD5Info> litDownloadVideo, bool isGameLaunchDownload)
    {
        LastStep = isGameLaunchDownload ? "video" : "scriptVideo";
        var folder = VideoHotfixInfo.mStrDownloadPath;
        if (!HotfixPaths.HasPersistent)
        {
            VTDebug.LogError_Force("---DownloadVideo---no persistent data folder: nothing is downloaded");
            yield break;
        }
        Directory.CreateDirectory(folder);
        mVideoHotfixInfo_Local ??= VideoHotfixInfo.LoadFromDirectory(folder, true);
        mVideoHotfixInfo_Local.RefreshDic();
        var speed = new CalculateAverage(60, 0, CalculateAverage.TimeType.Second, Vantor.Platform.Device.EngineEnvironment.Of(Host.World).WallClock);
        long bytesDone = 0, lastRecorded = 0, total = 0;
        foreach (var v in litDownloadVideo)
        {
            total += v.mSize;
        }
        // Slots: finished count, total count, bytes done as text, total size as text, fraction
        // done, speed as text. The second and fourth are set here once; Report refills the others.
        var progress = isGameLaunchDownload ? null : new object?[] { 0, litDownloadVideo.Count, "", UpdateTool.FormatSizeTxt(total), 0f, "" };
        var finishedCount = 0;
        var count = litDownloadVideo.Count;
        float fraction = 0;

        void Report()
        {
            if (isGameLaunchDownload)
            {
                RefreshUpdateProgress(bytesDone, total, speed.mValue, fraction, true, finishedCount, count);
                return;
            }
            progress![0] = finishedCount;
            progress[2] = UpdateTool.FormatSizeTxt(bytesDone);
            progress[4] = fraction;
            progress[5] = UpdateTool.FormatSizeTxt(speed.mValue);
            // Sends a copy, so a listener that keeps the array does not see it change with the
            // next report.
            EventDispatchCenter.Instance.Dispatch(C2L_ENTER_AUDIO_DOWNLOAD_PROCESS, progress.Clone());
        }

        // Runs backwards, so that RemoveAt below does not shift the entries still to come.
        for (var index = litDownloadVideo.Count - 1; index >= 0; index--)
        {
            var entry = litDownloadVideo[index];
            // Restarted for each file, because mLastProgress holds the fraction of the current
            // file, which begins again from zero.
            StartWatchdog();
            var url = string.Format(CultureInfo.InvariantCulture, "{0}/{1}_{2}", Tool.mHotfixResCDNRootPath(true), EscapePath(entry.mStrFilePath), entry.mStrMD5);
            // No more than the listed size, nor than a video's cap, is taken (and one byte to tell a larger body).
            var www = WebRequest.Get(url, DownloadCaps.Listed(entry.mSize, DownloadCaps.Video));
            try
            {
                // The limit applies to the time without progress, not to the whole download, as
                // each gain resets the start time.
                while (!www.IsDone && Now - mStartCheckTime < mNetOverTimeLimit)
                {
                    if (www.Progress > mLastProgress)
                    {
                        mLastProgress = www.Progress;
                        mStartCheckTime = Now;
                        // With 1000 bytes done and a 4000-byte video at 0.25, the estimate is
                        // 2000.
                        var estimate = (int)(bytesDone + (float)mLastProgress * entry.mSize);
                        speed.Record(estimate - lastRecorded);
                        fraction = total == 0 ? 1f : (float)estimate / total;
                        Report();
                        lastRecorded = estimate;
                    }
                    yield return null;
                }
                var result = CheckWWW(www, true);
                // Size and digest are checked before anything is written, so a wrong body takes
                // the same path as a failed download and leaves the installed list as it was.
                if (result == WWWLoadResultType.Succeed && !HotfixNames.Matches(www.Bytes!, entry.mStrMD5, entry.mSize))
                {
                    VTDebug.LogError_Force($"---DownloadVideo---{entry.mStrFilePath}: the received file is not the published one (size {entry.mSize}, md5 {entry.mStrMD5}); not stored");
                    Tool.ChangeResServerAddr();
                    result = WWWLoadResultType.Error;
                }
                // Captures the list itself, from which the finished videos have been removed by
                // then.
                Func<IEnumerator> again = () => DownloadVideo(litDownloadVideo, isGameLaunchDownload);
                if (result == WWWLoadResultType.OverTime)
                {
                    VTDebug.LogError_Force("---DownloadVideo---Download OverTime, Download Url:" + url);
                    OnTimeOut(again, EUpdateTxt.download_file_waittime_long);
                    yield break;
                }
                if (result != WWWLoadResultType.Succeed)
                {
                    VTDebug.LogError_Force("---DownloadVideo---Download False, Download Url:" + url);
                    FailDialog(again, EUpdateTxt.load_web_resfile_failed);
                    yield break;
                }
                // The digest is the file name, so a new version lands beside the old one, and the
                // old file stays in use until the list entry changes below.
                WriteWhole(folder + "/" + entry.mStrMD5, www.Bytes!);
            }
            finally
            {
                www.Dispose();
            }
            var dic = mVideoHotfixInfo_Local.mDicVideoMD5Info!;
            if (dic.TryGetValue(entry.mStrFilePath, out var local))
            {
                // The map and the list share this entry object, so changing it in place updates
                // both.
                local.mStrMD5 = entry.mStrMD5;
                local.mSize = entry.mSize;
            }
            else
            {
                // A clone is stored, so later changes to the installed entry do not reach into the
                // published list.
                var clone = entry.Clone();
                mVideoHotfixInfo_Local.mLitVideoMD5Version.Add(clone);
                dic[clone.mStrFilePath] = clone;
            }
            // Saved after each video and only once its file is written, so an interruption costs
            // no more than the video under way.
            mVideoHotfixInfo_Local.WriteToFile(folder);
            litDownloadVideo.RemoveAt(index);
            bytesDone += entry.mSize;
            speed.Record(bytesDone - lastRecorded);
            lastRecorded = bytesDone;
            fraction = total == 0 ? 1f : (float)bytesDone / total;
            finishedCount++;
            Report();
        }
        if (isGameLaunchDownload)
        {
            UpdateFinalAction?.Invoke(mIsNeedHotfixUpdate);
        }
        else
        {
            EventDispatchCenter.Instance.Dispatch(C2L_COMPLETE_PVE_AUDIO_DOWNLOAD, null);
        }
    }

    /// <summary>Downloads, for the scripts, the published videos of these paths that the device does not have.</summary>
    public void StartDownloadVideo(List<string>? litDownloadVideoPath)
    {
        if (!Tool.mIsOpenUpdate)
        {
            // The completion event is sent even though nothing was downloaded, so that scripts
            // waiting for it can go on.
            EventDispatchCenter.Instance.Dispatch(C2L_COMPLETE_PVE_AUDIO_DOWNLOAD, null);
            return;
        }
        var list = GetLitDownloadVideo(litDownloadVideoPath);
        if (list == null)
        {
            // Nothing can be fetched (no published list yet, or audit mode): the scripts hear that it is over.
            EventDispatchCenter.Instance.Dispatch(C2L_COMPLETE_PVE_AUDIO_DOWNLOAD, null);
            return;
        }
        // An empty list gets here too: the download loop then has nothing to do and the completion
        // event follows.
        Host.StartRoutine(DownloadVideo(list, false));
    }

    /// <summary>
    /// Null means that nothing can be fetched now, an empty list that nothing is missing. Unlike
    /// step 4 it does not compare digests: a path on the installed list counts as present, whatever
    /// its version. Paths that are not published are left out silently.
    /// </summary>
    public List<VideoMD5Info>? GetLitDownloadVideo(List<string>? litDownloadVideoPath)
    {
        if (litDownloadVideoPath == null || !Tool.mIsOpenUpdate || Tool.IsInIOSAuditing || mVideoHotfixInfo_CDN?.mDicVideoMD5Info == null)
        {
            return null;
        }
        // Null when no installed list has been loaded yet; each requested path then counts as
        // missing.
        var installed = mVideoHotfixInfo_Local?.mDicVideoMD5Info;
        var result = new List<VideoMD5Info>();
        foreach (var path in litDownloadVideoPath)
        {
            if ((installed == null || !installed.ContainsKey(path)) && mVideoHotfixInfo_CDN.mDicVideoMD5Info.TryGetValue(path, out var v))
            {
                result.Add(v);
            }
        }
        return result;
    }

    /// <summary>
    /// Gives the empty text both when nothing can be fetched and when nothing is missing, so
    /// callers cannot tell these cases apart from the result.
    /// </summary>
    public string GetVideoDownloadSize(List<string>? litDownloadVideoPath)
    {
        var list = GetLitDownloadVideo(litDownloadVideoPath);
        if (list == null || list.Count == 0)
        {
            return "";
        }
        long size = 0;
        foreach (var v in list)
        {
            size += v.mSize;
        }
        return UpdateTool.FormatSizeTxt(size);
    }

    /// <summary>The full path of a video's current file: downloaded, else packaged, else the path under the packaged assets.</summary>
    public string GetVideoPath(string strConfigPath) => ListedVideoPath(strConfigPath) ?? SA + "/" + strConfigPath;

    /// <summary>The file of a video that the installed or the packaged list names (under its MD5 text), else null.</summary>
    public string? ListedVideoPath(string strConfigPath)
    {
        // The installed list comes first because its entries replace the packaged ones. Only the
        // lists are consulted here; whether the file exists on disk is not tested.
        if (mVideoHotfixInfo_Local?.mDicVideoMD5Info != null && mVideoHotfixInfo_Local.mDicVideoMD5Info.TryGetValue(strConfigPath, out var local))
        {
            return PD + "/Other/" + local.mStrMD5;
        }
        if (mVideoHotfixInfo_StreamingAssets?.mDicVideoMD5Info != null &&
            mVideoHotfixInfo_StreamingAssets.mDicVideoMD5Info.TryGetValue(strConfigPath, out var packaged))
        {
            return PackagedVideoFolder + packaged.mStrMD5;
        }
        return null;
    }

    /// <summary>
    /// Takes out single entries and keeps the rest of the list, whereas step 2 refuses a whole
    /// bundle list for one bad name. The digest later serves as a file name and the path as part of
    /// an address, hence the checks on both.
    /// </summary>
    private static void DropInvalidVideos(VideoHotfixInfo list)
    {
        list.mLitVideoMD5Version.RemoveAll(v =>
        {
            var bad = !HotfixNames.IsMd5(v.mStrMD5) || !HotfixNames.IsPlainRelativePath(v.mStrFilePath) || v.mSize < 0;
            if (bad)
            {
                VTDebug.LogError_Force($"---StartCheckStep4_VideoHotfixInfo---refused video entry: path '{v.mStrFilePath}', md5 '{v.mStrMD5}'");
            }
            return bad;
        });
    }

    /// <summary>
    /// Escapes the parts between the slashes and keeps the slashes themselves: "pve/a b.mp4"
    /// becomes "pve/a%20b.mp4".
    /// </summary>
    private static string EscapePath(string path) => string.Join('/', path.Split('/').Select(Uri.EscapeDataString));
}
