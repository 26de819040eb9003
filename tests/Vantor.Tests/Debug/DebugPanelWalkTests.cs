using Vantor.App;
using Vantor.Core;
using Vantor.Debug;
using Vantor.Match.Model;
using Vantor.Platform.Logging;
using Vantor.Tests.App.Stages;
using Vantor.View;

namespace Vantor.Tests.Debug;

/// <summary>
/// Every command of the tester panel, pressed from the lobby of the running game as a tester presses it: each changes
/// something a tester can see (a stage, a screen or window of the menus, a setting, a console object, an event the
/// game listens for) or says on the panel's line why it cannot here.
/// </summary>
[Collection("Match")]
public sealed class DebugPanelWalkTests
{
    // The commands whose whole work is a console line.
    private static readonly HashSet<string> LoggingCommands = new(StringComparer.Ordinal) { "打印当前TargetFPS", "数学函数测试" };

    // The test matches the lobby's stages play, by the court they are on, and the other commands that leave the lobby.
    private static readonly Dictionary<string, (EStage Stage, Vantor.Match.Rules.ECourtType? Court)> Leaves = new(StringComparer.Ordinal)
    {
        ["1操5入口"] = (EStage.PveManMachineMode5v5, null),
        ["Ai练习房"] = (EStage.TrainingMatch, Vantor.Match.Rules.ECourtType.VerticalFull),
        ["全场练习房"] = (EStage.TrainingMatch, Vantor.Match.Rules.ECourtType.VerticalFull),
        ["AI半场练习房"] = (EStage.TrainingMatch, Vantor.Match.Rules.ECourtType.HALF),
        ["半场练习房"] = (EStage.TrainingMatch, Vantor.Match.Rules.ECourtType.HALF),
        ["全场测试镜头练习房"] = (EStage.CameraTestMatch, Vantor.Match.Rules.ECourtType.VerticalFull),
        ["全场测试镜头AI练习房"] = (EStage.CameraTestMatch, Vantor.Match.Rules.ECourtType.VerticalFull),
        ["训练房换人资源加载测试"] = (EStage.TrainingMatch, Vantor.Match.Rules.ECourtType.HALF),
        ["进入训练模式"] = (EStage.TrainingMatch, null),
        ["强制退出"] = (EStage.Login, null),
    };

    private static string Snapshot(WaitingMatchStageTests.Road road, KyDebugOutput console)
    {
        var config = RuntimeConfig.Instance;
        var forced = string.Join(",", config.GuideForceFightLogic.OrderBy(p => p.Key).Select(p => p.Key + "=" + p.Value));
        var main = VantorMain.Instance;
        return string.Join(" | ",
            "stage " + road.Stage,
            "menus " + road.Lua("return tostring(GL.UI.UIStack.current) .. ' [' .. table.concat(GL.UI.UIStack.pushed, ',') .. '] ' .. tostring(GL.Data.AutoMatchTest)"),
            "line " + console.PanelLineText,
            "picker " + (DebugRecordPicker.Current != null),
            "forced " + forced,
            "smooth " + config.m_smoothPassEx,
            "accel " + Vantor.PlatformFront.Services.MNAHelper.ENABLE,
            "effects " + SceneParticleManager.BlockSpEffect + " " + SceneParticleManager.Current?.IsOpenShootPhase,
            "fps " + road.World.Clock.TargetFrameRate,
            "shown " + console.fpsAndVersion?.ActiveSelf + console.ping?.ActiveSelf + console.CommonInput?.SceneObject.ActiveSelf + console.DebugButtonRoot?.ActiveSelf,
            "web " + main?.VellumGo?.ActiveSelf,
            "ui " + main?.UiCamera?.Enabled,
            "stamina " + ModelMatch.Instance.isCostAp);
    }

    private static void BackToLobby(WaitingMatchStageTests.Road road, string after)
    {
        DebugRecordPicker.Current?.Cancel();
        road.Lua("GL.Data.AutoMatchTest = nil; GL.UI.UIStack.CloseAllPushed()");
        var canvas = Vantor.Platform.Ui.UiCanvas.Of(road.World);
        for (var i = 0; i < 3000; i++)
        {
            var screen = road.Lua("return GL.UI.UIStack.current") as string;
            if (road.Stage == EStage.Hall && road.Root.FSM.currState is HallStage { HallLoaded: true } && screen == "lobby")
            {
                return;
            }
            if (screen == "login")
            {
                canvas.Click("login.guest");
            }
            else if (road.Stage == EStage.Hall && screen != "lobby" && i > 30)
            {
                road.Lua("GL.UI.UIStack.Show('lobby')");
            }
            else if (road.Stage != EStage.Hall && i % 60 == 0)
            {
                EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_ON_CLICK_RETURN_BUTTON, null);
                EventDispatchCenter.Instance.Dispatch(AnimationRecordStage.LeaveEvent, null);
            }
            road.Frames(1);
        }
        Assert.Fail("the lobby did not come back after " + after + ": stage " + road.Stage);
    }

    // On the half-court practice the panel starts, "关闭战斗UI(上)" hides the match screen's upper half (the score
    // board, the match's name, the way back) and leaves the lower half; "关闭战斗UI(下)" hides the lower half's lines;
    // each shows its half again when pressed a second time.
    [Fact]
    public void The_match_screens_two_halves_hide_and_show_again_by_their_commands()
    {
        var testerPanel = KyDebugHooks.TesterPanelEnabled;
        var echo = EngineConsole.EchoToStandardStreams;
        // A command switches the special texts off for the process: a later check in it that plays them must find
        // them played.
        var blockedTexts = SceneParticleManager.BlockSpEffect;
        KyDebugHooks.TesterPanelEnabled = true;
        EngineConsole.EchoToStandardStreams = false;
        LobbyRoad.Uninstall();
        try
        {
            using var road = new WaitingMatchStageTests.Road();
            var entries = new DebugEventsDefine().EventsList;
            DebugEventData Entry(string label) => entries.First(e => e.ButtonName == label);
            var canvas = Vantor.Platform.Ui.UiCanvas.Of(road.World);
            Entry("半场练习房").CallFunction();
            for (var i = 0; i < 3000 && !(road.Stage == EStage.TrainingMatch && canvas.Find("overlay.score") != null && ViewMatch.Instance != null && ModelMatch.Instance.MatchLogic != null); i++)
            {
                road.Frames(1);
            }
            Assert.Equal(EStage.TrainingMatch, road.Stage);
            road.Lua("require('ui.overlay').tip(5)");
            bool Shown(string id) => canvas.Find(id) is { Visible: true };
            // The view's score board stands for the menus' score bar (the keys and joystick of the lower half are a
            // window's only: the window check hides them).
            var view = ViewMatch.Instance!;
            (bool, bool, bool) Halves() => (view.Board.Shown && Shown("overlay.back"), Shown("overlay.mode"), Shown("overlay.tip"));
            Assert.Equal((true, true, true), Halves());

            Entry("关闭战斗UI(上)").CallFunction();
            road.Frames(2);
            Assert.Equal((false, false, true), Halves());
            Assert.Equal("the match screen's top half hidden", KyDebugOutput.Instance!.PanelLineText);
            Entry("关闭战斗UI(下)").CallFunction();
            road.Frames(2);
            Assert.Equal((false, false, false), Halves());
            Entry("关闭战斗UI(上)").CallFunction();
            Entry("关闭战斗UI(下)").CallFunction();
            road.Frames(2);
            Assert.Equal((true, true, true), Halves());
            Assert.Equal("the match screen's bottom half shown", KyDebugOutput.Instance!.PanelLineText);
        }
        finally
        {
            KyDebugHooks.TesterPanelEnabled = testerPanel;
            EngineConsole.EchoToStandardStreams = echo;
        }
    }

    [Fact]
    public void Every_command_changes_what_a_tester_sees_or_says_on_the_panel_why_it_cannot_here()
    {
        var testerPanel = KyDebugHooks.TesterPanelEnabled;
        var echo = EngineConsole.EchoToStandardStreams;
        // A command switches the special texts off for the process: a later check in it that plays them must find
        // them played.
        var blockedTexts = SceneParticleManager.BlockSpEffect;
        KyDebugHooks.TesterPanelEnabled = true;
        EngineConsole.EchoToStandardStreams = false;
        LobbyRoad.Uninstall();
        var spies = new List<(string, Action<object?>)>();
        try
        {
            using var road = new WaitingMatchStageTests.Road();
            var console = KyDebugOutput.Instance!;
            console.OnClickOpenDebugButton();
            console.OnClickOpenDebugButton();
            road.Frames(2);
            var panel = road.World.FindComponent<DebugPanel>();
            Assert.NotNull(panel?.EventDefine);
            var entries = panel!.EventDefine!.EventsList;
            Assert.Equal(101, entries.Count);

            // The events the game listens for in its lobby, before the check's own listeners are added.
            var ids = typeof(VTEvents).GetFields().Where(f => f.FieldType == typeof(string)).Select(f => (string)f.GetValue(null)!).Append("C2L_TEST_FORCE_EXIT_TO_LOGIN").Distinct().ToList();
            var listened = ids.Where(EventDispatchCenter.Instance.HasListeners).ToHashSet(StringComparer.Ordinal);
            var heard = new List<string>();
            foreach (var id in listened)
            {
                Action<object?> spy = _ => heard.Add(id);
                spies.Add((id, spy));
                EventDispatchCenter.Instance.Registry(id, spy, true);
            }
            var logged = 0;
            void OnLog(string condition, string stack, LogType type) => logged++;
            EngineConsole.LogMessageReceived += OnLog;
            try
            {
                var silent = new List<string>();
                var wrong = new List<string>();
                for (var i = 0; i < entries.Count; i++)
                {
                    var label = (i + 1) + " " + entries[i].ButtonName;
                    BackToLobby(road, i == 0 ? "the start" : (i + ") " + entries[i - 1].ButtonName));
                    KyDebugOutput.SayOnPanel("");
                    var before = Snapshot(road, console);
                    heard.Clear();
                    logged = 0;
                    // An event counts when the command itself raises it (the check hears it at once), not when
                    // the frames after it raise their own.
                    entries[i].CallFunction();
                    var raised = heard.Count;
                    road.Frames(3);
                    var after = Snapshot(road, console);
                    var changed = before != after || raised > 0 || (LoggingCommands.Contains(entries[i].ButtonName) && logged > 0);
                    if (!changed)
                    {
                        silent.Add(label);
                    }
                    if (Leaves.TryGetValue(entries[i].ButtonName, out var leave))
                    {
                        for (var f = 0; f < 3000 && !(road.Stage == leave.Stage && (leave.Court == null || ModelMatch.Instance.MatchLogic != null)); f++)
                        {
                            road.Frames(1);
                        }
                        var court = ModelMatch.Instance.MatchLogic?.CourtType;
                        if (road.Stage != leave.Stage || (leave.Court != null && court != leave.Court))
                        {
                            wrong.Add(label + ": stage " + road.Stage + ", court " + court + ", not " + leave.Stage + " " + leave.Court);
                        }
                    }
                }
                Assert.True(silent.Count == 0, "commands that change nothing and say nothing on the panel:\n  " + string.Join("\n  ", silent));
                Assert.True(wrong.Count == 0, "commands that did not reach their stage:\n  " + string.Join("\n  ", wrong));
            }
            finally
            {
                EngineConsole.LogMessageReceived -= OnLog;
            }
        }
        finally
        {
            foreach (var (id, spy) in spies)
            {
                EventDispatchCenter.Instance.UnRegistry(id, spy);
            }
            DebugRecordPicker.Current?.Cancel();
            RuntimeConfig.Instance.GuideForceFightLogic.Clear();
            KyDebugHooks.TesterPanelEnabled = testerPanel;
            EngineConsole.EchoToStandardStreams = echo;
            SceneParticleManager.BlockSpEffect = blockedTexts;
        }
    }
}
