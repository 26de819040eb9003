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
    private const int Seconds = 8;

    private sealed record Run(FrameRecorder Recorder, EMatchState State, int InputPos, PVPType Type, int SelfTeam, GamerTouristFightC2S Result, int Left, int Right);

    private static Run Play()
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
        match.PveLogicThread = false;
        match.InitMatch(VantorMain.SelfGUID);
        stage.InitModelMatch();
        var logic = Assert.IsType<MatchLogicPVE>(match.MatchLogic);
        var source = Assert.IsType<PVEMQ>(match.mq);
        var recorder = new FrameRecorder();
        match.FrameObserver = recorder;
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        var input = new GamerInput();
        for (var frames = 0; !logic.IsMatchInState(EMatchState.End) && frames < Seconds * 40 + 3000; frames++)
        {
            clock.NextEngineFrame();
            input.yaw = frames % 360;
            source.Send(input);
            FightStage.StepMatch(match);
            world.Step(1f / 30f);
        }
        var result = TouristMatchHelper.Instance.GetSendResultData();
        return new Run(recorder, logic.CurrentState, source.InputPos, logic.CurPvpType, match.SelfTeamId, result, logic.LeftTeam.Score, logic.RightTeam.Score);
    }

    [Fact]
    public void The_lobbys_first_match_plays_to_its_end_builds_its_result_and_plays_alike_twice()
    {
        var first = Play();
        Assert.Equal(EMatchState.End, first.State);
        // The user plays the level's first teammate at position 1, for team 2, in the guided three a side.
        Assert.Equal(1, first.InputPos);
        Assert.Equal(PVPType.TOURISTH3V3, first.Type);
        Assert.Equal(2, first.SelfTeam);
        var r = first.Result.result!;
        Assert.Equal((first.Left, first.Right), (r.score1, r.score2));
        Assert.Equal(("10000", PVPType.H3V3, PVPMatchState.Done, 120), (r.match!.session, r.match.pvpType, r.match.state, r.match.matchTime));
        Assert.True(first.Recorder.Frames.Count > Seconds * 30, first.Recorder.Frames.Count + " frames");

        var second = Play();
        Assert.Null(FrameRecorder.FirstDifference(first.Recorder, second.Recorder));
        Assert.Equal(first.Recorder.Frames.Count, second.Recorder.Frames.Count);
    }
}
