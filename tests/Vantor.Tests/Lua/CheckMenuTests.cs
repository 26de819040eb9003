using Vantor.App;
using Vantor.Configuration;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Modes.Replay;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Modes.Replay;
using Vantor.Tests.Support;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Tests.Lua;

/// <summary>
/// The login screen's check of a saved recording, walked as a player walks it with a recording store on a folder of
/// its own: "Check a recording" lists the guest's recordings, the one chosen is played again in the check match
/// (no court, no view), and when its frames are played the login screen says whether it came to the match it kept.
/// The check's pace follows the recording's frame times on a clock this test moves, never the machine's.
/// </summary>
[Collection("Match")]
public sealed class CheckMenuTests : IDisposable
{
    private const int FrameCount = 60;
    private readonly TempFolder _folder = new();
    private readonly PlayVideoModel _store;
    private readonly List<(string, Action<object?>)> _bound = new();
    private readonly Func<long> _savedClock = ModelMatch.Instance.WallClockTicks;
    private long _ms;

    public CheckMenuTests()
    {
        _store = RecordFixtures.Store(_folder.Path);
    }

    public void Dispose()
    {
        foreach (var (id, h) in _bound)
        {
            EventDispatchCenter.Instance.UnRegistry(id, h);
        }
        ModelMatch.Instance.WallClockTicks = _savedClock;
        ModelMatch.Instance.OnExitFight();
        _folder.Dispose();
    }

    private void Answer(string id, Action<object?> handler)
    {
        KyEventCenter.ClearNotify(id);
        EventDispatchCenter.Instance.Registry(id, handler, true);
        _bound.Add((id, handler));
    }

    private string Folder => Path.Combine(_folder.Path, "Bin", "recordVideo", MatchKit.SelfGuid.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>A 3 vs 3 match of empty frames played as online, recorded with its end as the store keeps it.</summary>
    private static ModelMatchReplay.Data Recorded()
    {
        var match = ModelMatch.Instance;
        var notice = MatchKit.Notice(6);
        // The shipped roster's first six characters, each in his first skin.
        var ids = Config.VtPlayerBaseDic.Keys.Order().Take(6).ToArray();
        for (var i = 0; i < 6; i++)
        {
            notice.match[i].players[0].id = ids[i];
            notice.match[i].skin = Config.VtPlayerBaseDic[ids[i]].default_skin[0];
        }
        var recording = new ModelMatchReplay.Data { match = notice, firstPersonGuid = MatchKit.SelfGuid, fightTime = 2 };
        match.InitMatch(MatchKit.SelfGuid);
        Assert.True(match.MatchBegin(notice, false));
        for (var n = 0; n < FrameCount; n++)
        {
            recording.frames.Add(new PVPFrame(6) { frameCount = n, deltaTime = 33 });
            match.AddFrame(new PVPFrame(6) { frameCount = n, deltaTime = 33 });
            match.LogicUpdate();
        }
        recording.recordedEnd = new ModelMatchReplay.RecordedEnd { score1 = match.MatchLogic!.LeftScore, score2 = match.MatchLogic.RightScore };
        match.OnExitFight();
        return recording;
    }

    [Theory]
    // The recording holds the match's own end: the check comes to it.
    [InlineData(0, "The recording checks out: ")]
    // A recording whose kept end is not what its frames play to is told apart.
    [InlineData(3, "The recording does not check out: it ended ")]
    public void A_recording_checked_from_the_login_screen_plays_again_without_a_view_and_its_verdict_comes_back_there(int keptScoreOff, string verdict)
    {
        Answer(VTEvents.L2C_LIST_FIGHT_VIDEO, _store.OnListVideoHandler);
        Answer(VTEvents.L2C_CHECK_FIGHT_VIDEO, _store.OnCheckVideoHandler);
        using var f = new MenuFixture();
        var recording = Recorded();
        recording.recordedEnd!.score1 += keptScoreOff;
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(RecordFileNames.FilePath(Folder, "lobby0004000000042", RecordFileNames.LocalTimeText(1798621200, _store.TimeZone))!, ReplayRecordFile.ToBytes(recording));
        // The loading's least time and the recording's pace both follow this test's clock.
        ModelMatch.Instance.WallClockTicks = () => _ms * 10000;
        using var loaders = new Vantor.Tests.Res.ResClockStandIn(() => _ms / 1000d);
        Assert.Equal(EStage.Login, f.Stage);

        f.Click("login.check");
        Assert.Equal("checks", f.Lua("return GL.UI.UIStack.Current()"));
        Assert.StartsWith("2026-12-30 09:00   3 vs 3", f.Canvas.Find("checks.play.1")!.Text, StringComparison.Ordinal);
        f.Click("checks.play.1");

        Assert.Equal(EStage.CheckMatch, f.Stage);
        Assert.StartsWith("Checking", f.Canvas.Find("checks.status")!.Text, StringComparison.Ordinal);
        var stage = (CheckMatchStage)f.Root.FSM.currState!;
        // The check follows the first recorded gamer.
        Assert.Equal(recording.match!.match[0].gamer!.id, stage.GetMainPlayerGUID());
        var checkedFrames = 0;
        // Two seconds of loading, a second's lead-in and two of frames at 33 ms a frame of the clock: 300 frames are more than enough.
        // The check's line counts how far it has come (it plays at the recorded pace: minutes for a whole match).
        var lines = new HashSet<string>();
        for (var i = 0; i < 300 && f.Stage == EStage.CheckMatch; i++)
        {
            _ms += 33;
            checkedFrames = ModelMatch.Instance.MatchLogic?.serverFrameCount ?? checkedFrames;
            f.Frames(1);
            if (f.Stage == EStage.CheckMatch && f.Canvas.Find("checks.status")?.Text is { } line)
            {
                lines.Add(line);
            }
        }
        Assert.Contains(lines, l => System.Text.RegularExpressions.Regex.IsMatch(l, @"^Checking the recording\.\.\. [1-9]\d?% \(Esc stops\)$"));

        Assert.True(EStage.Login == f.Stage, $"still checking: frames {checkedFrames}, queue {ModelMatch.Instance.mq?.GetType().Name}, finished {(ModelMatch.Instance.mq as Vantor.Net.ReplayMQ)?.IsFinished}, sent {(ModelMatch.Instance.mq as Vantor.Net.ReplayMQ)?.LastSendIndex}, ready {stage.SceneReady}, failure {stage.StartFailure}, state {ModelMatch.Instance.MatchLogic?.CurrentState}");
        Assert.False(stage.HasView);
        Assert.True(checkedFrames >= FrameCount - 2, "the check stopped after " + checkedFrames + " frames");
        Assert.StartsWith(verdict, stage.LastVerdict, StringComparison.Ordinal);
        Assert.Equal("checks", f.Lua("return GL.UI.UIStack.Current()"));
        Assert.Equal(stage.LastVerdict, f.Canvas.Find("checks.notice")!.Text);
        Assert.NotNull(f.Canvas.Find("checks.back"));
        f.Click("checks.back");
        Assert.Equal("login", f.Lua("return GL.UI.UIStack.Current()"));
    }

    // The check binds no events, so the screens' back event cannot leave it: Esc does, back to the login screen, and
    // so does the check screen's own Back, which stayed hidden while the check ran.
    [Theory]
    [InlineData("Esc")]
    [InlineData("Back")]
    public void Esc_or_the_screens_back_stops_a_check_and_the_login_screen_says_it_was_stopped(string how)
    {
        Answer(VTEvents.L2C_LIST_FIGHT_VIDEO, _store.OnListVideoHandler);
        Answer(VTEvents.L2C_CHECK_FIGHT_VIDEO, _store.OnCheckVideoHandler);
        using var f = new MenuFixture();
        var recording = Recorded();
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(RecordFileNames.FilePath(Folder, "lobby0004000000042", RecordFileNames.LocalTimeText(1798621200, _store.TimeZone))!, ReplayRecordFile.ToBytes(recording));
        ModelMatch.Instance.WallClockTicks = () => _ms * 10000;
        using var loaders = new Vantor.Tests.Res.ResClockStandIn(() => _ms / 1000d);
        f.Click("login.check");
        f.Click("checks.play.1");
        Assert.Equal(EStage.CheckMatch, f.Stage);
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_ON_CLICK_RETURN_BUTTON, null);
        f.Frames(1);
        Assert.Equal(EStage.CheckMatch, f.Stage);

        if (how == "Esc")
        {
            f.World.Input.SetKey(Vantor.Platform.Backend.Key.Escape, true);
            f.Frames(1);
            f.World.Input.SetKey(Vantor.Platform.Backend.Key.Escape, false);
            f.Frames(1);
        }
        else
        {
            Assert.True(f.Canvas.Find("checks.back")?.Visible == true, "no Back on the check screen while the check runs");
            f.Click("checks.back");
            f.Frames(1);
        }

        Assert.Equal(EStage.Login, f.Stage);
        Assert.Equal("The check was stopped before the recording's end", f.Canvas.Find("checks.notice")!.Text);
        Assert.NotNull(f.Canvas.Find("checks.play.1"));
    }

    // A file that is no recording never starts a check: the screen says so at once and the login stage stays.
    [Fact]
    public void A_recording_that_cannot_be_read_is_answered_on_the_check_screen_without_a_stage_change()
    {
        Answer(VTEvents.L2C_LIST_FIGHT_VIDEO, _store.OnListVideoHandler);
        Answer(VTEvents.L2C_CHECK_FIGHT_VIDEO, _store.OnCheckVideoHandler);
        using var f = new MenuFixture();
        Directory.CreateDirectory(Folder);
        var path = RecordFileNames.FilePath(Folder, "lobby0004000000042", RecordFileNames.LocalTimeText(1798621200, _store.TimeZone))!;
        File.WriteAllBytes(path, ReplayRecordFile.ToBytes(RecordFixtures.Record(3)));
        f.Click("login.check");
        // The file goes bad between the listing and the choice.
        File.WriteAllBytes(path, [1, 2, 3]);

        f.Click("checks.play.1");

        Assert.Equal(EStage.Login, f.Stage);
        Assert.Equal("checks", f.Lua("return GL.UI.UIStack.Current()"));
        Assert.Equal("That recording cannot be read, so it cannot be checked", f.Canvas.Find("checks.notice")!.Text);
        // Read again, the list no longer offers it.
        Assert.Null(f.Canvas.Find("checks.play.1"));
        Assert.StartsWith("No recordings to check", f.Canvas.Find("checks.status")!.Text, StringComparison.Ordinal);
    }
}
