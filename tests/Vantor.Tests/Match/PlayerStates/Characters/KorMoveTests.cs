using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// KOR's moves: the chained crossover directions, the pass ranges, the King magic switch over a blocker, the King
/// window of the flash block and the King fast steal against a holder who has passed.
/// </summary>
[Collection("Match")]
public sealed class KorMoveTests
{
    private const int Frame = 330;

    /// <summary>A block that has succeeded against whoever holds the ball, with a clip of its choosing.</summary>
    private sealed class SucceededBlock : BaseStateBlock
    {
        public SucceededBlock(ModelPlayer owner)
            : base(PlayerState.Block, owner)
        {
        }

        public bool Succeed = true;

        public override bool IsValidChange(StateBase<ModelPlayer>? currState, object? param) => true;

        public override void OnEnter(StateBase<ModelPlayer>? exitState, PlayerFrame param)
        {
            base.OnEnter(exitState, param);
            IsBlockSucceed = Succeed;
        }

        protected override string _GetBlockAnim(EBlockType blockType) => "block_short_f";
    }

    /// <summary>A final skill bound to a state.</summary>
    private sealed class FinalSkill : IStateSkill
    {
        public int skillID => 1;

        public int actionID => PlayerState.Block.value;

        public int skillAudioID => 0;

        public PlayerSkillBase? skillConfig { get; } = new() { skill_id = 1, is_finial_skill = 1 };
    }

    private static PlayerFrame At(ModelPlayer p, long time)
    {
        var f = p.lastFrame;
        f.SetTime(time);
        return f;
    }

    // The reverse crossover goes the other way from the flash break before it; behind the back goes right.
    [Theory]
    [InlineData(EBreakDir.FORWARD_LEFT, "flash_break_r_fw1", "flash_turnround_break_l")]
    [InlineData(EBreakDir.FORWARD_RIGHT, "flash_break_l_fw1", "flash_turnround_break_r")]
    [InlineData(EBreakDir.BEHIND, "flash_break_r_fw1", "flash_turnround_break_l")]
    public void The_chained_crossovers_turn_back_from_the_break_before_them(EBreakDir first, string reverseClip, string turnClip)
    {
        using var kit = new PlacedSkillKit();
        var kor = PlacedSkillKit.P(0);
        PlacedSkillKit.Match.ModelBall!.owner = kor;
        var flash = (PS_KOR_FlashBreak)kor.GetPlayerBaseStateByID(PlayerState.KOR_FLASH_BREAK.value)!;
        var reverse = (PS_KOR_FlashBreakReverse)kor.GetPlayerBaseStateByID(PlayerState.KOR_FLASH_BREAK_REVERSE.value)!;
        var turn = (PS_KOR_FlashBreakTurnround)kor.GetPlayerBaseStateByID(PlayerState.KOR_FLASH_BREAK_TURNROUND.value)!;
        flash.BreakDir = first;
        reverse.OnEnter(flash, At(kor, 0));
        Assert.Equal(reverseClip, kor.lastFrame.aniInfo!.AniStateName);
        turn.OnEnter(reverse, At(kor, 0));
        Assert.Equal(turnClip, kor.lastFrame.aniInfo!.AniStateName);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    public void The_talents_of_the_king_steps_are_read_when_the_state_is_first_built(bool before, bool given, bool cuts)
    {
        using var kit = new PlacedSkillKit();
        var kor = PlacedSkillKit.P(0);
        if (before)
        {
            // Built before the talent is known: it keeps what it read.
            kor.GetPlayerBaseStateByID(PlayerState.KOR_FLASH_BREAK_REVERSE.value);
        }
        kit.Talent(PS_KOR_FlashBreakReverse.KOR_FlashBreak_ReverseShoot).Give(0);
        if (!given)
        {
            kor.Talents.Clear();
        }
        var reverse = kor.GetPlayerBaseStateByID(PlayerState.KOR_FLASH_BREAK_REVERSE.value)!;
        Assert.Equal(cuts, reverse.ForceChangeList.Contains(PlayerState.KOR_KING_BREAK_SHOOT_BREAK));
    }

    // The break pass and the King pass refuse a target beyond constant 0 (12 units), accept one at it.
    [Theory]
    [InlineData(120000, ESkillInputResult.Success)]
    [InlineData(120001, ESkillInputResult.NotRightArea)]
    public void A_pass_beyond_the_longest_pass_is_refused_as_not_the_right_area(int distance, ESkillInputResult result)
    {
        using var kit = new PlacedSkillKit();
        kit.Skill(PlayerState.KOR_FLASH_BREAK_PASS, 120000).Skill(PlayerState.KOR_MAGIC_SHOOT_PASS, 120000).Give(0);
        var kor = PlacedSkillKit.P(0);
        PlacedSkillKit.Place(0, 0, 0);
        PlacedSkillKit.Place(2, 0, distance);
        kor.catchPlayer = PlacedSkillKit.P(2);
        foreach (var id in new[] { PlayerState.KOR_FLASH_BREAK_PASS, PlayerState.KOR_MAGIC_SHOOT_PASS })
        {
            var s = kor.GetPlayerBaseStateByID(id.value)!;
            Assert.Equal(result, s.doValidChange(kor.CurrentState, kor.lastFrame));
        }
    }

    [Fact]
    public void A_pass_with_nobody_to_pass_to_is_refused_rather_than_measured_from_nowhere()
    {
        using var kit = new PlacedSkillKit();
        var kor = PlacedSkillKit.P(0);
        Assert.Equal(ESkillInputResult.NotRightArea, KorKing.CheckPassRange(kor, null, 120000));
        Assert.Equal(ESkillInputResult.Success, KorKing.CheckPassRange(kor, kor, 0));
    }

    /// <summary>
    /// KOR (position 0) holds the ball and starts his magic shot at time 0; the opponent at position 1 starts a
    /// block at <paramref name="blockAt"/>. Frames every 330 up to 4950 (the shot's release).
    /// </summary>
    private static (PS_KOR_MagicShoot shot, long switchedAt) MagicShot(PlacedSkillKit kit, bool king, bool cacheInput, bool succeed, bool finalBlock, int blockAt)
    {
        var kor = PlacedSkillKit.P(0);
        var blocker = PlacedSkillKit.P(1);
        PlacedSkillKit.Place(0, 0, 0);
        PlacedSkillKit.Place(1, 0, 8000, 1800000);
        PlacedSkillKit.Match.ModelBall!.owner = kor;
        var manager = kit.King(0);
        Assert.True(kor.playerFSM.ChangeState(PlayerState.KOR_MAGIC_SHOOT.value, At(kor, 0)));
        var shot = (PS_KOR_MagicShoot)kor.CurrentState!;
        if (king)
        {
            // The King mark arrives while he holds the ball in his magic shot: the shot starts the mode.
            KingMark.Give(kor);
            Assert.True(manager.IsKingMode);
        }
        if (cacheInput)
        {
            shot.InputCheck(PlayerState.KOR_KING_MAGIC_SHOOT, kor.lastFrame, 0);
        }
        var block = new SucceededBlock(blocker) { Succeed = succeed };
        if (finalBlock)
        {
            block.ReferSkill = new FinalSkill();
        }
        blocker.playerFSM.Remove(PlayerState.Block.value);
        blocker.playerFSM.Add(block);
        long switchedAt = -1;
        for (long t = Frame; t < 4950; t += Frame)
        {
            if (t == blockAt)
            {
                // As in a match, the state he leaves last ran on the frame before: the block's entry time is that.
                blocker.lastFrame.SetTime(t - Frame);
                blocker.CurrentState?.DoRunning(blocker.lastFrame);
                blocker.lastFrame.SetTime(t);
                Assert.True(blocker.playerFSM.ChangeState(PlayerState.Block.value, blocker.lastFrame));
            }
            shot.DoRunning(At(kor, t));
            if (shot.isFinished && switchedAt < 0)
            {
                switchedAt = t;
            }
        }
        return (shot, switchedAt);
    }

    [Fact]
    public void A_king_input_waits_for_a_succeeded_block_and_switches_before_the_blockers_fire_moment()
    {
        using var kit = new PlacedSkillKit();
        var (shot, switchedAt) = MagicShot(kit, king: true, cacheInput: true, succeed: true, finalBlock: false, blockAt: 1320);
        // The block starts at 1320 (its clock from 990, the frame before) and its clip fires 3000 in: the switch
        // comes 333 earlier, at 3657 of the shot, on the first frame that reaches it.
        Assert.Equal(990, ((BaseStateBlock)PlacedSkillKit.P(1).CurrentState!).EnterTime);
        Assert.Equal(990 + 3000 - PS_KOR_MagicShoot.SwitchLead, shot.BlockFireTime);
        Assert.Equal(3960, switchedAt);
        Assert.Equal(PlayerState.KOR_KING_MAGIC_SHOOT, shot.NextState);
        Assert.Null(shot.CachedKingInput);
        Assert.Same(PlacedSkillKit.P(1), shot.Blocker);
    }

    [Theory]
    [InlineData(false, true, true, false, 1320)]
    [InlineData(true, true, false, false, 1320)]
    [InlineData(true, true, true, true, 1320)]
    [InlineData(true, true, true, false, 660)]
    public void No_switch_outside_king_mode_without_a_succeeded_block_on_a_final_block_or_before_the_window(bool king, bool input, bool succeed, bool final, int blockAt)
    {
        using var kit = new PlacedSkillKit();
        // The window opens at the clip's block start (990): a block found before it is not taken.
        var (shot, switchedAt) = MagicShot(kit, king, input, succeed, final, blockAt);
        if (blockAt < 990 && king && succeed && !final)
        {
            // Still standing in the block when the window opens, the blocker is found then.
            Assert.Equal(blockAt - Frame + 3000 - PS_KOR_MagicShoot.SwitchLead, shot.BlockFireTime);
            return;
        }
        Assert.Equal(0, shot.BlockFireTime);
        Assert.Equal(-1, switchedAt);
        Assert.Null(shot.Blocker);
        Assert.Equal(king, shot.IsKingMagicShoot);
    }

    [Fact]
    public void Without_a_king_input_the_shot_goes_on_under_the_block()
    {
        using var kit = new PlacedSkillKit();
        var (shot, switchedAt) = MagicShot(kit, king: true, cacheInput: false, succeed: true, finalBlock: false, blockAt: 1320);
        Assert.Equal(3657, shot.BlockFireTime);
        Assert.Equal(-1, switchedAt);
    }

    [Fact]
    public void The_blocker_of_one_shot_is_not_kept_for_the_next_so_no_king_shot_knocks_back_a_stranger()
    {
        using var kit = new PlacedSkillKit();
        var (shot, _) = MagicShot(kit, king: true, cacheInput: false, succeed: true, finalBlock: false, blockAt: 1320);
        Assert.NotNull(shot.Blocker);
        var kor = PlacedSkillKit.P(0);
        shot.OnEnter(null, At(kor, 20000));
        Assert.Null(shot.Blocker);
        Assert.Equal(0, shot.BlockFireTime);
        var blocker = PlacedSkillKit.P(1);
        blocker.ForceChangeToStateEventDatas.Clear();
        kor.GetPlayerBaseStateByID(PlayerState.KOR_KING_MAGIC_SHOOT.value)!.OnEnter(shot, At(kor, 20330));
        Assert.Equal(0, blocker.ForceChangeToStateEventDatas.Count);
    }

    // The blocker is knocked heavily when his base power is below the shooter's; equal power gives the light hit.
    [Theory]
    [InlineData(50, 60, 76)]
    [InlineData(60, 60, 80)]
    [InlineData(70, 60, 80)]
    public void The_king_shot_knocks_the_blocker_back_by_the_power_comparison(int blockerPower, int korPower, int state)
    {
        using var kit = new PlacedSkillKit();
        Config.m_playerDict[201].baseLL = korPower;
        Config.m_playerDict[202].baseLL = blockerPower;
        MagicShot(kit, king: true, cacheInput: true, succeed: true, finalBlock: false, blockAt: 1320);
        var kor = PlacedSkillKit.P(0);
        var blocker = PlacedSkillKit.P(1);
        var magic = kor.GetPlayerBaseStateByID(PlayerState.KOR_MAGIC_SHOOT.value)!;
        var king = kor.GetPlayerBaseStateByID(PlayerState.KOR_KING_MAGIC_SHOOT.value)!;
        blocker.ForceChangeToStateEventDatas.Clear();
        king.OnEnter(magic, At(kor, 3960));
        Assert.Equal("king_magic_shoot", kor.lastFrame.aniInfo!.AniStateName);
        Assert.Equal(1, blocker.ForceChangeToStateEventDatas.Count);
        Assert.Equal(state, blocker.ForceChangeToStateEventDatas[0].ChangeToState!.value);
        Assert.Same(kor, blocker.ForceChangeToStateEventDatas[0].SourcePlayer);
    }

    // With both flash talents a block with no shot plays the flash clip (fire at 2640): the King window runs from
    // the fire to 3300 after it, in King mode only.
    [Theory]
    [InlineData(2310, true, false)]
    [InlineData(2640, true, true)]
    [InlineData(5940, true, true)]
    [InlineData(6270, true, false)]
    [InlineData(2640, false, false)]
    public void The_king_flash_block_is_offered_from_the_fire_to_3300_after_it(long time, bool king, bool offered)
    {
        using var kit = new PlacedSkillKit();
        var manager = kit.Talent(PS_KOR_FlashBlock.KOR_FlashBlockShoot).Talent(PS_KOR_FlashBlock.KOR_DoubleFlashBlock).King(0);
        var kor = PlacedSkillKit.P(0);
        Assert.True(kor.playerFSM.ChangeState(PlayerState.KOR_FLASH_BLOCK.value, At(kor, 0)));
        var block = (PS_KOR_FlashBlock)kor.CurrentState!;
        if (king)
        {
            // The King mark arrives while an opponent still holds the ball: the flash block starts the mode.
            var ball = PlacedSkillKit.Match.ModelBall!;
            ball.owner = PlacedSkillKit.P(1);
            KingMark.Give(kor);
            ball.owner = null;
            Assert.True(manager.IsKingMode);
        }
        Assert.Equal("flash_block_f", kor.lastFrame.aniInfo!.AniStateName);
        Assert.True(block.IsFlashAnim);
        block.DoRunning(At(kor, time));
        Assert.Equal(offered, block.IsKingFlashBolck());
        Assert.Equal(offered, BtnEffectStateFacts.IsKingFlashBlock(block));
    }

    [Fact]
    public void Without_the_shot_talent_a_block_on_a_jump_shot_is_no_flash()
    {
        using var kit = new PlacedSkillKit();
        var kor = PlacedSkillKit.P(0);
        var block = (PS_KOR_FlashBlock)kor.GetPlayerBaseStateByID(PlayerState.KOR_FLASH_BLOCK.value)!;
        block.OnEnter(null, At(kor, 0));
        Assert.False(block.IsFlashAnim);
    }

    [Fact]
    public void A_king_fast_steal_whose_holder_passed_before_the_fire_does_nothing_at_the_fire()
    {
        using var kit = new PlacedSkillKit();
        var kor = PlacedSkillKit.P(0);
        var holder = PlacedSkillKit.P(1);
        var mate = PlacedSkillKit.P(3);
        PlacedSkillKit.Place(0, 0, 0);
        PlacedSkillKit.Place(1, 0, 8000, 1800000);
        var ball = PlacedSkillKit.Match.ModelBall!;
        ball.owner = holder;
        var steal = (PS_KOR_KingFastSteal)kor.GetPlayerBaseStateByID(PlayerState.KOR_KING_FAST_STEAL.value)!;
        steal.OnEnter(null, At(kor, 0));
        Assert.Equal("king_fast_steal", kor.lastFrame.aniInfo!.AniStateName);
        Assert.Same(holder, steal.LastBallOwner);
        ball.owner = mate;
        var triggers = ModelPlayerHelper.TriggerCount;
        for (long t = Frame; t <= 3300; t += Frame)
        {
            steal.DoRunning(At(kor, t));
        }
        Assert.Equal(triggers, ModelPlayerHelper.TriggerCount);
        Assert.Null(steal.NextState);
        Assert.Same(mate, ball.owner);
    }

    [Fact]
    public void The_special_steal_catches_a_holder_who_is_breaking_and_nobody_standing()
    {
        using var kit = new PlacedSkillKit();
        var holder = PlacedSkillKit.P(1);
        Assert.False(PS_KOR_KingFastSteal.SpecialSteal(null));
        Assert.False(PS_KOR_KingFastSteal.SpecialSteal(holder));
        PlacedSkillKit.Match.ModelBall!.owner = holder;
        holder.lastFrame.SetTime(0);
        // A break of any kind counts.
        Assert.True(holder.playerFSM.ChangeState(PlayerState.KOR_FLASH_BREAK.value, holder.lastFrame));
        Assert.IsType<PS_KOR_FlashBreak>(holder.CurrentState);
        Assert.True(PS_KOR_KingFastSteal.SpecialSteal(holder));
    }

    [Fact]
    public void The_king_moves_show_the_king_effect_and_mark_their_use()
    {
        using var kit = new PlacedSkillKit();
        var manager = kit.Skill(PlayerState.KOR_MAGIC_SHOOT_PASS, 150000).King(0);
        var kor = PlacedSkillKit.P(0);
        PlacedSkillKit.Match.ModelBall!.owner = kor;
        Assert.True(kor.playerFSM.ChangeState(PlayerState.KOR_MAGIC_SHOOT.value, At(kor, 0)));
        KingMark.Give(kor);
        Assert.False(manager.Entry.IsTriggerKingSkill);
        var effects = new List<(int type, bool start)>();
        void OnEffect(object? o)
        {
            if (o is ContinueEffectData d)
            {
                effects.Add((d.effectType, d.isStart));
            }
        }
        EventDispatchCenter.Instance.Registry(VTEvents.CONTINUE_EFFECT_CHANGE, OnEffect, true);
        try
        {
            PlacedSkillKit.Place(0, 0, 0);
            PlacedSkillKit.Place(2, 0, 60000);
            PlacedSkillKit.Match.ModelBall!.owner = kor;
            kor.catchPlayer = PlacedSkillKit.P(2);
            var pass = (PS_KOR_MagicShootPass)kor.GetPlayerBaseStateByID(PlayerState.KOR_MAGIC_SHOOT_PASS.value)!;
            pass.OnEnter(null, At(kor, 0));
            Assert.Equal("king_magic_shoot_pass_f", kor.lastFrame.aniInfo!.AniStateName);
            pass.OnExit(kor.lastFrame);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.CONTINUE_EFFECT_CHANGE, OnEffect);
        }
        // The King pass out of the magic shot that started the mode counts as its King move.
        Assert.True(manager.Entry.IsTriggerKingSkill);
        const int king = KOR_KingBuffManager.KOR_KING_EFFECT;
        Assert.Equal(new[] { (king, true), (king, false) }, effects.Where(e => e.type == king));
    }
}
