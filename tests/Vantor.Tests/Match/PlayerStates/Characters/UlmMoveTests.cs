using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using static Vantor.Tests.Match.PlayerStates.Characters.CharacterMoveKit;
using Random = Vantor.Core.Randomness.Random;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>ULM's hooks, spin, screen and fast rebound, from their buttons and step by step, on the shipped clips.</summary>
[Collection("Match")]
public sealed class UlmMoveTests
{
    private const int Hook = 9293;
    private const int PickRoll = 9290;
    private const int HookLayup = 9350;

    /// <summary>ULM 3 units from the hoop at 45 degrees off the line to it, the stick code pulling straight away along the court.</summary>
    private static PS_ULM_HookShoot EnterHook(int stickCodeOffset, bool talent, bool mayMove)
    {
        var p = P(0);
        var hoop = p.oppositeHoop;
        var sz = hoop.z > 0 ? 1 : -1;
        p.lastFrame.ForceSetPosition(new IVector3(hoop.x - 30000, 0, hoop.z - sz * 30000));
        CharacterMoveKit.Match.ModelBall!.owner = p;
        p.playerData.isValidMove = mayMove;
        // Code 50 + k points at yaw 6k degrees (50 along +z, 80 along −z); the offset turns the stick away from the hoop.
        var yaw = (((sz > 0 ? 180 : 0) + (sz * stickCodeOffset * 6)) % 360 + 360) % 360;
        var away = 50 + (yaw / 6);
        var f = p.lastFrame;
        f.input = new Vantor.Protocol.pb.GamerInput { yaw = away };
        var s = (PS_ULM_HookShoot)p.GetPlayerBaseStateByID(PlayerState.ULM_HOOK_SHOOT.value)!;
        s.BeforeEnter(null);
        s.OnEnter(null, f);
        return s;
    }

    [Theory]
    // straight away from the court's length is exactly 135 degrees from the hoop: still a forward hook
    [InlineData(0, true, true, false, "hook_shot_l")]
    // one code further (141 degrees) it is a back hook, with the talent and while he may move; one code back (129) not
    [InlineData(1, true, true, true, "back_hook_shot_l_fw1")]
    [InlineData(-1, true, true, false, "hook_shot_l")]
    [InlineData(1, false, true, false, "hook_shot_l")]
    [InlineData(1, true, false, false, "hook_shot_l")]
    public void The_hook_becomes_a_back_hook_only_beyond_135_degrees_with_the_talent_while_he_may_move(int offset, bool talent, bool mayMove, bool back, string clip)
    {
        using var kit = new CharacterMoveKit().Move(Hook, 5, PlayerState.ULM_HOOK_SHOOT).Talent(ULM_Talents.BackHook, talent).Begin();
        var s = EnterHook(offset, talent, mayMove);
        if (offset == 0)
        {
            var p = P(0);
            var to = p.oppositeHoop - p.lastFrame.position;
            to.y = 0;
            var stick = IntMathTools.Input2Vec(p.lastFrame.input!.yaw);
            Assert.Equal(1350000, Math.Abs(IntMathTools.SignedAngle(to, stick, IVector3.up).numerator));
        }
        Assert.Equal(back, s.IsBackHook);
        Assert.Equal(back, Vantor.Match.Skills.BtnEffectStateFacts.IsBackHook(s));
        // He stands on the hoop's left (x below 0): the left-hand clips.
        Assert.Equal(clip, P(0).lastFrame.aniInfo!.AniName);
    }

    [Theory]
    // the spin takes the opposite side of the post-up; an unlisted final move plays the first clip
    [InlineData(EStatePostup.ThLeftToLeft, true, "post_th_left_l_fw1")]
    [InlineData(EStatePostup.ThLeftToRight, false, "post_th_left_r_fw1")]
    [InlineData(EStatePostup.ThRightToLeft, true, "post_th_right_l_fw1")]
    [InlineData(EStatePostup.ThRightToRight, false, "post_th_right_r_fw1")]
    [InlineData(EStatePostup.ActionTh, true, "post_th_left_l_fw1")]
    public void The_spin_follows_the_post_ups_last_move_and_the_hooks_after_it_take_the_spins_side(EStatePostup last, bool postLeft, string clip)
    {
        using var kit = new CharacterMoveKit().Begin();
        var p = P(0);
        Place(0, 0, 30000);
        CharacterMoveKit.Match.ModelBall!.owner = p;
        var post = new StatePostup(p) { finialAnim = last, isLeft = postLeft };
        var gyro = (PS_ULM_GyroPostUp)p.GetPlayerBaseStateByID(PlayerState.ULM_POSTUP_GYRO.value)!;
        var f = p.lastFrame;
        gyro.BeforeEnter(null);
        gyro.OnEnter(post, f);
        Assert.Equal(clip, f.aniInfo!.AniName);
        Assert.Equal(!postLeft, gyro.isLeft);
        var hook = (PS_ULM_HookShoot)p.GetPlayerBaseStateByID(PlayerState.ULM_TURN_HOOK_SHOOT.value)!;
        hook.BeforeEnter(null);
        hook.OnEnter(gyro, f);
        Assert.False(hook.IsBackHook);
        Assert.Equal(gyro.isLeft ? "hook_shot_l" : "hook_shot_r", f.aniInfo!.AniName);
        var back = (PS_ULM_HookShoot)p.GetPlayerBaseStateByID(PlayerState.ULM_TURN_BACK_HOOK.value)!;
        back.BeforeEnter(null);
        back.OnEnter(post, f);
        Assert.True(back.IsBackHook);
        Assert.Equal(postLeft ? "back_hook_shot_l_fw1" : "back_hook_shot_r_fw1", f.aniInfo!.AniName);
    }

    /// <summary>A block that does nothing: the opponent only has to be in a block state.</summary>
    private sealed class StandingBlock : BaseStateBlock
    {
        public StandingBlock(ModelPlayer owner)
            : base(PlayerState.Block, owner)
        {
        }

        public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param) => true;

        public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
        {
        }

        public override void DoRunning(PlayerFrame? param)
        {
        }

        public override void OnExit(PlayerFrame? param)
        {
        }
    }

    [Theory]
    // block-check radius 30000: at it counts, one unit beyond not; two blockers fire once; a team-mate never
    [InlineData(new[] { 30000 }, 1)]
    [InlineData(new[] { 30001 }, 0)]
    [InlineData(new[] { 10000, 20000 }, 1)]
    [InlineData(new int[0], 0)]
    public void The_hook_layup_fires_its_trigger_once_for_a_blocker_within_its_radius(int[] blockers, int fired)
    {
        using var kit = new CharacterMoveKit().Move(HookLayup, 0, PlayerState.ULM_HOOK_LAYUP, constants: [30000]).Begin();
        var p = P(0);
        Place(0, 0, 40000);
        CharacterMoveKit.Match.ModelBall!.owner = p;
        var opponents = new[] { 1, 3 };
        for (var i = 0; i < blockers.Length; i++)
        {
            var b = P(opponents[i]);
            b.playerFSM.RegistState(static o => new StandingBlock(o));
            Place(opponents[i], 0, 40000 - blockers[i]);
            Assert.True(b.playerFSM.ChangeState(PlayerState.Block.value, b.lastFrame, null));
        }
        // A team-mate in a block state next to him counts for nothing.
        P(2).playerFSM.RegistState(static o => new StandingBlock(o));
        Place(2, 1000, 40000);
        P(2).playerFSM.ChangeState(PlayerState.Block.value, P(2).lastFrame, null);
        var s = p.GetPlayerBaseStateByID(PlayerState.ULM_HOOK_LAYUP.value)!;
        s.BeforeEnter(null);
        var before = ModelPlayerHelper.TriggerCount;
        s.OnEnter(null, p.lastFrame);
        Assert.Equal(fired, ModelPlayerHelper.TriggerCount - before);
        Assert.Equal("back_hook_layup_r_fw1", p.lastFrame.aniInfo!.AniName.Replace("_l_", "_r_"));
    }

    /// <summary>The screen with its hit rule in reach.</summary>
    private sealed class OpenPickRoll : PS_ULM_PickRoll
    {
        public OpenPickRoll(ModelPlayer owner)
            : base(owner)
        {
        }

        public bool Hit(ModelPlayer t, ArrayBufferStruct<BeForcedEnterStateData> list) => _handCollision(t, list);
    }

    [Theory]
    [InlineData(10000)]
    [InlineData(0)]
    public void The_screen_sends_a_defender_to_the_heavy_reaction_on_a_draw_within_its_odds(int odds)
    {
        using var kit = new CharacterMoveKit().Move(PickRoll, 4, PlayerState.ULM_PICKROLL, constants: [0, 80000, odds]).Begin();
        var p = P(0);
        p.playerFSM.RegistState(static o => new OpenPickRoll(o));
        var s = (OpenPickRoll)p.GetPlayerBaseStateByID(PlayerState.ULM_PICKROLL.value)!;
        var list = new ArrayBufferStruct<BeForcedEnterStateData>(4);
        for (var seed = 1; seed <= 300; seed++)
        {
            list.Clear();
            Random.RealInitState(seed);
            Assert.True(s.Hit(P(1), list));
            Assert.Equal(2, Random.CurrentRecord.Count);
            var heavy = Random.CurrentRecord[1] <= odds;
            Assert.Equal(1, list.Count);
            Assert.Same(P(1), list[0].BeForcedModelPlayer);
            Assert.Equal(heavy ? PlayerState.ULM_PICKROLLED : PlayerState.PickRolled, list[0].BeForcedEnterState);
            if (odds == 10000)
            {
                Assert.True(heavy);
            }
        }
        // The draw of exactly 0 takes the heavy reaction even at odds 0.
        var zero = SeedDrawingZero();
        list.Clear();
        Random.RealInitState(zero);
        Assert.True(s.Hit(P(1), list));
        Assert.Equal([zero, 0], Random.CurrentRecord);
        Assert.Equal(PlayerState.ULM_PICKROLLED, list[0].BeForcedEnterState);
    }

    /// <summary>The fast rebound with its direction and clip choice in reach.</summary>
    private sealed class OpenFastRebound : PS_ULM_FastRebound
    {
        public OpenFastRebound(ModelPlayer owner)
            : base(owner)
        {
        }

        public (string First, int Yaw, string Success) Clips(PlayerFrame frame, EReboundDir dir)
        {
            _dir = dir;
            var yaw = 0;
            var first = _SelectFirstAnim(frame, ref yaw);
            return (first, yaw, _SelectSuccessAnim(frame));
        }
    }

    [Theory]
    [InlineData(EReboundDir.FORWARD, false, "fast_rebound_f_fail", 0, "fast_rebound_f")]
    [InlineData(EReboundDir.FORWARD, true, "fast_rebound_f_fail", 0, "fast_rebound_f")]
    [InlineData(EReboundDir.LEFT, true, "fast_rebound_l_fail", 900000, "fast_rebound_l")]
    [InlineData(EReboundDir.RIGHT, true, "fast_rebound_r_fail", -900000, "fast_rebound_r")]
    [InlineData(EReboundDir.BACK, true, "fast_rebound_b_fail", 1800000, "fast_rebound_b")]
    [InlineData(EReboundDir.LEFT, false, "rebound_l_fail", 900000, "rebound_end_l")]
    [InlineData(EReboundDir.BACK, false, "rebound_b_fail", 1800000, "rebound_end_b")]
    public void The_fast_rebound_plays_its_own_forward_clips_always_and_its_side_clips_with_the_talent(EReboundDir dir, bool talent, string first, int yaw, string success)
    {
        using var kit = new CharacterMoveKit().Talent(ULM_Talents.FastReboundSides, talent).Begin();
        var p = P(0);
        p.playerFSM.RegistState(static o => new OpenFastRebound(o));
        var s = (OpenFastRebound)p.GetPlayerBaseStateByID(PlayerState.ULM_FAST_REBOUND.value)!;
        s.BeforeEnter(null);
        Assert.Equal((first, yaw, success), s.Clips(p.lastFrame, dir));
    }
}
