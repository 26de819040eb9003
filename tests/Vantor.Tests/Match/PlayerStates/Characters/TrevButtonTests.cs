using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// TREV on the shipped tables, cast from his buttons: the long three beyond the arc, the time-stop shot inside it,
/// the quick break in the lane ending in its pull-up to the side of the break, and the catch-and-shoot call off
/// the ball, which asks for the ball plainly where its area refuses it.
/// </summary>
[Collection("Match")]
public sealed class TrevButtonTests
{
    private static ModelPlayer Holder(CharacterButtonKit kit, int distance)
    {
        var trev = CharacterButtonKit.P(0);
        var other = CharacterButtonKit.P(1);
        ModelMatch.Instance.ModelBall!.owner = trev;
        trev.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(trev, distance));
        PlayerFrameUtils.RotateTo(trev.lastFrame, trev.oppositeHoop);
        other.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(trev, 200000, 60000));
        kit.Step();
        kit.Step();
        return trev;
    }

    private static void PressAndWait(CharacterButtonKit kit, ModelPlayer p, int button, int yaw = 0)
    {
        var from = p.currentFsmState;
        kit.Step(CharacterButtonKit.Button(button), yaw);
        for (var i = 0; i < 40 && p.currentFsmState == from; i++)
        {
            kit.Step(0, yaw);
        }
    }

    [Theory]
    // beyond the arc within 10 m the long three, inside the arc the time-stop shot
    [InlineData(80000, 101309, 1402, "long_three_shoot")]
    [InlineData(55000, 101308, 1400, "timestop_shoot")]
    public void Button_four_casts_the_shot_of_the_place_with_its_cool_down(int distance, int skill, int state, string clip)
    {
        using var kit = new CharacterButtonKit(1013, System.Array.Empty<int>());
        var trev = Holder(kit, distance);
        Assert.True(SkillManager.Instance.CanTriggerSkill(trev.guid, skill));
        PressAndWait(kit, trev, 4);
        Assert.Equal(state, trev.currentFsmState);
        Assert.Equal(clip, trev.lastFrame.aniInfo!.AniName);
        Assert.False(SkillManager.Instance.CanTriggerSkill(trev.guid, skill));
    }

    [Fact]
    public void The_quick_break_in_the_lane_ends_in_the_pull_up_to_its_side()
    {
        using var kit = new CharacterButtonKit(1013, System.Array.Empty<int>());
        var trev = Holder(kit, 30000);
        PressAndWait(kit, trev, 4, 65);
        var brk = Assert.IsType<PS_TREV_BreakFastShoot_Break>(trev.CurrentState);
        Assert.Equal(brk.IsLeft ? "fast_break_l" : "fast_break_r", trev.lastFrame.aniInfo!.AniName);
        PressAndWait(kit, trev, 0);
        var shot = Assert.IsType<PS_TREV_BreakFastShoot>(trev.CurrentState);
        Assert.Equal(brk.IsLeft, shot.isLeft);
        Assert.Equal(brk.IsLeft ? "break_shoot_l" : "break_shoot_r", trev.lastFrame.aniInfo!.AniName);
    }

    [Theory]
    // beyond the arc within his area the call is his own; inside the arc it is refused and he asks plainly
    [InlineData(80000, 1404)]
    [InlineData(40000, 20)]
    public void Off_the_ball_button_four_calls_for_the_catch_and_shoot_or_plainly_where_his_area_refuses_it(int distance, int state)
    {
        using var kit = new CharacterButtonKit(1013, System.Array.Empty<int>(), other: 1001, count: 4);
        var trev = CharacterButtonKit.P(0);
        // A team-mate of his has the ball far behind him; the others stand away.
        ModelPlayer? mate = null;
        for (var pos = 1; pos < 4; pos++)
        {
            var p = CharacterButtonKit.P(pos);
            p.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(trev, 200000, -60000 + 40000 * pos));
            if (mate == null && p.teamId == trev.teamId)
            {
                mate = p;
            }
        }
        Assert.NotNull(mate);
        ModelMatch.Instance.ModelBall!.owner = mate;
        mate!.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(trev, 120000));
        trev.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(trev, distance, 20000));
        kit.Step();
        kit.Step();
        kit.Step(CharacterButtonKit.Button(4));
        Assert.Equal(state, trev.currentFsmState);
    }

    [Theory]
    // talent rows 101314 (the jumping pull-up) and 101315 (the flashing one)
    [InlineData(101314, 1408, "break_shoot_")]
    [InlineData(101315, 1409, "flash_break_shoot_")]
    public void With_a_talent_the_button_pressed_again_during_the_quick_break_takes_its_pull_up_before_the_break_ends(int talent, int state, string clip)
    {
        using var kit = new CharacterButtonKit(1013, new[] { talent });
        var trev = Holder(kit, 30000);
        PressAndWait(kit, trev, 4, 65);
        var brk = Assert.IsType<PS_TREV_BreakFastShoot_Break>(trev.CurrentState);
        kit.Step();
        kit.Step(CharacterButtonKit.Button(4));
        kit.Step();
        for (var i = 0; i < 40 && ReferenceEquals(trev.CurrentState, brk); i++)
        {
            kit.Step();
        }
        Assert.Equal(state, trev.currentFsmState);
        // Taken a tenth of a second before the break's clip ends (6600), not at its end.
        Assert.InRange(brk.GetStatePassedTime(), 5600, 6599);
        var side = brk.IsLeft ? "l" : "r";
        Assert.Equal(clip + side + "_fw1", trev.lastFrame.aniInfo!.AniName);
    }
}
