using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// PIM's and KOR's moves cast from their buttons on the shipped tables: the state entered, its clip and the
/// skill's buff, and what the same button does where the move is not offered or is refused.
/// </summary>
[Collection("Match")]
public sealed class MoveCastPimKorTests
{
    private static readonly int[] KorFirst = { 1012, 1001, 1011, 1002 };

    /// <summary>KOR holds the ball at the centre facing the hoop he attacks, the others far off.</summary>
    private static void KorWithTheBall()
    {
        var kor = PimKorShippedKit.P(0);
        PimKorShippedKit.Place(0, 0, kor.oppositeHoop.z > 0 ? 40000 : -40000);
        PlayerFrameUtils.RotateTo(kor.lastFrame, kor.oppositeHoop);
        PimKorShippedKit.Place(1, 60000, 0);
        PimKorShippedKit.Place(2, -60000, 0);
        PimKorShippedKit.Place(3, 60000, 60000);
        Vantor.Match.Model.ModelMatch.Instance.ModelBall!.owner = kor;
    }

    private static bool HasBuffOf(ModelPlayer p, int group)
    {
        foreach (var b in p.buffList)
        {
            if (b.groupId == group)
            {
                return true;
            }
        }
        return false;
    }

    [Fact]
    public void Button_4_with_the_ball_casts_the_flash_break_with_its_clip_and_buff()
    {
        using var kit = new PimKorShippedKit(KorFirst);
        KorWithTheBall();
        kit.Step();
        kit.Step();
        var kor = PimKorShippedKit.P(0);
        kit.Step(PimKorShippedKit.Key(4));
        kit.Step();
        Assert.IsType<PS_KOR_FlashBreak>(kor.CurrentState);
        Assert.StartsWith("flash_break_", kor.lastFrame.aniInfo!.AniStateName);
        Assert.True(HasBuffOf(kor, 101202));
    }

    /// <summary>Presses key <paramref name="k"/> for one frame, then lets it go for <paramref name="after"/> frames.</summary>
    private static void Tap(PimKorShippedKit kit, int k, int after)
    {
        kit.Step(PimKorShippedKit.Key(k));
        for (var i = 0; i < after; i++)
        {
            kit.Step();
        }
    }

    /// <summary>Steps until position 0 is in a state of type <typeparamref name="T"/> (at most 60 frames).</summary>
    private static T WaitFor<T>(PimKorShippedKit kit) where T : PlayerStateBase
    {
        for (var i = 0; i < 60 && PimKorShippedKit.P(0).CurrentState is not T; i++)
        {
            kit.Step();
        }
        return Assert.IsType<T>(PimKorShippedKit.P(0).CurrentState);
    }

    // KOR's talents by their rows: 101201 the reverse, 101203 the turn-around.
    [Fact]
    public void The_flash_break_chains_into_the_reverse_and_the_turn_around_from_button_4()
    {
        using var kit = new PimKorShippedKit(KorFirst, new[] { 101201, 101203 });
        KorWithTheBall();
        kit.Step();
        Tap(kit, 4, 1);
        var flash = WaitFor<PS_KOR_FlashBreak>(kit);
        var first = flash.BreakDir;
        // Pressed again before the break's delay moment: the reverse is taken at it, to the other side.
        Tap(kit, 4, 1);
        var reverse = WaitFor<PS_KOR_FlashBreakReverse>(kit);
        Assert.NotEqual(first == EBreakDir.FORWARD_LEFT ? EBreakDir.FORWARD_LEFT : EBreakDir.FORWARD_RIGHT, reverse.BreakDir);
        Assert.EndsWith("_fw1", PimKorShippedKit.P(0).lastFrame.aniInfo!.AniStateName);
        Tap(kit, 4, 1);
        WaitFor<PS_KOR_FlashBreakTurnround>(kit);
        Assert.StartsWith("flash_turnround_break_", PimKorShippedKit.P(0).lastFrame.aniInfo!.AniStateName);
    }

    [Fact]
    public void The_pass_button_in_the_flash_break_passes_to_a_team_mate_in_range()
    {
        using var kit = new PimKorShippedKit(KorFirst);
        KorWithTheBall();
        var kor = PimKorShippedKit.P(0);
        PimKorShippedKit.Place(2, kor.lastFrame.position.x + 30000, kor.lastFrame.position.z);
        kit.Step();
        Tap(kit, 4, 1);
        WaitFor<PS_KOR_FlashBreak>(kit);
        Tap(kit, 2, 1);
        WaitFor<PS_KOR_FlashBreakPass>(kit);
        Assert.StartsWith("flash_break_pass_", kor.lastFrame.aniInfo!.AniStateName);
    }

    [Fact]
    public void The_magic_shot_on_button_5_and_in_king_mode_the_king_pass_out_of_it_on_the_pass_button()
    {
        using var kit = new PimKorShippedKit(KorFirst);
        KorWithTheBall();
        var kor = PimKorShippedKit.P(0);
        PimKorShippedKit.Place(2, kor.lastFrame.position.x + 30000, kor.lastFrame.position.z);
        kit.Step();
        var status = SkillManager.Instance.GetSkillStatus(kor, 101201)!;
        status._currentStorageTimes = 10000;
        status.status = ESkillStatus.Ready;
        Tap(kit, 5, 1);
        var shot = WaitFor<PS_KOR_MagicShoot>(kit);
        Assert.Equal("magic_shoot", kor.lastFrame.aniInfo!.AniStateName);
        // The King mark comes with the magic shot's own cast: his King manager starts the mode with it.
        Assert.True(kor.IsKorKingMode);
        Assert.True(shot.IsKingMagicShoot);
        Tap(kit, 2, 1);
        WaitFor<PS_KOR_MagicShootPass>(kit);
        Assert.StartsWith("king_magic_shoot_pass_", kor.lastFrame.aniInfo!.AniStateName);
        // The King pass was the mode's King move.
        Assert.True(kor.passiveTrigger.KorKingManager!.Entry.IsTriggerKingSkill);
    }

    [Fact]
    public void Outside_king_mode_the_magic_shot_offers_no_king_pass_and_the_press_casts_nothing()
    {
        using var kit = new PimKorShippedKit(KorFirst);
        // A magic shot without its King mark: the tables' cast would start the mode.
        var rows = Vantor.Configuration.Config.PlayerSkillEffectRows!;
        Vantor.Configuration.Config.PlayerSkillEffectRows = rows.Where(r => r.effect_code != EPropType.KOR_KING_BUFF_MARK).ToList();
        KorWithTheBall();
        var kor = PimKorShippedKit.P(0);
        kit.Step();
        var status = SkillManager.Instance.GetSkillStatus(kor, 101201)!;
        status._currentStorageTimes = 10000;
        status.status = ESkillStatus.Ready;
        Tap(kit, 5, 1);
        var shot = WaitFor<PS_KOR_MagicShoot>(kit);
        Assert.False(kor.IsKorKingMode);
        Assert.False(shot.IsKingMagicShoot);
        Tap(kit, 2, 6);
        Assert.IsNotType<PS_KOR_MagicShootPass>(kor.CurrentState);
    }

    private static readonly int[] PimFirst = { 1011, 1001, 1012, 1002 };

    [Fact]
    public void Pim_passes_out_of_his_dunk_from_the_pass_button()
    {
        using var kit = new PimKorShippedKit(PimFirst);
        var pim = PimKorShippedKit.P(0);
        var hoop = pim.oppositeHoop;
        var toward = hoop.z > 0 ? -1 : 1;
        PimKorShippedKit.Place(0, 0, hoop.z + toward * 15000);
        PlayerFrameUtils.RotateTo(pim.lastFrame, hoop);
        PimKorShippedKit.Place(1, 60000, 0);
        PimKorShippedKit.Place(2, 40000, hoop.z + toward * 40000);
        PimKorShippedKit.Place(3, 60000, 60000);
        ModelMatch.Instance.ModelBall!.owner = pim;
        kit.Step();
        // The dunk is the shot request's choice near the hoop; it is entered here as that choice would.
        Assert.True(pim.playerFSM.ChangeState(PlayerState.CommonNormalDunk.value, pim.lastFrame));
        Assert.IsType<StateCommonNormalDunk>(pim.CurrentState);
        kit.Step();
        Tap(kit, 2, 1);
        var pass = WaitFor<PS_PIM_DunkPass>(kit);
        Assert.StartsWith("lane_pass_", pim.lastFrame.aniInfo!.AniStateName);
    }

    [Fact]
    public void The_long_arm_block_pass_catches_the_ball_at_its_fire_and_passes_it_to_the_farthest_team_mate_ahead()
    {
        using var kit = new PimKorShippedKit(PimFirst);
        var pim = PimKorShippedKit.P(0);
        var holder = PimKorShippedKit.P(1);
        PimKorShippedKit.Place(0, 0, 0);
        PimKorShippedKit.Place(1, 0, -6000, 0);
        PimKorShippedKit.Place(2, 0, 100000);
        PimKorShippedKit.Place(3, 60000, 60000);
        ModelMatch.Instance.ModelBall!.owner = holder;
        kit.Step();
        var s = (PS_PIM_LongArmBlockPass)pim.GetPlayerBaseStateByID(PlayerState.PIM_LONGARM_BLOCK_PASS.value)!;
        Assert.True(s.CheckEnterPass(pim.lastFrame));
        Assert.Same(PimKorShippedKit.P(2), s.maxDisPlayer);
        // The long-arm block that forces it is not in the game yet: the change is made as its success would.
        Assert.True(pim.playerFSM.ChangeState(PlayerState.PIM_LONGARM_BLOCK_PASS.value, pim.lastFrame));
        Assert.IsType<PS_PIM_LongArmBlockPass>(pim.CurrentState);
        Assert.Equal("block_pass", pim.lastFrame.aniInfo!.AniStateName);
        var ball = ModelMatch.Instance.ModelBall!;
        var held = false;
        for (var i = 0; i < 40 && !ball.isPass; i++)
        {
            kit.Step();
            held |= ReferenceEquals(ball.owner, pim);
        }
        Assert.True(held);
        Assert.True(ball.isPass);
        Assert.Same(PimKorShippedKit.P(2), ball.PassCatcher);
    }

    public enum Holder
    {
        Kor,
        TeamMate,
        Opponent,
    }

    // The first state of each of KOR's button moves where it is offered, where it is not (the button does what the
    // key map gives there: nothing on buttons 4 and 5) and where it is offered but refused (he keeps his state and
    // nothing is spent).
    [Theory]
    [InlineData(Holder.Kor, 4, "PS_KOR_FlashBreak", true)] // offered: button 4 with the ball
    [InlineData(Holder.TeamMate, 4, null, false)] // not offered off the ball: nothing
    [InlineData(Holder.Opponent, 4, "PS_KOR_FastSteal", true)] // offered against the holder
    [InlineData(Holder.Kor, 5, "PS_KOR_MagicShoot", true)] // the final skill with the ball and a charge
    [InlineData(Holder.Opponent, 5, null, false)] // offered everywhere, refused without the ball: nothing cast
    public void Kors_buttons_cast_where_offered_and_otherwise_keep_him_as_he_was(Holder holder, int key, string? state, bool spent)
    {
        using var kit = new PimKorShippedKit(KorFirst);
        KorWithTheBall();
        var kor = PimKorShippedKit.P(0);
        var ball = ModelMatch.Instance.ModelBall!;
        ball.owner = holder switch { Holder.Kor => kor, Holder.TeamMate => PimKorShippedKit.P(2), _ => PimKorShippedKit.P(1) };
        if (holder == Holder.Opponent)
        {
            PimKorShippedKit.Place(1, kor.lastFrame.position.x, kor.lastFrame.position.z + 8000, 1800000);
        }
        kit.Step();
        kit.Step();
        var skill = key == 5 ? 101201 : holder == Holder.Opponent ? 101203 : 101202;
        var status = SkillManager.Instance.GetSkillStatus(kor, skill)!;
        if (key == 5)
        {
            status._currentStorageTimes = 10000;
            status.status = ESkillStatus.Ready;
        }
        var before = kor.CurrentState;
        var storage = status._currentStorageTimes;
        kit.Step(PimKorShippedKit.Key(key));
        if (state != null)
        {
            Assert.Equal(state, kor.CurrentState!.GetType().Name);
        }
        else
        {
            Assert.False(kor.CurrentState!.GetType().Name.StartsWith("PS_KOR_", StringComparison.Ordinal));
            Assert.Same(before, kor.CurrentState);
        }
        Assert.Equal(spent, status._currentStorageTimes != storage || status.status == ESkillStatus.InCd);
    }

    [Fact]
    public void Pims_final_skill_on_button_5_is_the_block_catch_against_the_holder()
    {
        using var kit = new PimKorShippedKit(PimFirst);
        var pim = PimKorShippedKit.P(0);
        var holder = PimKorShippedKit.P(1);
        PimKorShippedKit.Place(0, 0, 0);
        PimKorShippedKit.Place(1, 0, 8000, 1800000);
        PimKorShippedKit.Place(2, -60000, 0);
        PimKorShippedKit.Place(3, 60000, 60000);
        ModelMatch.Instance.ModelBall!.owner = holder;
        kit.Step();
        kit.Step();
        var status = SkillManager.Instance.GetSkillStatus(pim, 101101)!;
        status._currentStorageTimes = 10000;
        status.status = ESkillStatus.Ready;
        kit.Step(PimKorShippedKit.Key(5));
        Assert.IsType<StateBlockCatch>(pim.CurrentState);
        Assert.StartsWith("blockcatch_", pim.lastFrame.aniInfo!.AniStateName);
        Assert.Equal(0, status._currentStorageTimes);
    }

    // PIM's talents by their rows: 101110 the turning power dunk, 101111 its pass.
    [Theory]
    [InlineData(40000, true)]
    [InlineData(120000, false)]
    public void Out_of_a_moving_post_up_the_turning_power_dunk_and_its_pass_with_a_team_mate_in_range(int mate, bool passes)
    {
        using var kit = new PimKorShippedKit(PimFirst, new[] { 101110, 101111 });
        var pim = PimKorShippedKit.P(0);
        var hoop = pim.oppositeHoop;
        var toward = hoop.z > 0 ? -1 : 1;
        PimKorShippedKit.Place(0, 0, hoop.z + toward * 30000);
        PlayerFrameUtils.RotateTo(pim.lastFrame, hoop);
        PimKorShippedKit.Place(1, 60000, 0);
        // The team-mate further out on the line to the hoop, inside the court.
        PimKorShippedKit.Place(2, 0, hoop.z + toward * (30000 + mate));
        PimKorShippedKit.Place(3, 60000, 60000);
        ModelMatch.Instance.ModelBall!.owner = pim;
        // The stick across the line to the hoop (along x): code 50 is +z, each code 6 degrees on.
        const int across = 65;
        kit.Step(0, across);
        Assert.True(pim.playerFSM.ChangeState(PlayerState.Postup.value, pim.lastFrame));
        var postup = Assert.IsAssignableFrom<StatePostup>(pim.CurrentState);
        Assert.True(postup.IsMove, "moving " + pim.lastFrame.moveing + " input " + pim.lastFrame.input?.yaw);
        kit.Step(PimKorShippedKit.Key(1), across);
        kit.Step(0, across);
        var dunk = WaitFor<PS_PIM_TurnViolenceDunk>(kit);
        Assert.Equal(postup.isLeft ? "turnround_violence_dunk_l" : "turnround_violence_dunk_r", pim.lastFrame.aniInfo!.AniStateName);
        Tap(kit, 2, 1);
        for (var i = 0; i < 40 && pim.CurrentState is PS_PIM_TurnViolenceDunk; i++)
        {
            kit.Step();
        }
        if (passes)
        {
            Assert.IsType<PS_PIM_ViolenceDunkPass>(pim.CurrentState);
            Assert.StartsWith("violence_dunk_pass_", pim.lastFrame.aniInfo!.AniStateName);
        }
        else
        {
            // Refused without a team-mate in range: he stays in the dunk to its end.
            Assert.IsNotType<PS_PIM_ViolenceDunkPass>(pim.CurrentState);
        }
    }
}
