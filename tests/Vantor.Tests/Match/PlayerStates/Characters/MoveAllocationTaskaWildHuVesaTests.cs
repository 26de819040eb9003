/*
 * Measures the managed memory that a set of player states allocates when their methods are called
 * directly, without the match choosing them. One fixed pass enters, runs and queries the states on
 * a shared PlayerFrame whose time is set by hand. The pass is repeated 200 times to warm up and
 * then 1000 times between two readings of the thread's allocation counter. The difference must be
 * zero, and a running sum shows that the queried results were not all empty.
 */
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.PlayerStates.Handler;
using Random = Vantor.Core.Randomness.Random;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>TASKA's, WILD's, HU's and VESA's states, entered and run every frame, allocate nothing once warm.</summary>
[Collection("Match")]
public sealed class MoveAllocationTaskaWildHuVesaTests
{
    [Fact]
    public void Entering_and_running_their_states_every_frame_allocates_nothing()
    {
        using var kit = new HandlerKit(4);
        int[] talents = [WILD_Talents.WILD_FlyDunkFar, WILD_Talents.WILD_Dash_Light, TASKA_Talents.TASKA_FlashShoot_DashShoot, TASKA_Talents.TASKA_Intercept_High, VESA_Talents.VESA_FakeShoot_Difftime, VESA_Talents.VESA_PerfectGuard_FB];
        CharacterKit.LoadTalents(talents);
        var p = HandlerKit.P(0);
        CharacterKit.Give(p, talents);
        var mate = StateKit.Match.AllPlayer.First(x => x != p && x.teamId == p.teamId);
        var foe = StateKit.Match.AllPlayer.First(x => x.teamId != p.teamId);
        StateKit.Match.ModelBall!.owner = p;
        p.catchPlayer = mate;
        HandlerKit.Step(0, 4, new[] { 0, 0, 0, 0 });
        var f = new PlayerFrame(p) { input = new GamerInput { yaw = 35 } };
        f.ForceSetPosition(new IVector3(0, 0, p.oppositeHoop.z > 0 ? 60000 : -60000));
        mate.lastFrame.ForceSetPosition(new IVector3(0, 0, p.oppositeHoop.z > 0 ? 10000 : -10000));
        // The states are looked up once, so each pass enters the same instances again and the
        // lookups stay out of the measurement. The id's name need not match the type: ZARO_BLOCK
        // gives a PS_VESA_BlindBlock here.
        var fly = p.GetPlayerBaseStateByID(PlayerState.WILD_FLY_DUNK.value)!;
        var turn = p.GetPlayerBaseStateByID(PlayerState.WILD_TURN_FLYDUNK.value)!;
        var dash = p.GetPlayerBaseStateByID(PlayerState.ESTO_DRIBBLE_DASH.value)!;
        var tank = (BaseStateBackDown)p.GetPlayerBaseStateByID(PlayerState.WILD_TANK_BACKDOWN.value)!;
        var cruel = (StateWILDCruelBlock)p.GetPlayerBaseStateByID(PlayerState.WILD_CRUEL_BLOCK.value)!;
        var flash = p.GetPlayerBaseStateByID(PlayerState.TASKA_FLASH_SHOOT.value)!;
        var breakFlash = p.GetPlayerBaseStateByID(PlayerState.TASKA_BREAK_FLASH_SHOOT.value)!;
        var brk = p.GetPlayerBaseStateByID(PlayerState.BreakReal.value)!;
        var strive = p.GetPlayerBaseStateByID(PlayerState.TASKA_STRIVE_DASH.value)!;
        var ready = p.GetPlayerBaseStateByID(PlayerState.TASKA_CATCH_BACKSTEP_READY.value)!;
        var lane = p.GetPlayerBaseStateByID(PlayerState.LANE_PASS.value)!;
        var fake = p.GetPlayerBaseStateByID(PlayerState.ZARO_FAKE_SHOOT.value)!;
        var fakeBreak = (PS_VESA_FakeShootBreak)p.GetPlayerBaseStateByID(PlayerState.VESA_FAKESHOOT_BREAK.value)!;
        var guard = (BaseStateAutoTarget)p.GetPlayerBaseStateByID(PlayerState.VESA_PERFECT_GUARD.value)!;
        var blind = (PS_VESA_BlindBlock)p.GetPlayerBaseStateByID(PlayerState.ZARO_BLOCK.value)!;
        var sum = 0;
        // Called directly and never turned into a delegate, so calling it adds no allocation of
        // its own.
        void Frame(int i)
        {
            Random.Clear();
            // Seeding with the pass number makes the rolls of a given pass repeatable.
            Random.RealInitState(i);
            // Passes lie 10000 apart and the running steps use t + 330, so pass 200 works at
            // 2000000 and 2000330, well before pass 201 at 2010000. Inside a pass the time is set
            // back to t before a new group of states is entered.
            var t = i * 10000L;
            f.SetTime(t);
            // The previous pass left the ball with the mate or the foe, so it has to be given back
            // before the moves with the ball.
            StateKit.Match.ModelBall!.owner = p;
            sum += fly.IsInSkillValidArea(0, 0, 0) == ESkillInputResult.Success ? 1 : 0;
            fly.GetNearestSkillValidAreaPos(0, 0, 0);
            fly.OnEnter(null, f);
            turn.OnEnter(null, f);
            dash.OnEnter(null, f);
            f.SetTime(t + 330);
            dash.DoRunning(f);
            dash.OnExit(f);
            tank.BeforeEnter(null);
            sum += tank.backDownAnimMap.Count + tank.postUpAnimMap.Count;
            sum += cruel.GetCruelJumpBallHitRate();
            f.SetTime(t);
            flash.OnEnter(null, f);
            brk.OnEnter(null, f);
            // Takes the break entered just above as its previous state, so that order matters.
            breakFlash.OnEnter(brk, f);
            lane.OnEnter(null, f);
            f.SetTime(t + 330);
            lane.DoRunning(f);
            f.SetTime(t);
            fake.OnEnter(null, f);
            fake.OnAfterEnter(f);
            f.SetTime(t + 330);
            fake.DoRunning(f);
            // Cycles through the values 0, 1 and 2, so that the clip choice is measured for each.
            fakeBreak.BreakDir = (EBreakDir)(i % 3);
            sum += fakeBreak.selectAnim(f).Length;
            sum += guard.guardForwardAnim.Length + guard.guardBackAnim.Length;
            sum += blind.CloseEyes() ? 1 : 0;
            // Even passes give the ball to the mate and odd ones to the foe, so the calls below
            // are measured with either side in possession.
            StateKit.Match.ModelBall!.owner = i % 2 == 0 ? mate : foe;
            f.SetTime(t);
            strive.OnEnter(null, f);
            strive.InputCheck(PlayerState.TASKA_CATCH_FLASH_SHOOT, f, 4);
            f.SetTime(t + 330);
            strive.DoRunning(f);
            strive.OnExit(f);
            ready.OnEnter(null, f);
            ready.UpdateVelocityByStateLogic(f);
            sum += StateHelper.GetDibbleForwardAction(p).value;
            sum += StateNone.GuardState(p).value;
        }
        // Warm-up lets one-time costs, such as compiling methods and filling caches, fall before
        // the first reading.
        for (var i = 0; i < 200; i++)
        {
            Frame(i);
        }
        // Setting the capacity allocates, so it comes before the first reading; growth of the list
        // during the measured passes would otherwise be counted.
        kit.Effects.Capacity = 4096;
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Numbering goes on from the warm-up, so times keep rising and the seeds are new.
        for (var i = 200; i < 1200; i++)
        {
            Frame(i);
        }
        // Read before the assertions, whose own allocations would otherwise be counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Random.Clear();
        Assert.Equal(0, allocated);
        Assert.NotEqual(0, sum);
    }
}
