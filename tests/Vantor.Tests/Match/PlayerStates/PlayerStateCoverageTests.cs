using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Configuration.MatchTables;

namespace Vantor.Tests.Match.PlayerStates;

/// <summary>
/// The registration table against its classes, and the start-up check that no force list or table names a state
/// without one.
/// </summary>
[Collection("Match")]
public sealed class PlayerStateCoverageTests
{
    [Fact]
    public void Every_built_id_makes_a_state_of_its_own_class_that_answers_to_that_id()
    {
        using var kit = new StateKit();
        var p = StateKit.Player(0);
        var built = 0;
        foreach (var s in PlayerState.All)
        {
            var state = p.GetPlayerBaseStateByID(s.value);
            if (PlayerStateRegistration.IsBuilt(s))
            {
                built++;
                Assert.NotNull(state);
                Assert.Equal(s.value, state!.id);
                Assert.Same(PlayerStateRegistration.Build(s, p)!.GetType(), state.GetType());
            }
            else
            {
                // No stand-in: an id without a class has no state, and a change into it is refused.
                Assert.Null(state);
            }
        }
        // Only the ids that the input check resolves, the skill markers and the ids no move describes stay
        // without a class.
        var unbuilt = PlayerStateCoverage.Unbuilt();
        Assert.Equal(PlayerState.All.Count - built, unbuilt.Count);
        Assert.All(unbuilt, s => Assert.True(
            PlayerStateCoverage.IsReadyRequest(s)
            || PlayerStateCoverage.IsSkillMarker(s) || Undescribed.Contains(s.value), s.Name + " has no class"));
    }

    // Registered ids whose behaviour no move describes: nothing may name them.
    private static readonly HashSet<int> Undescribed = new()
    {
        PlayerState.BreakTurnBack.value, PlayerState.BoxoutCollide.value, PlayerState.FarPickUp.value,
        PlayerState.NEV_Celebrate.value, PlayerState.AutoFakeShootPass.value, PlayerState.CelebrateCommon.value,
        PlayerState.KELT_BackDownNegative.value, PlayerState.KELT_BackDownPositive.value, PlayerState.VESA_BE_BACKDOWN.value,
        PlayerState.SARN_ROB.value, PlayerState.SARN_REPRESS.value, PlayerState.TENS_PICKROLL.value,
        PlayerState.TENS_STRONG_REBOUND.value, PlayerState.GUIDE_DUNK_FALL.value, PlayerState.PL_ENTER_MVP.value,
        PlayerState.PL_TEAMTRUST.value,
    };

    [Theory]
    [InlineData(480, typeof(PS_ShootBeHitHeavy), "block_shoot_hit")]
    [InlineData(481, typeof(PS_ReboundBeKnockDown), "rebound_hit_down")]
    [InlineData(482, typeof(PS_LayupBeHitNormal), "block_layup_hit_down")]
    [InlineData(483, typeof(PS_ShootBeHitNormal), "block_shoot_hit_down")]
    public void Each_hit_reaction_has_its_class_and_plays_its_shipped_clip_to_the_floor(int id, Type type, string clip)
    {
        using var kit = new StateKit();
        var p = StateKit.Player(1);
        StateKit.Match.ModelBall!.owner = StateKit.Player(0);
        var state = p.GetPlayerBaseStateByID(id)!;
        Assert.IsType(type, state);
        var f = new PlayerFrame(p);
        state.OnEnter(null, f);
        Assert.Equal(clip, f.aniInfo!.AniName);
        Assert.True(f.aniInfo.length > 0, clip + " has no length in the shipped clips");
    }

    [Theory]
    // the screen passes the clip of the side the runner came from
    [InlineData("pickroll_l", "pickroll_l")]
    // without a clip name the frame keeps its animation
    [InlineData(null, "stand_test")]
    public void The_screeners_reaction_plays_the_clip_its_screen_passes(string? passed, string expected)
    {
        using var kit = new StateKit();
        AnimationMgr.Instance.Register(new PlayerAnimation("stand_test", 1000));
        var p = StateKit.Player(0);
        var state = p.GetPlayerBaseStateByID(PlayerState.PickRollTrigger.value)!;
        Assert.IsType<PS_Common_PickRollTrigger>(state);
        var f = new PlayerFrame(p);
        f.aniInfo = new PlayerAniInfo(f, "stand_test");
        state.BeforeEnter(passed);
        state.OnEnter(null, f);
        Assert.Equal(expected, f.aniInfo!.AniName);
    }

    [Fact]
    public void The_shipped_tables_and_the_states_force_lists_name_no_state_without_a_class()
    {
        using var content = new DefaultMatchContent();
        Assert.Null(PlayerStateCoverage.StartupRefusal());
    }

    [Theory]
    // a move no state plays: refused with its name and the row that names it
    [InlineData(48, "BreakTurnBack (48): player_skill_base row 999001")]
    [InlineData(174, "CelebrateCommon (174): player_skill_base row 999001")]
    // listed in force lists, as nothing forces it; a skill bound to it is refused all the same
    [InlineData(54, "BoxoutCollide (54): player_skill_base row 999001")]
    // the two-handed dunk only marks a skill the dunk reads
    [InlineData(77, null)]
    // a pass press asks for the pass request, which the input check turns into the pass itself
    [InlineData(21, null)]
    // a dash press enters no state
    [InlineData(39, null)]
    public void A_skill_row_bound_to_a_state_without_a_class_stops_start_up_naming_the_state_and_the_row(int action, string? refusal)
    {
        using var content = new DefaultMatchContent();
        Config.skillBaseConfig![999001] = new PlayerSkillBase { skill_id = 999001, skill_name = "probe", action_id = action };
        var line = PlayerStateCoverage.StartupRefusal();
        if (refusal == null)
        {
            Assert.Null(line);
        }
        else
        {
            Assert.NotNull(line);
            Assert.Contains(refusal, line);
        }
    }

    [Fact]
    public void The_defender_following_his_man_lists_the_box_out_collision_that_nothing_forces()
    {
        using var kit = new StateKit();
        var state = StateKit.Player(0).GetPlayerBaseStateByID(PlayerState.AutoTarget.value)!;
        Assert.Contains(PlayerState.BoxoutCollide, state.ForceChangeList);
        Assert.DoesNotContain(PlayerStateCoverage.FindUnbuiltUses(), u => u.Id == PlayerState.BoxoutCollide.value);
    }

    [Fact]
    public void A_button_effect_naming_a_state_without_a_class_stops_start_up()
    {
        using var content = new DefaultMatchContent();
        Config.playerSkillBtnEffect!.Add(new PlayerSkillButtonEffect { id = 424242, action_id = PlayerState.FarPickUp.value });
        Assert.Contains("FarPickUp (99): player_skill_button_effect row 424242", PlayerStateCoverage.StartupRefusal());
    }
}
