/*
 * Guards the per-frame path against garbage by calling methods straight on one player's state
 * objects, without going through the state machine. Frame plays one round of enters, runs, exits
 * and clip lookups on a single reused PlayerFrame, moving its time back and forth. The first 200
 * rounds warm up caches and compiled code, and the next 1000 are measured with the thread's
 * allocation counter. Frame is a local function that is never turned into a delegate, so the
 * locals it captures cost no heap themselves.
 */
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.PlayerStates.Handler;
using Random = Vantor.Core.Randomness.Random;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>The moves of LODN, QORN, DORN, ALDO and SOLN, entered and run every frame, allocate nothing once warm.</summary>
[Collection("Match")]
public sealed class CutInAndTurnaroundAllocationTests
{
    [Fact]
    public void Entering_and_running_their_moves_every_frame_allocates_nothing()
    {
        using var kit = new HandlerKit(4);
        CharacterKit.LoadTalents(DORN_Talents.DORN_BreakDunk_WindMill, DORN_Talents.DORN_CutIn_Change, QORN_Talents.QORN_FakeBreakShoot, LODN_Talents.LODN_SecretSteal_Pass, ALDO_Talents.ALDO_SuperDash);
        var p = HandlerKit.P(0);
        CharacterKit.Give(p, DORN_Talents.DORN_BreakDunk_WindMill, DORN_Talents.DORN_CutIn_Change, QORN_Talents.QORN_FakeBreakShoot, LODN_Talents.LODN_SecretSteal_Pass, ALDO_Talents.ALDO_SuperDash);
        StateKit.Match.ModelBall!.owner = p;
        HandlerKit.Step(0, 4, new[] { 0, 0, 0, 0 });
        var f = new PlayerFrame(p) { input = new GamerInput { yaw = 35 } };
        // Puts him 60000 along z on the side of the hoop he attacks, whichever sign that hoop's z
        // has.
        f.ForceSetPosition(new IVector3(0, 0, p.oppositeHoop.z > 0 ? 60000 : -60000));
        PlayerStateBase S(PlayerState s) => p.GetPlayerBaseStateByID(s.value)!;
        var windmill = S(PlayerState.DORN_WINDMILL_DUNK);
        var brk = S(PlayerState.DORN_BREAKDUNK_BREAK);
        var dunk = S(PlayerState.DORN_BREAKDUNK_DUNK);
        var change = S(PlayerState.DORN_CUTIN_CHANGE);
        var dash = S(PlayerState.DORN_DRIBBLE_DASH);
        var block = (PS_DORN_RunBlock)S(PlayerState.DORN_RUN_BLOCK);
        var turn = S(PlayerState.QORN_TURNROUND_SHOOT_TURN);
        var fakeBreak = S(PlayerState.QORN_FAKESHOOT_BREAK);
        var stepBack = S(PlayerState.QORN_STEPBACK_SHOOT);
        var secretMove = S(PlayerState.LODN_SECRET_STEAL_MOVE);
        var movePass = (PS_LODN_MovePass)S(PlayerState.LODN_MOVE_PASS);
        var aldoDash = S(PlayerState.ALDO_SUPER_DASH);
        var aldoDunk = S(PlayerState.ALDO_VANTOR);
        var solnStep = S(PlayerState.SOLN_STEP_SHOOT);
        var solnBreak = S(PlayerState.SOLN_BREAK_SHOOT_BREAK);
        var sum = 0;
        void Frame(int i)
        {
            // Clearing the draws each round keeps their record from growing over the run, which
            // would show up as allocation. Seeding with i makes a round repeatable while rounds
            // differ.
            Random.Clear();
            Random.RealInitState(i);
            // Rounds start 10000 apart and reach at most 6000 past their start, so they never
            // overlap. Round 3 enters the windmill at 30000, runs it at 36000, then goes back to
            // 30000 for the next move.
            var t = i * 10000L;
            f.SetTime(t);
            windmill.OnEnter(null, f);
            f.SetTime(t + 6000);
            windmill.DoRunning(f);
            f.SetTime(t);
            brk.OnEnter(null, f);
            brk.OnAfterEnter(f);
            // The dunk is entered with the break as the state it follows; the other moves here are
            // entered with null.
            dunk.OnEnter(brk, f);
            dunk.OnAfterEnter(f);
            f.SetTime(t + 4000);
            dunk.DoRunning(f);
            f.SetTime(t);
            change.OnEnter(null, f);
            change.OnAfterEnter(f);
            dash.OnEnter(null, f);
            dash.DoRunning(f);
            dash.OnExit(f);
            // i % 7 walks through 0 to 6, so the 200 warm-up rounds meet each value at least 28
            // times before anything is measured.
            sum += block.BlockAnim((EBlockType)(i % 7)).Length;
            turn.OnEnter(null, f);
            turn.InputCheck(PlayerState.QORN_TURNROUND_FAKESHOOT, f, 4);
            fakeBreak.OnEnter(null, f);
            fakeBreak.OnAfterEnter(f);
            stepBack.OnEnter(null, f);
            secretMove.OnEnter(null, f);
            secretMove.OnAfterEnter(f);
            sum += movePass._GetPassDir(f).Length;
            aldoDash.OnEnter(null, f);
            aldoDash.DoRunning(f);
            aldoDash.OnExit(f);
            aldoDunk.OnEnter(null, f);
            solnStep.OnEnter(null, f);
            solnBreak.OnEnter(null, f);
            solnBreak.DoRunning(f);
            sum += StateHelper.GetDibbleForwardAction(p).value + StateHelper.GetDribbleIdleAction(p).value;
            // The first argument climbs from -1800000 through 0 at i = 18 to 118100000 at i =
            // 1199, the second from 0 to 11990000, both well within int.
            sum += QORN_Talents.LayupPassClip(i * 100000 - 1800000).Length + LODN_Talents.SectorOf(i * 10000);
        }
        for (var i = 0; i < 200; i++)
        {
            Frame(i);
        }
        // Room is reserved before the counter is read, so that growth of the kit's own list is not
        // charged to the moves.
        kit.Effects.Capacity = 4096;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 200; i < 1200; i++)
        {
            Frame(i);
        }
        // Read before the assertions, which may allocate themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Random.Clear();
        Assert.Equal(0, allocated);
        // The sum gathers the lengths and values returned, so the results of the lookups are used
        // and cannot all have been empty or zero.
        Assert.NotEqual(0, sum);
    }
}
