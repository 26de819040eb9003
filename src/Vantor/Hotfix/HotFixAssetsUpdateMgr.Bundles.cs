/*
 * Brings the device's asset bundles to the published version. Step 2 fetches and checks the
 * published list, and SortBundles splits it into bundles to copy from the device, bundles already
 * waiting in the temporary folder and bundles to download. Step 3 downloads, then copies, and
 * installs the temporary folder only when both phases have finished, after which step 4 starts.
 * The steps are coroutines that share the manager's lists, so step 3 needs the lists that step 2
 * leaves behind. A failed step puts up a dialog that is given the step to run again, and the lists
 * record what is already done.
 */
using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Vantor.Platform.Net;
using Vantor.Res;

namespace Vantor.Hotfix;

/// <summary>Steps 2 and 3: the published bundle list, then the download, copy and install of the bundles.</summary>
public sealed partial class HotFixAssetsUpdateMgr
{
    /// <summary>
    /// Upper bound for the downloads under way at once; a shorter download list opens fewer slots.
    /// </summary>
    public const int MaxBundleRequests = 10;

    /// <summary>How long one frame may poll finished downloads before it yields (a frame budget, not a time-out).</summary>
    public static TimeSpan FramePollBudget { get; set; } = TimeSpan.FromMilliseconds(50);

    public static string PackagedBundleFolder => SA + "/AssetBundles/Android/ResBundles";

    /// <summary>
    /// Needs the published version record. As this is an iterator, the exception for a missing
    /// record comes at the first MoveNext and not at the call.
    /// </summary>
    public IEnumerator StartCheckStep2_HotfixBundleInfo()
    {
        LastStep = "step2";
        var cdnRecord = mPkgVersionInfo_CDN ?? throw new InvalidOperationException("step 2 needs the published version record");
        mNetOverTimeLimit = cdnRecord.mNetOverTimeLimit;
        Tool.mNetOverTimeLimit = cdnRecord.mNetOverTimeLimit;
        StartWatchdog();
        var url = string.Format(CultureInfo.InvariantCulture, "{0}/{1}{2}/{3}", Tool.mHotfixResCDNRootPath(false), mResVersion_CDN,
            HotBundlesDirName, HotfixAssetBundleData.mStrFileName);
        VTDebug.LogFormat_Force("---StartCheckStep2_HotfixBundleInfo---Begin Download {0} From CDN, url: {1}", HotfixAssetBundleData.mStrFileName, url);
        var www = WebRequest.Get(url, DownloadCaps.List);
        try
        {
            while (WatchSingleFile(www, 0.3))
            {
                yield return null;
            }
            var result = CheckWWW(www, true);
            if (result == WWWLoadResultType.OverTime)
            {
                VTDebug.LogError_Force("---StartCheckStep2_HotfixBundleInfo---Download OverTime, Download Url:" + url);
                OnTimeOut(StartCheckStep2_HotfixBundleInfo, EUpdateTxt.download_file_waittime_long);
                yield break;
            }
            if (result == WWWLoadResultType.Error)
            {
                VTDebug.LogError_Force("---StartCheckStep2_HotfixBundleInfo---Download False, Download Url:" + url);
                FailDialog(StartCheckStep2_HotfixBundleInfo, EUpdateTxt.load_web_resfile_failed);
                yield break;
            }
            // A list that does not exist on the server ends up as null here, just like one that
            // cannot be parsed, so both take the failure path below. The names are checked before
            // any of them is joined to a folder.
            mCDNHotfixABData = result == WWWLoadResultType.Succeed ? HotfixAssetBundleData.LoadFromJson(HotfixJson.Clean(www.Text)) : null;
            var invalid = mCDNHotfixABData == null ? null : HotfixNames.FirstInvalidBundle(mCDNHotfixABData);
            if (mCDNHotfixABData == null || invalid != null)
            {
                // A list that is missing, unreadable or names a file we would not write cannot be installed.
                VTDebug.LogError_Force(invalid != null
                    ? "---StartCheckStep2_HotfixBundleInfo---refused bundle name or digest: " + invalid
                    : "---StartCheckStep2_HotfixBundleInfo---the published bundle list is missing or not valid, Url:" + url);
                mCDNHotfixABData = null;
                // The server is switched here only when it did answer but with unusable content; a
                // list that was not found leaves the address alone at this point.
                if (result == WWWLoadResultType.Succeed)
                {
                    Tool.ChangeResServerAddr();
                }
                FailDialog(StartCheckStep2_HotfixBundleInfo, EUpdateTxt.load_web_resfile_failed);
                yield break;
            }
        }
        finally
        {
            // Runs on the early exits above as well, so the request is released whichever way the
            // step ends.
            www.Dispose();
        }
        SortBundles(mCDNHotfixABData);
        Host.StartRoutine(StartCheckStep3_DownLoadBundle());
    }

    /// <summary>
    /// Puts the published bundles into groups by taking names out of an index as a source is found
    /// for them. Say A, B, C and D are published, the package holds A, the hot folder holds A and
    /// B, and the temporary folder holds an intact C, all with the published digests. Then A is
    /// copied from the package, B from the hot folder, C is kept and D is downloaded.
    /// </summary>
    private void SortBundles(HotfixAssetBundleData cdn)
    {
        var index = new Dictionary<string, HotBundleInfo>(StringComparer.Ordinal);
        foreach (var b in cdn.mLitHotBundleInfo)
        {
            index[b.mStrBundleName] = b;
        }
        var hotFolder = PD + HotBundlesDirName;
        // The package comes before the hot folder, so it is the source for a bundle that both
        // hold: the first match removes the name from the index.
        var lists = new List<(HotfixAssetBundleData? List, string Folder, bool IsHot)>
        {
            (HotfixAssetBundleData.LoadFromDirectory(PackagedBundleFolder, false), PackagedBundleFolder, false),
        };
        if (Directory.Exists(hotFolder))
        {
            lists.Add((HotfixAssetBundleData.LoadFromDirectory(hotFolder, true), hotFolder, true));
        }
        mDicStrCopyFilePath = new List<KeyValuePair<string, CopyData>>();
        foreach (var (list, folder, isHot) in lists)
        {
            if (list == null)
            {
                continue;
            }
            foreach (var entry in list.mLitHotBundleInfo)
            {
                // A local bundle is reused only if its list gives the published digest; otherwise
                // its name stays in the index and can still be downloaded.
                if (!index.TryGetValue(entry.mStrBundleName ?? "", out var published) ||
                    !string.Equals(published.mStrMD5, entry.mStrMD5, StringComparison.OrdinalIgnoreCase))
                {
                    continue;
                }
                var source = HotfixNames.SafeJoin(folder, entry.mStrBundleName!);
                if (source == null)
                {
                    continue;
                }
                // The size is the published one, not the local list's, because it feeds the copy
                // progress and limits how much is read from the package.
                mDicStrCopyFilePath.Add(new(entry.mStrBundleName!, new CopyData(source, isHot, published.mSize)));
                index.Remove(entry.mStrBundleName!);
            }
        }

        var temp = PD + TempHotDirName;
        mDownloadHotfixABData = null;
        if (Directory.Exists(temp))
        {
            mDownloadHotfixABData = HotfixAssetBundleData.LoadFromDirectory(temp, true);
            // Leftovers of another version are thrown away with their folder. Those of the same
            // version stay, which lets an interrupted update go on where it stopped.
            if (mDownloadHotfixABData != null && mDownloadHotfixABData.mHotfixVersion != cdn.mHotfixVersion)
            {
                mDownloadHotfixABData = null;
                Directory.Delete(temp, true);
            }
        }
        Directory.CreateDirectory(temp);
        // Reached with null when there was no folder, no readable list or another version; the
        // update then starts with nothing counted as stored.
        mDownloadHotfixABData ??= new HotfixAssetBundleData(cdn.mHotfixVersion, new List<HotBundleInfo>());
        // A listed bundle counts as stored only while its file is there with the published size and digest.
        mDownloadHotfixABData.mLitHotBundleInfo.RemoveAll(stored => !IsStoredIntact(temp, stored, index));
        foreach (var stored in mDownloadHotfixABData.mLitHotBundleInfo)
        {
            index.Remove(stored.mStrBundleName);
        }
        mLitDownLoadData = new List<DownloadData>();
        // Walks the published list rather than the index, so downloads keep the published order,
        // and a name that is listed twice is queued once.
        foreach (var b in cdn.mLitHotBundleInfo)
        {
            if (index.ContainsKey(b.mStrBundleName) && !mDicStrCopyFilePath.Exists(c => c.Key == b.mStrBundleName) &&
                !mLitDownLoadData.Exists(d => d.mHotBundleInfo.mStrBundleName == b.mStrBundleName))
            {
                mLitDownLoadData.Add(new DownloadData(b, false));
            }
        }
    }

    /// <summary>
    /// The index passed in has already lost the bundles that will be copied, so a stored file of
    /// such a bundle is not counted and the copy replaces it. The cheap tests come first; the
    /// digest, which reads the whole file, is computed only when name, listed digest and length
    /// agree.
    /// </summary>
    private static bool IsStoredIntact(string temp, HotBundleInfo stored, Dictionary<string, HotBundleInfo> published)
    {
        if (stored == null || !published.TryGetValue(stored.mStrBundleName ?? "", out var p) ||
            !string.Equals(p.mStrMD5, stored.mStrMD5, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }
        var path = HotfixNames.SafeJoin(temp, p.mStrBundleName);
        return path != null && File.Exists(path) && new FileInfo(path).Length == p.mSize &&
               string.Equals(HashHelper.ComputeMD5(path), p.mStrMD5, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// Drives the two phases by hand, passing on what they yield, and learns from a PhaseOutcome
    /// whether each reached its end, since an iterator can neither return a value nor take an out
    /// parameter. The using blocks dispose a phase when this coroutine stops early, which runs the
    /// phase's own finally blocks. It can be started again after a failure: bundles already marked
    /// as downloaded are skipped.
    /// </summary>
    public IEnumerator StartCheckStep3_DownLoadBundle()
    {
        LastStep = "step3";
        StartWatchdog();
        var temp = PD + TempHotDirName;
        var downloaded = new PhaseOutcome();
        using (var phase = DownloadListedBundles(temp, downloaded))
        {
            while (phase.MoveNext())
            {
                yield return phase.Current;
            }
        }
        // The phase has already put up a dialog, so going on here would install an incomplete
        // folder.
        if (!downloaded.Finished)
        {
            yield break;
        }
        var copied = new PhaseOutcome();
        using (var phase = CopyPackagedBundles(temp, downloaded, copied))
        {
            while (phase.MoveNext())
            {
                yield return phase.Current;
            }
        }
        // Also false when the copy phase has started a new run of step 3; that run then does the
        // installing.
        if (copied.Finished)
        {
            InstallTemp(temp);
        }
    }

    // Whether a phase of the update ran to its end (a phase that stops has already said why and what comes next).
    private sealed class PhaseOutcome
    {
        /// <summary>
        /// Stays false on each early exit of a phase, because it is set just before the phase's
        /// last yield.
        /// </summary>
        public bool Finished;

        /// <summary>When the progress was last shown: the next phase keeps the same pace.</summary>
        public double LastRefresh;
    }

    // The listed bundles not yet downloaded, a few at a time, each checked against its size and digest and kept in
    // the temporary folder; progress, speed and a stall watchdog once a frame.
    private IEnumerator<object?> DownloadListedBundles(string temp, PhaseOutcome outcome)
    {
        // On a retry this drops what an earlier attempt stored, so the count, the total and the
        // progress cover only what is left.
        mLitDownLoadData.RemoveAll(static d => d.mIsDownLoaded);
        var count = mLitDownLoadData.Count;
        // Long: a list may claim sizes up to 2 GiB a file.
        long total = 0;
        foreach (var d in mLitDownLoadData)
        {
            total += d.mHotBundleInfo.mSize;
        }
        VTDebug.LogFormat_Force("---StartCheckStep3_DownLoadBundle---DownloadCount: {0}, DownloadSize: {1}", count, UpdateTool.FormatSizeTxt(total));
        Directory.CreateDirectory(temp);
        long done = 0;
        long lastRecorded = 0;
        var rootUrl = string.Format(CultureInfo.InvariantCulture, "{0}/{1}{2}/", Tool.mHotfixResCDNRootPath(false), mResVersion_CDN, HotBundlesDirName);
        VTDebug.LogFormat_Force("---StartCheckStep3_DownLoadBundle---Hot download url: {0}, Hot download path: {1}", rootUrl, temp);
        var speed = new CalculateAverage(60, 0, CalculateAverage.TimeType.Second, Vantor.Platform.Device.EngineEnvironment.Of(Host.World).WallClock);
        var lastRefresh = Now;
        // With 23 bundles, ten slots open at once and the other 13 are started as slots come free;
        // after that, finished slots become null and inFlight falls from 10 to 0. With no bundles
        // there are no slots, and the loop below is skipped.
        var slots = new WebRequest?[Math.Min(count, MaxBundleRequests)];
        var slotData = new DownloadData?[slots.Length];
        // Index of the first bundle not yet started, shared by this first fill and the refills in
        // the loop.
        var next = 0;
        for (; next < slots.Length; next++)
        {
            slots[next] = GetListed(rootUrl, mLitDownLoadData[next].mHotBundleInfo);
            slotData[next] = mLitDownLoadData[next];
        }
        var inFlight = slots.Length;
        var finished = 0;
        var budget = Stopwatch.StartNew();
        try
        {
            while (inFlight > 0)
            {
                var progressed = false;
                for (var i = 0; i < slots.Length; i++)
                {
                    var www = slots[i];
                    if (www == null || !www.IsDone)
                    {
                        continue;
                    }
                    progressed = true;
                    finished++;
                    var data = slotData[i]!;
                    // The phase ends with the first failure. The finally block then drops the
                    // other downloads under way, and a retry fetches those bundles from the
                    // beginning.
                    if (!StoreArrived(www, data, temp))
                    {
                        yield break;
                    }
                    done += data.mHotBundleInfo.mSize;
                    www.Dispose();
                    if (next < count)
                    {
                        slots[i] = GetListed(rootUrl, mLitDownLoadData[next].mHotBundleInfo);
                        slotData[i] = mLitDownLoadData[next];
                        next++;
                    }
                    else
                    {
                        slots[i] = null;
                        slotData[i] = null;
                        inFlight--;
                    }
                }
                // Polls again at once, because other downloads may have ended while this one was
                // being checked and written. After the last one it falls through, so that the
                // final state is shown.
                if (progressed && inFlight > 0)
                {
                    continue;
                }
                // Stays in the same frame, waiting about a millisecond at a time, until either the
                // frame budget or 0.05 seconds since the last refresh has run out. This lets a
                // freed slot be refilled without waiting for the next frame.
                if (inFlight > 0 && budget.Elapsed < FramePollBudget && Now - lastRefresh < 0.05)
                {
                    WebRequest.WaitForActivity(TimeSpan.FromMilliseconds(1));
                    continue;
                }
                // Once per frame at most: progress, speed and the byte watchdog.
                var estimate = Estimate(done, slots, slotData);
                lastRefresh = Now;
                // Records the bytes gained since the last refresh, not the running total.
                speed.Record(estimate - lastRecorded);
                lastRecorded = estimate;
                RefreshUpdateProgress(estimate, total, speed.mValue, total == 0 ? 1f : (float)estimate / total, true, finished, count);
                // Any gain in bytes restarts the clock, so a slow download may take as long as it
                // needs; only a standstill of all slots for longer than mNetOverTimeLimit ends the
                // phase. mLastProgress counts bytes here, whereas DownloadVideo keeps a fraction
                // of one file in it.
                if (estimate > mLastProgress)
                {
                    mLastProgress = estimate;
                    mStartCheckTime = Now;
                }
                else if (Now - mStartCheckTime > mNetOverTimeLimit)
                {
                    VTDebug.LogError_Force(StalledMessage(slots));
                    Tool.ChangeResServerAddr();
                    OnTimeOut(StartCheckStep3_DownLoadBundle, EUpdateTxt.download_file_waittime_long);
                    yield break;
                }
                if (inFlight > 0)
                {
                    yield return null;
                    // Restarted after the frame has resumed, so the time spent outside this
                    // coroutine does not use up the budget.
                    budget.Restart();
                }
            }
        }
        finally
        {
            DisposeWWW(slots);
        }
        RefreshUpdateProgress(total, total, speed.mValue, 1f, true, count, count);
        VTDebug.Log_Force("---StartCheckStep3_DownLoadBundle---Download Finish!!!!!");
        outcome.Finished = true;
        // Handed over so that the copy phase does not refresh the window sooner than the usual
        // pace.
        outcome.LastRefresh = lastRefresh;
        yield return null;
    }

    // A bundle's download that has ended: checked against its list and kept in the temporary folder. False when it
    // failed (the dialog that says so is up, with what comes next).
    private bool StoreArrived(WebRequest www, DownloadData data, string temp)
    {
        var info = data.mHotBundleInfo;
        var result = CheckWWW(www, true);
        var bytes = www.Bytes;
        string? why = null;
        // A completed transfer is not enough: the bytes must have the published size and digest.
        // The bytes are read only after success, as they may be null otherwise.
        if (result == WWWLoadResultType.Succeed && !HotfixNames.Matches(bytes!, info.mStrMD5, info.mSize))
        {
            VTDebug.LogError_Force($"---StartCheckStep3_DownLoadBundle---{info.mStrBundleName}: received {bytes!.Length} bytes that are not the published file (size {info.mSize}, md5 {info.mStrMD5}); not installed");
            Tool.ChangeResServerAddr();
            result = WWWLoadResultType.Error;
            why = $"{info.mStrBundleName} is damaged: the {bytes.Length} bytes received are not the published file; nothing was installed";
        }
        if (result != WWWLoadResultType.Succeed)
        {
            // Keeps the more exact text about a damaged file if there is one, and describes the
            // transfer error otherwise.
            why ??= DownloadFailure(info.mStrBundleName, www.Error, result);
            FailDialog(StartCheckStep3_DownLoadBundle, EUpdateTxt.download_file_waittime_long, why);
            return false;
        }
        try
        {
            // The file is written before the list that names it. If the run is cut off in between,
            // the list lacks the bundle and it is downloaded again; the other order could leave a
            // list naming a file that is not there. Writing the list after every bundle keeps the
            // loss small.
            WriteWhole(HotfixNames.SafeJoin(temp, info.mStrBundleName)!, bytes!);
            data.mIsDownLoaded = true;
            mDownloadHotfixABData!.mLitHotBundleInfo.Add(info);
            mDownloadHotfixABData.WriteToFile(temp);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            VTDebug.LogError_Force("---StartCheckStep3_DownLoadBundle---Exception:" + e);
            // Not the network's fault: below the dialog's text, a line says what went wrong on the device.
            Retry(StartCheckStep3_DownLoadBundle, EUpdateTxt.download_file_waittime_long, EUpdateTxt.btn_txt_retry, WriteFailure(info.mStrBundleName, info.mSize, e));
            return false;
        }
    }

    // The bytes done, with the parts of the downloads under way.
    private static long Estimate(long done, WebRequest?[] slots, DownloadData?[] slotData)
    {
        // With 5000 bytes done, a 2000-byte bundle at 0.25 and a 1000-byte one at 0.5, the result
        // is 6000. A download that has just ended but has not been collected counts for nothing
        // until the next pass adds its full size to done.
        var estimate = done;
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i] is { IsDone: false } w)
            {
                estimate += (long)(slotData[i]!.mHotBundleInfo.mSize * (double)w.Progress);
            }
        }
        return estimate;
    }

    // The downloads that have not moved, for the log.
    private static string StalledMessage(WebRequest?[] slots)
    {
        var message = "---StartCheckStep3_DownLoadBundle---Download OverTime, Download Url:";
        foreach (var w in slots)
        {
            if (w is { IsDone: false })
            {
                message += "\n" + w.Url;
            }
        }
        return message;
    }

    // The bundles already on the device with the published digest, copied (or read from the package) into the
    // temporary folder; one the package lacks is downloaded instead.
    private IEnumerator<object?> CopyPackagedBundles(string temp, PhaseOutcome after, PhaseOutcome outcome)
    {
        var copyTotal = 0;
        foreach (var c in mDicStrCopyFilePath)
        {
            copyTotal += c.Value.mSize;
        }
        var copied = 0;
        var copyCount = mDicStrCopyFilePath.Count;
        var copyDone = 0;
        long lastRecorded = 0;
        var lastRefresh = after.LastRefresh;
        var speed = new CalculateAverage(60, 0, CalculateAverage.TimeType.Second, Vantor.Platform.Device.EngineEnvironment.Of(Host.World).WallClock);
        // Loops over a snapshot, since the list loses an entry below when the package lacks a
        // bundle.
        foreach (var (name, copy) in mDicStrCopyFilePath.ToArray())
        {
            copied++;
            var target = HotfixNames.SafeJoin(temp, name)!;
            if (copy.mIsUseFileCopy)
            {
                // Overwrites, because a repeated step 3 goes through the whole copy list again and
                // may find files from the earlier run.
                File.Copy(copy.mStrSourcePath, target, true);
            }
            else
            {
                // Bundles of the package are read through a request and not as files, with the
                // published size as the limit.
                var www = WebRequest.Get(copy.mStrSourcePath, DownloadCaps.Listed(copy.mSize, DownloadCaps.Bundle));
                try
                {
                    while (!www.IsDone)
                    {
                        if (Now - lastRefresh >= 0.05)
                        {
                            lastRefresh = Now;
                            RefreshUpdateProgress(copyDone, copyTotal, speed.mValue, copyTotal == 0 ? 1f : (float)copyDone / copyTotal, false, copied, copyCount);
                            yield return null;
                        }
                        else
                        {
                            WebRequest.WaitForActivity(TimeSpan.FromMilliseconds(1));
                        }
                    }
                    if (www.Bytes == null)
                    {
                        // The package lacks a bundle its list names: fetch it from the server instead.
                        VTDebug.LogError_Force($"---StartCheckStep3_DownLoadBundle---packaged bundle {name} cannot be read ({www.Error}); it is downloaded instead");
                        // Moves the bundle from the copy list to the download list and starts step
                        // 3 afresh. This run stops with its outcome unfinished, so only the new
                        // one goes on to install. Downloads already stored are skipped there,
                        // while the copies are made again.
                        mDicStrCopyFilePath.RemoveAll(c => c.Key == name);
                        var published = mCDNHotfixABData!.mLitHotBundleInfo.Find(b => b.mStrBundleName == name)!;
                        mLitDownLoadData.Add(new DownloadData(published, false));
                        Host.StartRoutine(StartCheckStep3_DownLoadBundle());
                        yield break;
                    }
                    WriteWhole(target, www.Bytes);
                }
                finally
                {
                    www.Dispose();
                }
            }
            copyDone += copy.mSize;
            // Small copies go on within one frame; the window is refreshed and a frame given up
            // only after 0.06 seconds.
            if (Now - lastRefresh >= 0.06)
            {
                lastRefresh = Now;
                speed.Record(copyDone - lastRecorded);
                lastRecorded = copyDone;
                RefreshUpdateProgress(copyDone, copyTotal, speed.mValue, copyTotal == 0 ? 1f : (float)copyDone / copyTotal, false, copied, copyCount);
                yield return null;
            }
        }
        // The full published list goes into the temporary folder only now, when its bundles are
        // there, in place of the list that grew with the downloads.
        mCDNHotfixABData!.WriteToFile(temp);
        RefreshUpdateProgress(copyTotal, copyTotal, speed.mValue, 1f, false, copyCount, copyCount);
        VTDebug.Log_Force("---StartCheckStep3_DownLoadBundle---Copy Finish!!!!!");
        outcome.Finished = true;
        yield return null;
    }

    // Moves the temporary folder's bundles into place and goes on to the video step.
    private void InstallTemp(string temp)
    {
        // The order matters: the new version is recorded only after Install has returned. If
        // Install throws, the version is not saved and step 4 does not start.
        HotfixInstaller.Install(temp, PD + HotBundlesDirName);
        VTDebug.Log_Force("--------------------热更新完成---------------------");
        Tool.UpdateServerInfo(mResVersion_CDN);
        Tool.SaveServerInfo();
        Host.StartRoutine(StartCheckStep4_VideoHotfixInfo());
    }

    /// <summary>A bundle's download, which takes no more than the size its list publishes, nor than a bundle's cap (and one byte to tell).</summary>
    private static WebRequest GetListed(string rootUrl, HotBundleInfo info) =>
        WebRequest.Get(rootUrl + Uri.EscapeDataString(info.mStrBundleName), DownloadCaps.Listed(info.mSize, DownloadCaps.Bundle));

    public static void DisposeWWW(WebRequest?[] arrayWWW)
    {
        // Skips empty slots, so it works at any stage of the download loop.
        for (var i = arrayWWW.Length - 1; i >= 0; i--)
        {
            arrayWWW[i]?.Dispose();
        }
    }
}
