/*
 * Checks for managed allocations in character states by calling their entry, running and exit
 * methods directly. A case's name picks a rig factory from one table and a frame builder from the
 * other; the builder looks up its states once and returns a delegate that takes the frame number.
 * The rig runs that delegate for numbers 0 to 199 to warm up, then for 200 to 1199 while counting
 * the bytes allocated on the current thread. All frames of a case share one player, one player
 * frame and one ball, so whatever a frame changes carries over into the next.
 */
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Random = Vantor.Core.Randomness.Random;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// Characters' move chains, entered and run every frame by hand, allocate nothing once warm. A row per group of
/// characters: the talents the chains ask for and the frame that enters and runs them.
/// </summary>
[Collection("Match")]
public sealed class MoveChainAllocationTests
{
    /// <summary>
    /// Holds factories, not rigs, so a match is built only when its case runs and the test can
    /// dispose it. The second group's callback sets catchPlayer after the ball is given out and
    /// before the match's first step.
    /// </summary>
    private static readonly Dictionary<string, Func<MoveChainRig>> Rigs = new()
    {
        ["NEV RVK BELO GALO"] = () => new MoveChainRig([NEV_Talents.NEV_GhostBody, NEV_Talents.NEV_SuddenBreak, RVK_Talents.RVK_BackBreakChange, BELO_Talents.BELO_BackBreak_Shoot]),
        ["TASKA WILD HU VESA"] = () => new MoveChainRig(
            [WILD_Talents.WILD_FlyDunkFar, WILD_Talents.WILD_Dash_Light, TASKA_Talents.TASKA_FlashShoot_DashShoot, TASKA_Talents.TASKA_Intercept_High, VESA_Talents.VESA_FakeShoot_Difftime, VESA_Talents.VESA_PerfectGuard_FB],
            p => p.catchPlayer = Mate(p)),
        ["LODN QORN DORN ALDO SOLN"] = () => new MoveChainRig([DORN_Talents.DORN_BreakDunk_WindMill, DORN_Talents.DORN_CutIn_Change, QORN_Talents.QORN_FakeBreakShoot, LODN_Talents.LODN_SecretSteal_Pass, ALDO_Talents.ALDO_SuperDash]),
    };

    /// <summary>
    /// Keys must match those in Rigs and the InlineData rows exactly; a name missing from either
    /// table throws KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<string, Func<MoveChainRig, Func<int, int>>> Frames = new()
    {
        ["NEV RVK BELO GALO"] = BackBreakAndShadowFrame,
        ["TASKA WILD HU VESA"] = FlyDunkFlashAndFakeFrame,
        ["LODN QORN DORN ALDO SOLN"] = CutInAndTurnaroundFrame,
    };

    [Theory]
    [InlineData("NEV RVK BELO GALO")]
    [InlineData("TASKA WILD HU VESA")]
    [InlineData("LODN QORN DORN ALDO SOLN")]
    public void Entering_and_running_their_chains_every_frame_allocates_nothing(string characters)
    {
        using var rig = Rigs[characters]();
        // The builder runs here, before the rig starts counting, so its state look-ups, casts and
        // closure are not measured.
        rig.AssertWarmFramesAllocateNothing(Frames[characters](rig));
    }

    /// <summary>
    /// Takes the first other player of the same team in AllPlayer order and throws if there is
    /// none. The lambda captures p and so allocates, which is why this is called during set-up and
    /// not inside a frame.
    /// </summary>
    private static ModelPlayer Mate(ModelPlayer p) => StateKit.Match.AllPlayer.First(x => x != p && x.teamId == p.teamId);

    private static Func<int, int> BackBreakAndShadowFrame(MoveChainRig rig)
    {
        var p = rig.P;
        var f = rig.F;
        var shadow = rig.S(PlayerState.NEV_SHADOW_BREAK);
        var back = rig.S(PlayerState.RVK_BACK_BREAK);
        var change = rig.S(PlayerState.RVK_BACK_BREAK_TURN);
        var belo = rig.S(PlayerState.BELO_BACK_BREAK);
        var beloShot = rig.S(PlayerState.BELO_BACK_BREAK_SHOOT);
        var step = rig.S(PlayerState.GALO_STEP);
        // From here on the code is measured: a new closure, array or string in this body would
        // count against the test.
        return i =>
        {
            var sum = 0;
            Random.Clear();
            // Seeding with the frame number varies the seed between frames while keeping it the
            // same from run to run.
            Random.RealInitState(i);
            // Each frame starts 10000 after the one before, more than the largest offset used
            // inside a frame (6000), so no frame begins at a time the last one already reached.
            // Frame 200 starts at 2000000.
            var t = i * 10000L;
            f.SetTime(t);
            shadow.OnEnter(null, f);
            shadow.OnAfterEnter(f);
            f.SetTime(t + 2000);
            shadow.DoRunning(f);
            // Back to the frame's start, so the next states enter at t and not at the 2000 the
            // shadow break ran to.
            f.SetTime(t);
            back.OnEnter(null, f);
            back.OnAfterEnter(f);
            // Takes the state entered just above as its previous state, as the chain would; null
            // elsewhere means no previous state.
            change.OnEnter(back, f);
            belo.OnEnter(null, f);
            belo.OnAfterEnter(f);
            beloShot.OnEnter(belo, f);
            step.OnEnter(null, f);
            step.InputCheck(PlayerState.GALO_STEP_FASTSHOOT, f, 4);
            // The results feed the sum, which the rig requires to be non-zero at the end.
            sum += PS_GALO_BreakStep.ChooseShot(p, f).value;
            sum += StateHelper.GetDibbleForwardAction(p).value;
            // The arguments repeat every 12 frames and cover eight combinations: frame 200 passes
            // true, 0, false and frame 201 passes false, 1, true.
            sum += PS_NEV_CleverPass.Clip(i % 2 == 0, i & 3, i % 3 == 0).Length;
            sum += BELO_Talents.HasBlockerWithin(p, 20000) ? 1 : 0;
            sum += PS_RVK_TipShoot.HasOpponentInFront(p, f) ? 1 : 0;
            return sum;
        };
    }

    private static Func<int, int> FlyDunkFlashAndFakeFrame(MoveChainRig rig)
    {
        var p = rig.P;
        var f = rig.F;
        var mate = Mate(p);
        var foe = StateKit.Match.AllPlayer.First(x => x.teamId != p.teamId);
        // Puts the team-mate on the half p attacks, at 10000 against the 60000 of p's own frame;
        // the sign follows the hoop's side.
        mate.lastFrame.ForceSetPosition(new IVector3(0, 0, p.oppositeHoop.z > 0 ? 10000 : -10000));
        var fly = rig.S(PlayerState.WILD_FLY_DUNK);
        var turn = rig.S(PlayerState.WILD_TURN_FLYDUNK);
        var dash = rig.S(PlayerState.ESTO_DRIBBLE_DASH);
        // Casting during set-up gives the frame the members the base type lacks, and a state of
        // the wrong class fails before anything is measured.
        var tank = (BaseStateBackDown)rig.S(PlayerState.WILD_TANK_BACKDOWN);
        var cruel = (StateWILDCruelBlock)rig.S(PlayerState.WILD_CRUEL_BLOCK);
        var flash = rig.S(PlayerState.TASKA_FLASH_SHOOT);
        var breakFlash = rig.S(PlayerState.TASKA_BREAK_FLASH_SHOOT);
        var brk = rig.S(PlayerState.BreakReal);
        var strive = rig.S(PlayerState.TASKA_STRIVE_DASH);
        var ready = rig.S(PlayerState.TASKA_CATCH_BACKSTEP_READY);
        var lane = rig.S(PlayerState.LANE_PASS);
        var fake = rig.S(PlayerState.ZARO_FAKE_SHOOT);
        var fakeBreak = (PS_VESA_FakeShootBreak)rig.S(PlayerState.VESA_FAKESHOOT_BREAK);
        var guard = (BaseStateAutoTarget)rig.S(PlayerState.VESA_PERFECT_GUARD);
        var blind = (PS_VESA_BlindBlock)rig.S(PlayerState.ZARO_BLOCK);
        return i =>
        {
            var sum = 0;
            Random.Clear();
            Random.RealInitState(i);
            var t = i * 10000L;
            f.SetTime(t);
            // Must be set again every frame, because the end of the previous one left the ball
            // with the team-mate or an opponent.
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
            breakFlash.OnEnter(brk, f);
            lane.OnEnter(null, f);
            f.SetTime(t + 330);
            lane.DoRunning(f);
            f.SetTime(t);
            fake.OnEnter(null, f);
            fake.OnAfterEnter(f);
            f.SetTime(t + 330);
            fake.DoRunning(f);
            // Cycles through values 0 to 2 before the clip is chosen: frame 200 gives 2, frame 201
            // gives 0.
            fakeBreak.BreakDir = (EBreakDir)(i % 3);
            sum += fakeBreak.selectAnim(f).Length;
            sum += guard.guardForwardAnim.Length + guard.guardBackAnim.Length;
            sum += blind.CloseEyes() ? 1 : 0;
            // From here p is off the ball: even frames give it to the team-mate, odd ones to an
            // opponent, so the remaining calls run under both holders.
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
            return sum;
        };
    }

    private static Func<int, int> CutInAndTurnaroundFrame(MoveChainRig rig)
    {
        var p = rig.P;
        var f = rig.F;
        var windmill = rig.S(PlayerState.DORN_WINDMILL_DUNK);
        var brk = rig.S(PlayerState.DORN_BREAKDUNK_BREAK);
        var dunk = rig.S(PlayerState.DORN_BREAKDUNK_DUNK);
        var change = rig.S(PlayerState.DORN_CUTIN_CHANGE);
        var dash = rig.S(PlayerState.DORN_DRIBBLE_DASH);
        var block = (PS_DORN_RunBlock)rig.S(PlayerState.DORN_RUN_BLOCK);
        var turn = rig.S(PlayerState.QORN_TURNROUND_SHOOT_TURN);
        var fakeBreak = rig.S(PlayerState.QORN_FAKESHOOT_BREAK);
        var stepBack = rig.S(PlayerState.QORN_STEPBACK_SHOOT);
        var secretMove = rig.S(PlayerState.LODN_SECRET_STEAL_MOVE);
        var movePass = (PS_LODN_MovePass)rig.S(PlayerState.LODN_MOVE_PASS);
        var aldoDash = rig.S(PlayerState.ALDO_SUPER_DASH);
        var aldoDunk = rig.S(PlayerState.ALDO_VANTOR);
        var solnStep = rig.S(PlayerState.SOLN_STEP_SHOOT);
        var solnBreak = rig.S(PlayerState.SOLN_BREAK_SHOOT_BREAK);
        return i =>
        {
            var sum = 0;
            Random.Clear();
            Random.RealInitState(i);
            var t = i * 10000L;
            f.SetTime(t);
            windmill.OnEnter(null, f);
            // The furthest any frame moves its clock; the next line but one sets it back for the
            // break.
            f.SetTime(t + 6000);
            windmill.DoRunning(f);
            f.SetTime(t);
            brk.OnEnter(null, f);
            brk.OnAfterEnter(f);
            dunk.OnEnter(brk, f);
            dunk.OnAfterEnter(f);
            f.SetTime(t + 4000);
            dunk.DoRunning(f);
            f.SetTime(t);
            change.OnEnter(null, f);
            change.OnAfterEnter(f);
            dash.OnEnter(null, f);
            // Runs at the same time as the entry, so this covers a first update with no time
            // elapsed.
            dash.DoRunning(f);
            dash.OnExit(f);
            // Walks through block types 0 to 6, so every seven frames in a row ask for each once;
            // frame 200 asks for 4.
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
            // The first argument climbs from -1800000 at frame 0 through 0 at frame 18 to
            // 118100000 at frame 1199, still within int, so the inputs differ on every frame.
            sum += QORN_Talents.LayupPassClip(i * 100000 - 1800000).Length + LODN_Talents.SectorOf(i * 10000);
            return sum;
        };
    }
}
