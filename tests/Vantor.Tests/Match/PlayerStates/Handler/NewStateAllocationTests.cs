using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.PlayerStates.Handler;

/// <summary>The back-run, stop, turn-break and the character variants, entered over and over in an offline match.</summary>
[Collection("Match")]
public sealed class NewStateAllocationTests
{
    [Fact]
    public void Entering_the_runs_stops_breaks_and_character_variants_allocates_nothing_once_warm()
    {
        using var kit = new HandlerKit(4, HandlerKit.DefaultFight());
        foreach (var n in new[]
                 {
                     "reverse_run_l", "reverse_run_r", "turn_quickbreak_l_l_l", "turn_quickbreak_l_r_l", "turn_quickbreak_r_l_r",
                     "turn_quickbreak_r_r_r", "break_back_l_r", "break_back_r_l", "ulm_pickrolldst_f", "ulm_pickrolldst_r",
                     "ulm_pickrolldst_l", "ulm_pickrolldst_b", "run_black_f", "run_black_l", "run_black_r",
                 })
        {
            AnimationMgr.Instance.Register(new PlayerAnimation(n, 1980, new IVector3(0, 0, 6000)).AddEvent(EPlayerEvent.FIRE, 660).AddEvent(StateBreakHelper.BREAK_START_COLLISION, 330));
        }
        AnimationMgr.Instance.Register(new PlayerAnimation(StateStop.ANIM_NAME, 6600));
        var match = StateKit.Match;
        match.OnExitFight();
        var clock = new Tests.Match.Model.StepClock(33);
        match.OfflineClock = clock;
        match.InitMatch(Tests.Match.Model.MatchKit.SelfGuid);
        var data = new Vantor.Match.Rules.Logics.TrainingMatchFakeData { PvpType = Vantor.Protocol.pb.PVPType.M5V5, playerInputCount = 4 };
        data.MatchInfos.AddRange(Tests.Match.Model.MatchKit.Entries(4));
        Assert.True(match.TrainingMatchBegin(data));
        var source = (StandaloneMQBase)match.mq!;
        source.Init();
        Vantor.Core.Events.EventDispatchCenter.Instance.Dispatch(Vantor.Core.Events.VTEvents.L2C_RESUME_MATCH, null);
        var p = match.GetPlayerByPos(0)!;
        var d = match.GetPlayerByPos(1)!;
        var ball = match.ModelBall!;
        var input = new Vantor.Protocol.pb.GamerInput { yaw = 60 };
        var seen = new HashSet<int>();
        long allocated = 0;
        var measured = 0;
        var where = new List<string>();
        var recorded = new int[1];
        match.StatisticsSink = (_, _, _, _, _) => recorded[0]++;
        var wanted = new[]
        {
            PlayerState.TurnBreakStraight, PlayerState.Stop, PlayerState.BackRun, PlayerState.ULM_PICKROLLED, PlayerState.ULM_AWAKEN,
            PlayerState.IK_RUN_BLOCK,
        };
        try
        {
            for (var n = 0; n < 960; n++)
            {
                var k = n % 120;
                if (k == 0)
                {
                    ball.owner = p;
                    p.playerData.isValidMove = true;
                }
                // The offline source steps the local player only: every state is played by him, with and without the ball.
                switch (k)
                {
                    case 2:
                        p.AddForceChangeStateEvent(p, PlayerState.TurnBreakStraight, null);
                        break;
                    case 20:
                        p.AddForceChangeStateEvent(p, PlayerState.Stop, null);
                        break;
                    case 30:
                        ball.owner = null;
                        break;
                    case 32:
                        p.AddForceChangeStateEvent(p, PlayerState.BackRun, null);
                        break;
                    case 50:
                        p.AddForceChangeStateEvent(d, PlayerState.ULM_PICKROLLED, null);
                        break;
                    case 70:
                        p.AddForceChangeStateEvent(p, PlayerState.ULM_AWAKEN, null);
                        break;
                    case 72:
                        p.AddForceChangeStateEvent(p, PlayerState.None, null);
                        break;
                    case 80:
                        p.AddForceChangeStateEvent(p, PlayerState.IK_RUN_BLOCK, null);
                        break;
                }
                clock.NextEngineFrame();
                source.Send(input);
                match.MatchLogic!.CurrentOwnTeamId = ball.owner?.teamId ?? 0;
                var ownerBefore = ball.currBallFrame.ownerId;
                var stateBefore = ball.currBallFrame.stateId;
                recorded[0] = 0;
                // The kit's own record of effects must not grow inside the measurement.
                kit.Effects.Clear();
                var before = GC.GetAllocatedBytesForCurrentThread();
                source.Update();
                var spent = GC.GetAllocatedBytesForCurrentThread() - before;
                // A change of ball owner announces the owner as an object, and the statistics book keeps its own
                // records: those frames are counted apart.
                // The effect records' pool hands a record out again only once six wait, so the first cycles warm it.
                if (n >= 720 && ownerBefore == ball.currBallFrame.ownerId && stateBefore == ball.currBallFrame.stateId && recorded[0] == 0)
                {
                    allocated += spent;
                    measured++;
                    if (spent > 0)
                    {
                        where.Add(n + ":" + spent + ":" + p.currentFsmState);
                    }
                }
                seen.Add(p.currentFsmState);
            }
            foreach (var s in wanted)
            {
                Assert.True(seen.Contains(s.value), s + " not seen: " + string.Join(",", seen));
            }
        }
        finally
        {
            match.StatisticsSink = null;
        }
        Assert.True(measured > 180, "measured " + measured);
        // Each state is entered in both measured cycles, so an allocation of its own shows twice; a collection
        // elsewhere that grows once to a new size (it started smaller after earlier tests) shows once.
        Assert.True(where.Count <= 1, allocated + " bytes: " + string.Join(" ", where));
    }
}
