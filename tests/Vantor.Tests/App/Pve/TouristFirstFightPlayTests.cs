using NLua;
using Vantor.App;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Modes.Guide;
using Vantor.Platform.Scene;
using Vantor.Protocol.pb;
using Vantor.Tests.Configuration.Roster;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.App.Pve;

/// <summary>
/// The lobby's guided first match (the authored level 201 with the lobby entry's character) built by its stage and
/// played headless against the computer to its end, with the result message the menus send; twice, frame by frame.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class TouristFirstFightPlayTests
{
    private const int Seconds = 20;

    // The accepted input after which a tutorial node pauses the match for a few engine frames.
    private const int PauseAt = 60;

    private sealed record Run(FrameRecorder Recorder, EMatchState State, int InputPos, PVPType Type, int SelfTeam, GamerTouristFightC2S Result, int Left, int Right, int Windows);

    private static Run Play(bool ownThread)
    {
        using var kit = new MatchKit();
        using var content = new DefaultContent();
        using var world = new World();
        world.Create("VantorMain").AddComponent<VantorMain>();
        VantorMain.SelfGUID = 4242;
        var stage = new TouristFirstFightStage(VantorMain.Instance!);
        using var lua = new NLua.Lua();
        // The lobby's entry: level 201, the user on its first teammate.
        var entry = (LuaTable)lua.DoString("return { 201, 1 }")[0];
        stage.InitFightData(entry);
        Assert.Null(stage.StartFailure);
        var data = Assert.IsType<SinglePVEFakeData>(stage.CachedData);
        data.leftTime = Seconds;
        var match = ModelMatch.Instance;
        var clock = new StepClock(33);
        match.OfflineClock = clock;
        match.OfflineSeedSource = static () => 2345678;
        match.InitMatch(VantorMain.SelfGUID);
        // What entering the stage starts again: the guided match's hint windows and the tutorial's channel.
        TouristFightTriggerHelper.Instance.Init();
        TutorialManager.Instance.Init();
        // The stage's switch, as `--logic-thread` sets it: the offline source then runs the logic on its own thread.
        SinglePVEStage.LogicThread = ownThread;
        try
        {
            stage.InitModelMatch();
        }
        finally
        {
            SinglePVEStage.LogicThread = false;
        }
        var logic = Assert.IsType<MatchLogicPVE>(match.MatchLogic);
        var source = Assert.IsType<PVEMQ>(match.mq);
        var recorder = new FrameRecorder();
        match.FrameObserver = recorder;
        // The frame that ended the match: a logic thread may apply the inputs still queued after it.
        var endAt = -1;
        recorder.AfterFrame = n =>
        {
            if (endAt < 0 && logic.IsMatchInState(EMatchState.End))
            {
                endAt = n;
            }
        };
        // No force of an earlier run holds in this one.
        RuntimeConfig.ClearGuideForceSet();
        // The menus' tutorial script enters the first node once the court is up: its forces hold from frame 0.
        // (On the logic's own thread they are handed over before its first frame, with the resume.)
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_TOUR_INIT_NODE, 1L);
        // The menus' answers to the opening of a match against the computer.
        using var menus = new Vantor.Tests.Support.OpeningMenusAnswer();
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        var input = new GamerInput();
        var windows = 0;
        var sent = 0;
        var paused = false;
        var deadline = DateTime.UtcNow.AddSeconds(60);
        for (var frames = 0; !logic.IsMatchInState(EMatchState.End) && frames < Seconds * 40 + 3000 && DateTime.UtcNow < deadline; frames++)
        {
            // The guided match stops for its hint windows; the menus' window is closed the moment the scripts hear
            // of it, after the scripts' forces of the moment.
            if (TouristFightTriggerHelper.Instance.IsStopGame)
            {
                windows++;
                TutorialTrigger.Instance.SetParam("c_never_knocked_off|1");
                TutorialTrigger.Instance.SetParam("c_ball_blink|0");
                EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_ON_CLOSE_TOURIST_FIGHT_TRIGGER_WINDOW, null);
            }
            if (sent == PauseAt && !paused)
            {
                // A tutorial node's pause for a few engine frames: no input taken, no frame applied.
                paused = true;
                TutorialTrigger.Instance.SetParam("c_force_fight_pause|1");
                for (var i = 0; i < 5; i++)
                {
                    clock.NextEngineFrame();
                    Assert.False(source.Send(input));
                    FightStage.StepMatch(match);
                    world.Step(1f / 30f);
                }
                TutorialTrigger.Instance.SetParam("c_force_fight_pause|0");
            }
            clock.NextEngineFrame();
            // The user's stick turns input by input: one refused (a hint window open as the logic thread saw it)
            // is given again, so both threads play the same inputs.
            input.yaw = sent % 360;
            if (source.Send(input))
            {
                sent++;
            }
            FightStage.StepMatch(match);
            world.Step(1f / 30f);
            if (ownThread)
            {
                // Keep the main loop a few inputs ahead of the logic, as a window's frames are.
                while (source.QueuedInputCount > 3 && source.IsThreadRunning && !TouristFightTriggerHelper.Instance.IsFrozen)
                {
                    Thread.Yield();
                }
            }
        }
        Assert.Null(source.ThreadError);
        Assert.True(logic.IsMatchInState(EMatchState.End), "the match did not end; " + recorder.Frames.Count + " frames");
        Assert.True(RuntimeConfig.CheckHasForceSetAttr(EGuideForceType.ForceCatchSuccess));
        Assert.True(RuntimeConfig.CheckHasForceSetAttr(EGuideForceType.ForceNotBreakHitStop) == windows > 0);
        var result = TouristMatchHelper.Instance.GetSendResultData();
        source.UnInit();
        match.PveLogicThread = false;
        RuntimeConfig.ClearGuideForceSet();
        Assert.True(endAt >= 0, "no frame ended the match");
        recorder.Frames.RemoveRange(endAt + 1, recorder.Frames.Count - endAt - 1);
        recorder.Details.RemoveRange(endAt + 1, recorder.Details.Count - endAt - 1);
        return new Run(recorder, logic.CurrentState, source.InputPos, logic.CurPvpType, match.SelfTeamId, result, logic.LeftTeam.Score, logic.RightTeam.Score, windows);
    }

    [Fact]
    public void The_lobbys_first_match_plays_to_its_end_builds_its_result_and_plays_alike_twice_and_on_the_logic_thread()
    {
        var first = Play(false);
        Assert.Equal(EMatchState.End, first.State);
        // The user plays the level's first teammate at position 1, for team 2, in the guided three a side.
        Assert.Equal(1, first.InputPos);
        Assert.Equal(PVPType.TOURISTH3V3, first.Type);
        Assert.Equal(2, first.SelfTeam);
        var r = first.Result.result!;
        Assert.Equal((first.Left, first.Right), (r.score1, r.score2));
        Assert.Equal(("10000", PVPType.H3V3, PVPMatchState.Done, 120), (r.match!.session, r.match.pvpType, r.match.state, r.match.matchTime));
        Assert.True(first.Recorder.Frames.Count > Seconds * 30, first.Recorder.Frames.Count + " frames");

        // The authored delays open at least one hint window in these seconds; every run stops for the same ones,
        // with the tutorial's forces and pause, on the main loop and on the logic's own thread.
        Assert.True(first.Windows > 0, "no hint window opened");
        foreach (var (name, other) in new[] { ("second run", Play(false)), ("logic thread", Play(true)) })
        {
            var difference = FrameRecorder.FirstDifference(first.Recorder, other.Recorder);
            Assert.True(difference == null, name + ": " + difference);
            Assert.Equal(first.Windows, other.Windows);
            Assert.Equal((first.Left, first.Right), (other.Left, other.Right));
        }
    }
}
