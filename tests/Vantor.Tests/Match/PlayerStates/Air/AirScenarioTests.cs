using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.PlayerStates.Air;

[Collection("Match")]
public sealed class AirScenarioTests
{
    private const int Count = 4;

    private static readonly List<string> Phases = new();

    /// <summary>
    /// A missed shot, two players jumping for it, the other two boxing out under the hoop, then the winner
    /// shooting again, with sticks and buttons on a fixed script. Per-frame hash of all player and ball frames.
    /// </summary>
    private static List<int> Script()
    {
        using var kit = new AirKit(Count);
        using var shooterPin = Pins.StateRules(shooterRates: static _ => default);
        using var reachPin = Pins.StateRules(reboundReach: static _ => (28000, 400000));
        using var judgePin = Pins.BallContacts(judgeValue: static (p, _, _) => 100 + p.pvpPos * 50);
        for (var pos = 0; pos < Count; pos++)
        {
            AirKit.Row(pos).rebound_delay_time = 1500;
            AirKit.Row(pos).baseLL = 40 + pos * 10;
        }
        var hashes = new List<int>();
        var shooter = AirKit.P(0);
        var hoop = shooter.oppositeHoop;
        var sign = hoop.z > 0 ? -1 : 1;
        AirKit.Place(0, 0, hoop.z + sign * 50000);
        AirKit.Place(1, 3000, hoop.z + sign * 20000);
        AirKit.Place(2, -3000, hoop.z + sign * 24000);
        AirKit.Place(3, 12000, hoop.z + sign * 12000);
        var ball = AirKit.Ball;
        ball.owner = shooter;
        var n = 0;
        var sawRebound = false;
        var sawBoxout = false;
        for (var cycle = 0; cycle < 2; cycle++)
        {
            // Player 0 shoots again from the same spot, whoever won the last rebound.
            var holder = shooter;
            AirKit.Place(0, 0, hoop.z + sign * 50000);
            ball.owner = holder;
            ChangeBallStateData.Send(holder.lastFrame, BallState.Hold);
            AirKit.Step(n++, Count);
            ball.SetShootInfo(holder.lastFrame, EShootType.ShootNormal, false);
            ChangeBallStateData.Send(holder.lastFrame, BallState.Shoot);
            var jumped = false;
            for (var k = 0; k < 70; k++)
            {
                if (!jumped && ball.IsValidRebound(AirKit.Match.CurrentFrameTime + 330))
                {
                    jumped = true;
                    AirKit.Force(1, PlayerState.Rebound);
                    AirKit.Force(2, PlayerState.Rebound);
                }
                if (k == 3)
                {
                    AirKit.Force(3, PlayerState.BoxoutNew);
                }
                AirKit.Step(n++, Count, new[] { 0, 0, k % 2 == 0 ? 0 : 80, 50 + k % 30 }, new[] { 0u, 0u, AirKit.Key(AirKit.BoxoutButton), AirKit.Key(AirKit.BoxoutButton) });
                sawRebound |= AirKit.P(1).currentFsmState == PlayerState.Rebound.value && AirKit.P(2).currentFsmState == PlayerState.Rebound.value;
                sawBoxout |= AirKit.P(3).currentFsmState == PlayerState.BoxoutNew.value;
                unchecked
                {
                    var h = ball.currBallFrame.GetStateHash();
                    for (var pos = 0; pos < Count; pos++)
                    {
                        h = h * 31 + AirKit.P(pos).lastFrame.GetStateHash();
                        h = h * 31 + AirKit.P(pos).currentFsmState;
                    }
                    hashes.Add(h);
                }
            }
            Assert.True(jumped, "cycle " + cycle + " ball " + ball.currFsmStateId + " owner " + (ball.owner?.pvpPos ?? -1));
        }
        // The script really plays the family: both jumps and the stance happen.
        Assert.True(sawRebound);
        Assert.True(sawBoxout);
        return hashes;
    }

    [Fact]
    public void The_same_script_with_shots_rebounds_and_box_outs_gives_the_same_frames_twice()
    {
        var a = Script();
        var b = Script();
        Assert.Equal(a.Count, b.Count);
        for (var i = 0; i < a.Count; i++)
        {
            Assert.True(a[i] == b[i], "frame " + i + " differs");
        }
    }

    [Fact]
    public void A_warm_match_loop_with_rebounds_lay_ups_and_dunks_allocates_nothing_per_frame()
    {
        using var kit = new MatchKit(AirKit.Fight());
        var match = MatchKit.Match;
        var clock = new StepClock(33);
        match.OfflineClock = clock;
        match.InitMatch(MatchKit.SelfGuid);
        var data = new TrainingMatchFakeData { PvpType = PVPType.M5V5, playerInputCount = Count };
        data.MatchInfos.AddRange(MatchKit.Entries(Count));
        Assert.True(match.TrainingMatchBegin(data));
        var source = (StandaloneMQBase)match.mq!;
        source.Init();
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        var input = new GamerInput { yaw = 0, btn = 0 };
        using var shooterPin = Pins.StateRules(shooterRates: static _ => new ShooterRates { layupGoalRate = 10000, dunkGoalRate = 10000 });
        using var reachPin = Pins.StateRules(reboundReach: static _ => (28000, 400000));
        var ball = match.ModelBall!;
        var p0 = match.GetPlayerByPos(0)!;
        var p1 = match.GetPlayerByPos(1)!;
        var p2 = match.GetPlayerByPos(2)!;

        void Frames(int count)
        {
            for (var k = 0; k < count; k++)
            {
                var b0 = GC.GetAllocatedBytesForCurrentThread();
                clock.NextEngineFrame();
                source.Send(input);
                source.Update();
                var d = GC.GetAllocatedBytesForCurrentThread() - b0;
                if (d != 0)
                {
                    Phases.Add(k + ":" + d + ":" + p0.currentFsmState + "/" + p1.currentFsmState + "/" + p2.currentFsmState + "/b" + ball.currFsmStateId);
                }
            }
        }

        void Cycle()
        {
            // A lay-up from 2.0 out, a missed jump shot two players jump for, and a dunk.
            var hoop = p0.oppositeHoop;
            var sign = hoop.z > 0 ? -1 : 1;
            p0.lastFrame.ForceSetPosition(new IVector3(0, 0, hoop.z + sign * 20000));
            ChangeBallStateData.Send(p0.lastFrame, BallState.Hold);
            p0.AddForceChangeStateEvent(p0, PlayerState.Common_Layup, null);
            Frames(60);
            ChangeBallStateData.Send(p0.lastFrame, BallState.Hold);
            ball.SetShootInfo(p0.lastFrame, EShootType.ShootNormal, false, true);
            ChangeBallStateData.Send(p0.lastFrame, BallState.Shoot);
            Frames(25);
            p1.AddForceChangeStateEvent(p1, PlayerState.Rebound, null);
            p2.AddForceChangeStateEvent(p2, PlayerState.Rebound, null);
            Frames(60);
            p0.lastFrame.ForceSetPosition(new IVector3(0, 0, hoop.z + sign * 25000));
            ChangeBallStateData.Send(p0.lastFrame, BallState.Hold);
            p0.AddForceChangeStateEvent(p0, PlayerState.CommonNormalDunk, null);
            Frames(60);
        }

        Frames(30);
        Cycle();
        Cycle();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Cycle();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, allocated + " bytes: " + string.Join(" ", Phases));
        Assert.Equal(0, allocated);
    }
}
