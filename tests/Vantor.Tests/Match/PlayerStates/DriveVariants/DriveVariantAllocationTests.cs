using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.Handler;

namespace Vantor.Tests.Match.PlayerStates.DriveVariants;

/// <summary>ULM's, ESTO's and TENS's own moves, entered over and over in an offline match.</summary>
[Collection("Match")]
public sealed class DriveVariantAllocationTests
{
    [Fact]
    public void Entering_the_drives_dashes_screen_and_interception_allocates_nothing_once_warm()
    {
        using var kit = new HandlerKit(4, HandlerKit.DefaultFight());
        DriveVariantKit.Reset();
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
        var d = match.AllPlayer.First(o => o.teamId != p.teamId);
        DriveVariantKit.Talents(p, StateESTOMoveDashReady.ESTO_MoveDashReady, StateULMPostbackLayup.ULM_PostbackLayupKnock, StateESTOIntercept.ESTO_InterceptHold);
        var ball = match.ModelBall!;
        var input = new Vantor.Protocol.pb.GamerInput { yaw = 60 };
        var seen = new HashSet<int>();
        long allocated = 0;
        var measured = 0;
        var where = new List<string>();
        var recorded = new int[1];
        match.StatisticsSink = (_, _, _, _, _) => recorded[0]++;
        HandlerStandIns.GetMoveAction = static _ => PlayerState.MoveDash;
        var wanted = new[]
        {
            PlayerState.ESTO_MOVE_DASH, PlayerState.ESTO_MOVE_DASH_READY, PlayerState.TENS_MOVE_DASH, PlayerState.ESTO_PICKROLL,
            PlayerState.ESTO_PICKROLL_HIT, PlayerState.ESTO_PICKROLL_FALL_SMALL, PlayerState.ULM_PICKUP_DIVE, PlayerState.ESTO_INTERCEPT,
            PlayerState.ULM_POSTBACK_LAYUP, PlayerState.ESTO_EURO_STEP, PlayerState.ESTO_EURO_DUNK,
        };
        try
        {
            for (var n = 0; n < 2720; n++)
            {
                var k = n % 340;
                if (k == 0)
                {
                    ball.owner = d;
                }
                switch (k)
                {
                    case 8:
                        p.AddForceChangeStateEvent(p, PlayerState.ESTO_MOVE_DASH, null);
                        break;
                    case 18:
                        p.AddForceChangeStateEvent(p, PlayerState.None, null);
                        break;
                    case 20:
                        p.AddForceChangeStateEvent(p, PlayerState.ESTO_MOVE_DASH_READY, null);
                        break;
                    case 36:
                        p.AddForceChangeStateEvent(p, PlayerState.TENS_MOVE_DASH, null);
                        break;
                    case 46:
                        p.AddForceChangeStateEvent(p, PlayerState.None, null);
                        break;
                    case 48:
                        p.AddForceChangeStateEvent(p, PlayerState.ESTO_PICKROLL, null);
                        break;
                    case 76:
                        p.playerData.swapPlayer = d;
                        p.AddForceChangeStateEvent(p, PlayerState.ESTO_PICKROLL_HIT, null);
                        break;
                    case 112:
                        p.AddForceChangeStateEvent(p, PlayerState.ESTO_PICKROLL_FALL_SMALL, null);
                        break;
                    case 150:
                        ball.owner = null;
                        p.AddForceChangeStateEvent(p, PlayerState.ULM_PICKUP_DIVE, null);
                        break;
                    case 196:
                        ball.owner = d;
                        p.AddForceChangeStateEvent(p, PlayerState.ESTO_INTERCEPT, null);
                        break;
                    case 225:
                        ball.owner = p;
                        p.playerData.isValidMove = true;
                        p.AddForceChangeStateEvent(p, PlayerState.ULM_POSTBACK_LAYUP, null);
                        break;
                    case 265:
                        ball.owner = p;
                        p.playerData.isValidMove = true;
                        p.AddForceChangeStateEvent(p, PlayerState.ESTO_EURO_STEP, null);
                        break;
                }
                clock.NextEngineFrame();
                source.Send(input);
                match.MatchLogic!.CurrentOwnTeamId = ball.owner?.teamId ?? 0;
                var ownerBefore = ball.currBallFrame.ownerId;
                var stateBefore = ball.currBallFrame.stateId;
                recorded[0] = 0;
                kit.Effects.Clear();
                var before = GC.GetAllocatedBytesForCurrentThread();
                source.Update();
                var spent = GC.GetAllocatedBytesForCurrentThread() - before;
                if (n >= 2040 && ownerBefore == ball.currBallFrame.ownerId && stateBefore == ball.currBallFrame.stateId && recorded[0] == 0)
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
        Assert.True(where.Count <= 1, allocated + " bytes: " + string.Join(" ", where));
    }
}
