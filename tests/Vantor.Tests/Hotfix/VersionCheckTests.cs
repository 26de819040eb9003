/*
 * Covers how the update decides whether there is a new version. One group sets mPkgVersionInfo_CDN
 * and the channel by hand and calls CheckIsNeedUpdate directly; the other publishes
 * PkgVersion.json on two local servers and runs the whole routine with missing, stalled or broken
 * answers. In the full runs Final is false when the routine ends without an update, and stays null
 * while it is still running or waits for the user in the confirm window.
 */
using Vantor.Core;
using Vantor.Hotfix;
using Vantor.Platform.Net;
using Vantor.Tests.Support;

namespace Vantor.Tests.Hotfix;

[Collection("Match")]
public sealed class VersionCheckTests
{
    /// <summary>
    /// P is the target for the PreUpdate channel, and for None when pre-update is on; the Update
    /// channel takes R even then. The undefined channel 9 acts like None. In the fifth row P is 0,
    /// which turns the target into 0 and stops the update although R is newer. An update needs a
    /// target that differs from the installed version, not a higher one: 90 against 100 still
    /// updates.
    /// </summary>
    [Theory]
    // channel, pre-update on, published R, published P, installed version, expected target, expected update
    [InlineData(ChannelUpdateType.None, false, 120, 125, 100, 120, true)]
    [InlineData(ChannelUpdateType.None, true, 120, 125, 100, 125, true)]
    [InlineData(ChannelUpdateType.Update, true, 120, 125, 100, 120, true)]
    [InlineData(ChannelUpdateType.PreUpdate, false, 120, 125, 100, 125, true)]
    [InlineData(ChannelUpdateType.None, false, 120, 0, 100, 0, false)]
    [InlineData(ChannelUpdateType.None, false, 100, 130, 100, 100, false)]
    [InlineData(ChannelUpdateType.None, false, 90, 95, 100, 90, true)]
    [InlineData((ChannelUpdateType)9, true, 120, 125, 100, 125, true)]
    public void TheTargetVersionFollowsTheChannelAndPreUpdate(ChannelUpdateType channel, bool pre, int r, int p, int installed, int target, bool update)
    {
        using var f = new HotfixFixture(installed, pre, channel);
        var cdn = HotfixFixture.Record("1.0.1", 7, r);
        cdn.mResVersion_Pre = p;
        f.Mgr.mPkgVersionInfo_CDN = cdn;
        // No download has run here, so the channel that goes with the record is set by hand.
        UpdateTool.mInstance.mChannelDataInfo = new ChannelDataInfo("DEFAULT", "", 0, channel);
        using var log = new LogCapture();
        Assert.Equal(update, f.Mgr.CheckIsNeedUpdate());
        Assert.Equal(target, f.Mgr.mResVersion_CDN);
        // The rollback error depends only on the target being below the installed version, so the
        // fifth row logs it too (0 < 100) although it does not update.
        Assert.Equal(target < installed, log.Errors.Contains("版本回退！！！！"));
    }

    [Theory]
    [InlineData("1.0.2", 7)]
    [InlineData("1.0.1", 8)]
    public void AClientOrCodeVersionMismatchMeansNoUpdate(string client, int code)
    {
        using var f = new HotfixFixture(100);
        f.Mgr.mPkgVersionInfo_CDN = HotfixFixture.Record(client, code, 130);
        // Both published versions are 130, so a pre-update version of 0 cannot be the reason for
        // the refusal; only the client or code mismatch is left.
        f.Mgr.mPkgVersionInfo_CDN.mResVersion_Pre = 130;
        Assert.False(f.Mgr.CheckIsNeedUpdate());
        // The target is filled in even when the answer is no.
        Assert.Equal(130, f.Mgr.mResVersion_CDN);
    }

    [Fact]
    public void PublishedClientVersionIsComparedTrimmed()
    {
        using var f = new HotfixFixture(100);
        f.Mgr.mPkgVersionInfo_CDN = HotfixFixture.Record(" 1.0.1 ", 7, 130);
        f.Mgr.mPkgVersionInfo_CDN.mResVersion_Pre = 130;
        // " 1.0.1 " has a space on each side and still has to match the installed 1.0.1.
        Assert.True(f.Mgr.CheckIsNeedUpdate());
    }

    [Fact]
    public void ANotUpdateChannelReturnsToThePackagedResources()
    {
        // Installed version 5 means that hot files are in use. CheckIsNeedUpdate then has side
        // effects although it returns false: it sets the resource version to 0 and deletes
        // HotBundles.
        using var f = new HotfixFixture(5, channel: ChannelUpdateType.NotUpdate);
        Directory.CreateDirectory(f.PD + "/HotBundles");
        File.WriteAllText(f.PD + "/HotBundles/a", "x");
        f.Mgr.mPkgVersionInfo_CDN = HotfixFixture.Record("1.0.1", 7, 130);
        UpdateTool.mInstance.mChannelDataInfo = new ChannelDataInfo("DEFAULT", "", 0, ChannelUpdateType.NotUpdate);
        Assert.False(f.Mgr.CheckIsNeedUpdate());
        Assert.Equal(0, UpdateTool.mInstance.mResVersion);
        Assert.False(Directory.Exists(f.PD + "/HotBundles"));
    }

    [Fact]
    public void ANotUpdateChannelAtVersionZeroDeletesNothing()
    {
        // At version 0 the packaged resources are already in use, so the clean-up is skipped and
        // the folder stays.
        using var f = new HotfixFixture(0, channel: ChannelUpdateType.NotUpdate);
        Directory.CreateDirectory(f.PD + "/HotBundles");
        f.Mgr.mPkgVersionInfo_CDN = HotfixFixture.Record("1.0.1", 7, 130);
        UpdateTool.mInstance.mChannelDataInfo = new ChannelDataInfo("DEFAULT", "", 0, ChannelUpdateType.NotUpdate);
        Assert.False(f.Mgr.CheckIsNeedUpdate());
        Assert.True(Directory.Exists(f.PD + "/HotBundles"));
    }

    [Fact]
    public void AMissingPublishedVersionFileMeansNoUpdate()
    {
        // Nothing is published, so PkgVersion.json is missing. That ends the run with Final false,
        // unlike a server error on both servers, which leaves it null and asks the user.
        using var f = new HotfixFixture(3);
        f.RunUpdate();
        Assert.False(f.Final);
        Assert.Equal("step4", f.Mgr.LastStep);
        // The missing file switched servers once; the video list was then asked of the backup.
        Assert.Equal(1, f.Server.CountRequests(0, "PkgVersion.json"));
        Assert.Equal(1, f.Server.CountRequests(1, "VideoHotfixInfo.json"));
    }

    [Fact]
    public void EqualVersionsGoStraightToTheVideos()
    {
        // Installed and published are both 120, so neither server may be asked for anything under
        // HotBundles.
        using var f = new HotfixFixture(120);
        f.PublishVersion(120);
        f.RunUpdate();
        Assert.False(f.Final);
        Assert.Equal(0, f.Server.CountRequests(0, "HotBundles"));
        Assert.Equal(0, f.Server.CountRequests(1, "HotBundles"));
    }

    [Fact]
    public void AByteOrderMarkBeforeThePublishedJsonIsAccepted()
    {
        using var f = new HotfixFixture(120);
        // The mark is followed by spaces and a line break, and another break ends the text, so the
        // reader has to skip all of these around the JSON.
        var text = "\uFEFF  \n" + HotfixJson.Write(HotfixFixture.Record("1.0.1", 7, 120)) + "\n";
        f.PublishVersion(120, rawText: text);
        f.RunUpdate();
        Assert.False(f.Final);
        Assert.NotNull(f.Mgr.mPkgVersionInfo_CDN);
        Assert.Equal(0, f.Confirm.ShowCount);
    }

    [Fact]
    public void APackagedVersionOfAnotherClientDropsTheHotFilesFirst()
    {
        using var f = new HotfixFixture(0);
        // The installed record says 1.0.0: a new package (1.0.1) was installed over it.
        var old = HotfixFixture.Record("1.0.0", 7, 50);
        File.WriteAllText(f.PD + "/PkgVersion.json", HotfixJson.Write(old));
        Directory.CreateDirectory(f.PD + "/HotBundles");
        // The fixture has already set up the tool from its own record. Reset and Init make it read
        // the 1.0.0 record just written; without them the mismatch would not be seen.
        UpdateTool.Reset();
        UpdateTool.mInstance.Init(f.World);
        Assert.Equal("1.0.0", UpdateTool.mInstance.mClientVer);
        f.PublishVersion(0);
        f.RunUpdate();
        Assert.False(Directory.Exists(f.PD + "/HotBundles"));
        Assert.Equal("1.0.1", UpdateTool.mInstance.mClientVer);
        Assert.Equal(0, UpdateTool.mInstance.mResVersion);
    }

    [Fact]
    public void AStalledRequestTimesOutRestartsSilentlyOnTheBackupThenSucceeds()
    {
        using var f = new HotfixFixture(120);
        f.PublishVersion(120);
        f.Server.SetFault(0, "PkgVersion.json", Vantor.ContentServer.ContentFault.Stall);
        f.Final = null;
        // Started by hand, because the clock has to be moved while the request is still open.
        f.Host.StartRoutine(f.Mgr.StartCheckStep0(ok => f.Final = ok));
        // Waits until the server has really received the request; otherwise the clock could jump
        // before there is anything to time out.
        for (var i = 0; i < 200 && f.Server.CountRequests(0, "PkgVersion.json") == 0; i++)
        {
            f.Frames(1);
            WebRequest.WaitForActivity(TimeSpan.FromMilliseconds(10));
        }
        Assert.Equal(1, f.Server.CountRequests(0, "PkgVersion.json"));
        f.Frames(3);
        // The clock has not moved, so frames alone must not end the request.
        Assert.Null(f.Final);
        f.RealTime.Advance(0.3 * 180 + 1); // no progress for longer than 0.3 of the limit
        f.RunUntilSettled();
        Assert.False(f.Final);
        Assert.Equal(0, f.Confirm.ShowCount);
        // The first time-out goes straight to the backup without a dialog.
        Assert.Equal(1, f.Server.CountRequests(1, "PkgVersion.json"));
    }

    [Theory]
    [InlineData(Vantor.ContentServer.ContentFault.ServerError)]
    [InlineData(Vantor.ContentServer.ContentFault.InvalidJson)]
    public void AFailingPrimaryHandsOverToTheBackupBeforeTheUserIsAsked(Vantor.ContentServer.ContentFault fault)
    {
        using var f = new HotfixFixture(120);
        f.PublishVersion(120);
        // Only the first server fails. Text that is not valid JSON counts as a failure just like a
        // server error, and each server is asked once.
        f.Server.SetFault(0, "PkgVersion.json", fault);
        f.RunUpdate();
        Assert.False(f.Final);
        Assert.Equal(0, f.Confirm.ShowCount);
        Assert.Equal(1, f.Server.CountRequests(0, "PkgVersion.json"));
        Assert.Equal(1, f.Server.CountRequests(1, "PkgVersion.json"));
    }

    [Theory]
    [InlineData(Vantor.ContentServer.ContentFault.ServerError)]
    [InlineData(Vantor.ContentServer.ContentFault.InvalidJson)]
    public void WhenBothServersFailTheRetryDialogComesAndTheRetryTriesThemAgain(Vantor.ContentServer.ContentFault fault)
    {
        using var f = new HotfixFixture(120);
        f.PublishVersion(120);
        f.Server.SetFault(0, "PkgVersion.json", fault);
        f.Server.SetFault(1, "PkgVersion.json", fault);
        f.RunUpdate();
        // The routine has not ended: it waits for the user's choice, which is why Final is still
        // null.
        Assert.Null(f.Final);
        Assert.True(f.Confirm.IsShown);
        Assert.Equal(UpdateTool.mInstance.GetTxt(EUpdateTxt.load_web_verfile_failed), f.Confirm.Content);
        Assert.Equal((1, 1), (f.Server.CountRequests(0, "PkgVersion.json"), f.Server.CountRequests(1, "PkgVersion.json")));
        // Cleared before the click, because the click starts the retry.
        f.Server.ClearFaults();
        f.Confirm._OnClickYes();
        f.RunUntilSettled();
        Assert.False(f.Final);
        // The retry begins again with the first server, which makes its second request.
        Assert.Equal(2, f.Server.CountRequests(0, "PkgVersion.json"));
    }

    [Fact]
    public void WithoutANetworkTheVersionStepOffersRetryOrQuit()
    {
        using var f = new HotfixFixture(120);
        var quit = 0;
        // Replaces the real quit with a counter, so that choosing Cancel does not end the test
        // process.
        f.Mgr.QuitApp = () => quit++;
        f.Server.SetFault(0, "PkgVersion.json", Vantor.ContentServer.ContentFault.ServerError);
        NetworkStatus.Probe = new NoNetwork();
        try
        {
            f.RunUpdate();
        }
        finally
        {
            // The probe is static, so it is cleared even when the run throws; left in place, later
            // tests would see no network.
            NetworkStatus.Probe = null!;
        }
        Assert.True(f.Confirm.IsTwoButtons);
        Assert.Equal(UpdateTool.mInstance.GetTxt(EUpdateTxt.quit_app), f.Confirm.CancelCaption);
        f.Confirm._OnClickCancel();
        Assert.Equal(1, quit);
    }

    [Fact]
    public void TimeOutsAlternateBetweenASilentRestartAndTheDialog()
    {
        using var f = new HotfixFixture();
        // Reading this property changes it: each read returns the opposite of the one before,
        // starting with false. Read it once per time-out, since an extra read, even for a log,
        // would swap the silent restart and the dialog.
        Assert.Equal(new[] { false, true, false, true }, Enumerable.Range(0, 4).Select(_ => f.Mgr.mIsShowOverTimeWindows).ToArray());
    }

    private sealed class NoNetwork : INetworkProbe
    {
        public NetworkReachability Reachability() => NetworkReachability.NotReachable;
    }
}
