/*
 * Exercises HU's pass and block states directly on a match built by HandlerKit, without stepping a
 * match loop. The kit comes first in each test because players and ball are reached through static
 * members; skills, talents, ball owner and positions follow, and the state's method is called
 * last. Since that state is static, the class sits in the "Match" collection, whose tests xUnit
 * does not run in parallel with each other. Two nested subclasses open protected block members and
 * are registered in the player's state machine, so the state under test is still fetched by its
 * ID.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.Handler;
using Random = Vantor.Core.Randomness.Random;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// HU's moves: the lane pass's reach and its fall-backs to the plain and the long pass, the long-arm block's clips
/// and the block pass's odds drawn once at the block's entry.
/// </summary>
[Collection("Match")]
public sealed class HuMoveTests
{
    /// <summary>
    /// These ids only tie a loaded skill row to the AddSkill call that gives it to the player; the
    /// block pass uses BlockSkill + 1.
    /// </summary>
    private const int Skill = 9167;
    private const int BlockSkill = 9277;

    /// <summary>
    /// Both bounds are inclusive: with the row, 30000 still plays the lane pass while 29999 drops
    /// to the plain pass, and 80001 goes to the long one.
    /// </summary>
    [Theory]
    // constants 30000 and 80000; without a skill row 20000 and 100000
    [InlineData(true, 30000, "LANE_PASS")]
    [InlineData(true, 80000, "LANE_PASS")]
    [InlineData(true, 29999, "Pass")]
    [InlineData(true, 80001, "SuperPass")]
    [InlineData(false, 20000, "LANE_PASS")]
    [InlineData(false, 100000, "LANE_PASS")]
    [InlineData(false, 19999, "Pass")]
    [InlineData(false, 100001, "SuperPass")]
    public void A_lane_pass_within_its_constants_is_played_and_just_outside_falls_back_to_the_plain_or_the_long_pass(bool row, int d, string expected)
    {
        using var kit = new HandlerKit(4);
        var p = HandlerKit.P(0);
        if (row)
        {
            CharacterKit.LoadSkills((Skill, PlayerState.LANE_PASS.value, new[] { 30000, 80000 }));
            p.AddSkill(Skill, null);
        }
        var mate = StateKit.Match.AllPlayer.First(x => x != p && x.teamId == p.teamId);
        StateKit.Match.ModelBall!.owner = p;
        // The lane pass takes its target from catchPlayer, so this must be set before PassTarget
        // is read or the state entered.
        p.catchPlayer = mate;
        var lane = (StateHULanePass)p.GetPlayerBaseStateByID(PlayerState.LANE_PASS.value)!;
        lane.ReloadData();
        var f = new PlayerFrame(p);
        // With the passer at the origin and the mate on the z axis, the distance between them is
        // exactly d.
        f.ForceSetPosition(IVector3.zero);
        mate.lastFrame.ForceSetPosition(new IVector3(0, 0, d));
        Assert.Same(mate, lane.PassTarget);
        lane.OnEnter(null, f);
        // A fall-back shows as a state already finished on entry, with NextState naming the
        // replacement. A finished state without a successor gives an empty string, which matches
        // no expected value.
        var next = lane.isFinished ? lane.NextState?.Name ?? "" : "LANE_PASS";
        Assert.Equal(expected, next);
        if (expected == "LANE_PASS")
        {
            Assert.Equal("lane_pass", f.aniInfo!.AniStateName);
        }
    }

    [Fact]
    public void A_lane_pass_whose_passer_lost_the_ball_before_the_fire_sends_nothing()
    {
        using var kit = new HandlerKit(4);
        var p = HandlerKit.P(0);
        var mate = StateKit.Match.AllPlayer.First(x => x != p && x.teamId == p.teamId);
        var foe = StateKit.Match.AllPlayer.First(x => x.teamId != p.teamId);
        StateKit.Match.ModelBall!.owner = p;
        p.catchPlayer = mate;
        var lane = (StateHULanePass)p.GetPlayerBaseStateByID(PlayerState.LANE_PASS.value)!;
        var f = new PlayerFrame(p);
        f.ForceSetPosition(IVector3.zero);
        // 50000 lies inside the default range of 20000 to 100000, so distance gives no reason to
        // fall back on entry.
        mate.lastFrame.ForceSetPosition(new IVector3(0, 0, 50000));
        lane.OnEnter(null, f);
        // The owner changes between entry and fire; calling _PassBall directly then stands for the
        // fire moment, and the foe must still own the ball afterwards.
        StateKit.Match.ModelBall!.owner = foe;
        lane._PassBall(f);
        Assert.Same(foe, StateKit.Match.ModelBall!.owner);
    }

    private sealed class OpenBlock : StateHULongarmBlock
    {
        public OpenBlock(ModelPlayer owner)
            : base(owner)
        {
        }

        public string Clip(EBlockType t) => _GetBlockAnim(t);
    }

    /// <summary>
    /// A null clip means the base block's clip is expected, looked up in the test body. LAYUP shows
    /// both sides: null without the talent, longarm_block_layup with it, whereas NEAR_BACK stays on
    /// the base clip even with the talent.
    /// </summary>
    [Theory]
    [InlineData(EBlockType.NONE, false, "longarm_block_f")]
    [InlineData(EBlockType.NEAR_LEFT, false, "longarm_block_l")]
    [InlineData(EBlockType.NEAR_RIGHT, false, "longarm_block_r")]
    [InlineData(EBlockType.NEAR_FORWARD, false, "longarm_block_f")]
    [InlineData(EBlockType.NEAR_BACK, true, null)]
    [InlineData(EBlockType.LAYUP, false, null)]
    [InlineData(EBlockType.DUNK, false, null)]
    [InlineData(EBlockType.LAYUP, true, "longarm_block_layup")]
    [InlineData(EBlockType.DUNK, true, "longarm_block_layup")]
    public void The_long_arm_block_plays_its_clips_and_the_base_ones_from_behind_and_on_layups_without_the_talent(EBlockType t, bool talent, string? clip)
    {
        using var kit = new HandlerKit();
        CharacterKit.LoadTalents(StateHULongarmBlock.PIM_LongArmBlockLayup);
        var p = HandlerKit.P(0);
        if (talent)
        {
            CharacterKit.Give(p, StateHULongarmBlock.PIM_LongArmBlockLayup);
        }
        // Registration has to precede the lookup, otherwise the cast to OpenBlock would fail.
        p.playerFSM.RegistState(static o => new OpenBlock(o));
        var s = (OpenBlock)p.GetPlayerBaseStateByID(PlayerState.PIM_LONGARM_BLOCK.value)!;
        Assert.Equal(clip ?? BaseStateBlock.GetBlockStateAnim(t), s.Clip(t));
    }

    private sealed class SetUpBlock : StateHULongarmBlock
    {
        public SetUpBlock(ModelPlayer owner)
            : base(owner)
        {
        }

        public void SetUp(PlayerFrame f, bool succeed)
        {
            // Success is set before the set-up runs, because the set-up draws the odds only for a
            // successful block.
            IsBlockSucceed = succeed;
            _SetUpBlockPass(f);
        }
    }

    [Theory]
    // the pass odds are drawn at the entry of a block that will succeed, with the talent only
    [InlineData(true, true, 1, true)]
    [InlineData(false, true, 0, false)]
    [InlineData(true, false, 0, false)]
    public void The_block_pass_odds_are_drawn_once_at_the_blocks_entry_and_only_with_the_talent(bool talent, bool succeed, int draws, bool handOver)
    {
        using var kit = new HandlerKit(4);
        CharacterKit.LoadTalents(StateHULongarmBlock.PIM_LongArmBlockPass);
        // the block pass reads the block's constants: receivers from 3 to 15 units in a 120-degree cone, odds 100 %
        CharacterKit.LoadSkills((BlockSkill, PlayerState.PIM_LONGARM_BLOCK.value, new[] { 30000, 150000, 1200000, 10000 }), (BlockSkill + 1, PlayerState.PIM_LONGARM_BLOCK_PASS.value, new[] { 0 }));
        var p = HandlerKit.P(0);
        p.AddSkill(BlockSkill, null);
        p.AddSkill(BlockSkill + 1, null);
        if (talent)
        {
            CharacterKit.Give(p, StateHULongarmBlock.PIM_LongArmBlockPass);
        }
        var mate = StateKit.Match.AllPlayer.First(x => x != p && x.teamId == p.teamId);
        var shooter = StateKit.Match.AllPlayer.First(x => x.teamId != p.teamId);
        StateKit.Match.ModelBall!.owner = shooter;
        p.playerFSM.RegistState(static o => new SetUpBlock(o));
        var block = (SetUpBlock)p.GetPlayerBaseStateByID(PlayerState.PIM_LONGARM_BLOCK.value)!;
        // Reloading comes after AddSkill so that both states pick up the constants of the rows
        // just given to the player.
        block.ReloadData();
        p.GetPlayerBaseStateByID(PlayerState.PIM_LONGARM_BLOCK_PASS.value)!.ReloadData();
        var f = new PlayerFrame(p);
        f.ForceSetPosition(IVector3.zero);
        f.EularY = 0;
        // 80000 is 8 units, within the 3 to 15 allowed, and straight ahead at a yaw of 0, so the
        // mate qualifies as receiver and the forward clip is expected.
        mate.lastFrame.ForceSetPosition(new IVector3(0, 0, 80000));
        Random.Clear();
        Random.RealInitState(3);
        // The draws are counted as growth of the record from here, so anything seeding may have
        // recorded is left out. With odds of 100 % the hand-over depends on talent and success,
        // not on the seed.
        var before = Random.CurrentRecord.Count;
        block.SetUp(f, succeed);
        Assert.Equal(draws, Random.CurrentRecord.Count - before);
        Assert.Equal(handOver, block.isTriggerPass);
        if (handOver)
        {
            Assert.Equal("block_pass_f", f.aniInfo!.AniStateName);
        }
        // The record is static, so it is emptied again for the tests that follow.
        Random.Clear();
    }
}
