using NLua;
using Vantor.App;
using Vantor.Core;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Modes.Guide;
using Vantor.Platform.Scene;
using Vantor.Protocol.pb;
using Vantor.Tests.Configuration.Roster;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.App.Pve;

/// <summary>
/// The lobby's guided first match (level 201) opens as a tutorial, headless with the shipped content: no jump ball;
/// every player stands where formation 2 puts his pair, the ball lies loose before the user, the match is the
/// level's minute long, and the scripts hear that the tutorial fight started while the computer players are still
/// switched off; they are switched on after it.
/// </summary>
[Collection("Match")]
[Trait("Category", "Slow")]
public sealed class TouristFirstFightOpeningTests
{
    private sealed record Seen(int Pos, int X, int Z, int Yaw);

    // Formation 2 ("pve_level_transform_mode"): the user's team on the odd positions, pair = position / 2.
    public static TheoryData<int, int, int, int> Places => new()
    {
        { 1, 0, -15000, 1800000 },
        { 3, -55000, -55000, 1800000 },
        { 5, 55000, -55000, 1800000 },
        { 0, 0, -85000, 0 },
        { 2, -30000, -105000, 0 },
        { 4, 30000, -105000, 0 },
    };

    private sealed class Opening
    {
        public readonly List<Seen> Players = new();
        public int Starts;
        public bool AgentsOn;
        public bool JumpBall;
        public int BallState;
        public int BallOwner;
        public int BallX;
        public int BallZ;
        public int Length;
        public bool AgentsOnAfter;
        public bool RunningAfter;
    }

    private static Opening Open()
    {
        using var kit = new MatchKit();
        using var content = new DefaultContent();
        using var world = new World();
        world.Create("VantorMain").AddComponent<VantorMain>();
        VantorMain.SelfGUID = 4242;
        var stage = new TouristFirstFightStage(VantorMain.Instance!);
        using var lua = new NLua.Lua();
        stage.InitFightData((LuaTable)lua.DoString("return { 201, 1 }")[0]);
        Assert.Null(stage.StartFailure);
        var match = ModelMatch.Instance;
        var clock = new StepClock(33);
        match.OfflineClock = clock;
        match.OfflineSeedSource = static () => 2345678;
        match.InitMatch(VantorMain.SelfGUID);
        TouristFightTriggerHelper.Instance.Init();
        TutorialManager.Instance.Init();
        stage.InitModelMatch();
        var logic = Assert.IsType<MatchLogicPVE>(match.MatchLogic);
        var source = Assert.IsType<PVEMQ>(match.mq);
        var seen = new Opening();
        Action<object?> onStart = _ =>
        {
            seen.Starts++;
            if (seen.Starts > 1)
            {
                return;
            }
            seen.AgentsOn = Vantor.Platform.BehaviorTree.AgentWorkspace.IsExecAgents;
            seen.JumpBall = logic.IsJumpBall;
            seen.Length = logic.GameMaxTime;
            foreach (var p in match.AllPlayer)
            {
                seen.Players.Add(new Seen(p.pvpPos, p.lastFrame.position.x, p.lastFrame.position.z, p.lastFrame.EularY));
            }
            var ball = match.ModelBall!.currBallFrame;
            (seen.BallState, seen.BallOwner, seen.BallX, seen.BallZ) = (ball.stateId, ball.ownerId, ball.position.x, ball.position.z);
        };
        EventDispatchCenter.Instance.Registry(VTEvents.C2L_TUTORIAL_FIGHT_START, onStart, true);
        using var menus = new Vantor.Tests.Support.OpeningMenusAnswer();
        try
        {
            EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
            var input = new GamerInput();
            // Up to the tutorial's start, then two seconds of play with the user standing.
            var after = -1;
            for (var frames = 0; frames < 900 && (after < 0 || frames - after < 60); frames++)
            {
                clock.NextEngineFrame();
                source.Send(input);
                FightStage.StepMatch(match);
                world.Step(1f / 30f);
                if (after < 0 && seen.Starts > 0)
                {
                    after = frames;
                }
            }
            seen.AgentsOnAfter = Vantor.Platform.BehaviorTree.AgentWorkspace.IsExecAgents;
            seen.RunningAfter = logic.IsMatchInState(EMatchState.GameRunning);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2L_TUTORIAL_FIGHT_START, onStart);
            source.UnInit();
            RuntimeConfig.ClearGuideForceSet();
        }
        return seen;
    }

    private static readonly Lazy<Opening> Shared = new(Open);

    [Theory]
    [MemberData(nameof(Places))]
    public void Each_player_stands_where_the_formation_puts_his_pair_when_the_tutorial_starts(int pos, int x, int z, int yaw)
    {
        var at = Assert.Single(Shared.Value.Players, p => p.Pos == pos);
        Assert.Equal((x, z, yaw), (at.X, at.Z, at.Yaw));
    }

    [Fact]
    public void The_ball_lies_loose_before_the_user_the_match_lasts_its_minute_and_the_computer_waits_for_the_tutorials_start()
    {
        var seen = Shared.Value;
        Assert.Equal(6, seen.Players.Count);
        Assert.Equal(1, seen.Starts);
        // No jump ball: the ball lies idle at the level's spot, nobody's.
        Assert.False(seen.JumpBall);
        Assert.Equal(((int)EBallState.Idle, BallFrame.INVALID_PLAYER_ID, 0, -35000), (seen.BallState, seen.BallOwner, seen.BallX, seen.BallZ));
        // The level's 60 seconds in match time units.
        Assert.Equal(600_000, seen.Length);
        // The scripts hear of the start before the computer players act; they are switched on right after, and the
        // match plays on.
        Assert.False(seen.AgentsOn);
        Assert.True(seen.AgentsOnAfter, "the computer players were not switched on after the tutorial's start");
        Assert.True(seen.RunningAfter);
    }
}
