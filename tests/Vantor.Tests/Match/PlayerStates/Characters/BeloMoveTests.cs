/*
 * Enters BELO's states by hand, one after another, and reads the clip each puts on the frame. The
 * stick sets the side at the first back break, and each later state learns it from the previous
 * state passed to OnEnter, so the order of these calls matters. The remaining tests check the
 * limits of two distance rules, the catch-and-layup pass and the search for a blocking opponent.
 * Only the latter steps the match, to bring the other player into his block.
 */
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.PlayerStates.Handler;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>BELO's moves: the side along his back-break chain, the length of a catch-and-layup pass and his block check.</summary>
[Collection("Match")]
public sealed class BeloMoveTests
{
    private const int AskSkill = 91457;

    private static void LoadSkill(int skillId, int actionId, params int[] para) => CharacterKit.LoadSkill(skillId, actionId, para);

    /// <summary>
    /// Puts the player in front of the hoop he attacks, facing it, with the stick to his own left
    /// or right. For a hoop at -z he faces 180 degrees, so his left is +90 in the world: stickLeft
    /// true with plusZ false gives 65.
    /// </summary>
    private static PlayerFrame Frame(ModelPlayer p, bool stickLeft)
    {
        var f = new PlayerFrame(p);
        var plusZ = p.oppositeHoop.z > 0;
        f.ForceSetPosition(new IVector3(0, 0, plusZ ? 60000 : -60000));
        f.EularY = plusZ ? 0 : 1800000;
        // 35 is -90 degrees of world yaw, 65 is +90: left and right of the line to a hoop at +z.
        f.input = new GamerInput { yaw = stickLeft == plusZ ? 35 : 65 };
        return f;
    }

    [Theory]
    [InlineData(true, "back_break_shoot_l", "back_break_shoot_l_fw1", "back_break_shoot_fire_l_fw1")]
    [InlineData(false, "back_break_shoot_r", "back_break_shoot_r_fw1", "back_break_shoot_fire_r_fw1")]
    public void The_back_breaks_side_travels_through_the_shot_the_turn_and_the_second_shot(bool left, string shot, string turn, string second)
    {
        using var kit = new HandlerKit();
        var p = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = p;
        var back = p.GetPlayerBaseStateByID(PlayerState.BELO_BACK_BREAK.value)!;
        var f = Frame(p, left);
        back.OnEnter(null, f);
        Assert.Equal(left ? "back_break_l" : "back_break_r", f.aniInfo!.AniStateName);
        var s1 = p.GetPlayerBaseStateByID(PlayerState.BELO_BACK_BREAK_SHOOT.value)!;
        // The state just left is passed on as the previous one; the side comes through it, not as
        // an argument.
        s1.OnEnter(back, f);
        Assert.Equal(shot, f.aniInfo!.AniStateName);
        var t = p.GetPlayerBaseStateByID(PlayerState.BELO_BACK_BREAK_SHOOT_TURN.value)!;
        t.OnEnter(s1, f);
        Assert.Equal(turn, f.aniInfo!.AniStateName);
        var s2 = p.GetPlayerBaseStateByID(PlayerState.BELO_BACK_BREAK_SHOOT_SHOOT.value)!;
        s2.OnEnter(t, f);
        Assert.Equal(second, f.aniInfo!.AniStateName);
        // the reverse break takes the other side, its layup that one
        var rev = p.GetPlayerBaseStateByID(PlayerState.BELO_BACK_BREAK_REVERSE_BREAK.value)!;
        // The chain branches here: the reverse break is entered from the back break again, not
        // from the second shot. A left break therefore gives the right-hand clip, and the layup
        // after it stays right.
        rev.OnEnter(back, f);
        Assert.Equal(left ? "back_break_r_fw1" : "back_break_l_fw1", f.aniInfo!.AniStateName);
        var layup = p.GetPlayerBaseStateByID(PlayerState.BELO_BACK_BREAK_REVERSE_BREAK_LAYUP.value)!;
        layup.OnEnter(rev, f);
        Assert.Equal(left ? "back_break_layup_r_fw1" : "back_break_layup_l_fw1", f.aniInfo!.AniStateName);
    }

    [Fact]
    public void A_follow_up_entered_from_elsewhere_keeps_the_side_of_its_previous_performance()
    {
        using var kit = new HandlerKit();
        var p = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = p;
        var shot = p.GetPlayerBaseStateByID(PlayerState.BELO_BACK_BREAK_SHOOT.value)!;
        var f = Frame(p, true);
        // before any back break: the right side
        shot.OnEnter(null, f);
        Assert.Equal("back_break_shoot_r", f.aniInfo!.AniStateName);
        var back = p.GetPlayerBaseStateByID(PlayerState.BELO_BACK_BREAK.value)!;
        back.OnEnter(null, f);
        shot.OnEnter(back, f);
        Assert.Equal("back_break_shoot_l", f.aniInfo!.AniStateName);
        // from another state: still the left side of the last chain
        var g = Frame(p, false);
        // The stick on this frame points right and Move carries no side, so a left clip can only
        // come from the side remembered earlier.
        shot.OnEnter(p.GetPlayerBaseStateByID(PlayerState.Move.value), g);
        Assert.Equal("back_break_shoot_l", g.aniInfo!.AniStateName);
    }

    [Fact]
    public void A_back_break_behind_counts_as_the_right_side_and_the_reverse_break_goes_left()
    {
        using var kit = new HandlerKit();
        var p = HandlerKit.P(0);
        StateKit.Match.ModelBall!.owner = p;
        var back = (BaseStateBreakNew)p.GetPlayerBaseStateByID(PlayerState.BELO_BACK_BREAK.value)!;
        var rev = p.GetPlayerBaseStateByID(PlayerState.BELO_BACK_BREAK_REVERSE_BREAK.value)!;
        var f = Frame(p, false);
        back.OnEnter(null, f);
        // Set after OnEnter, so that the side chosen on entry cannot replace it. BEHIND is treated
        // as right, and the reverse of right is left.
        back.BreakDir = EBreakDir.BEHIND;
        rev.OnEnter(back, f);
        Assert.Equal("back_break_l_fw1", f.aniInfo!.AniStateName);
    }

    [Theory]
    // constants 2 and 3 (30000, 90000) both give the layup; one unit outside a plain catch
    [InlineData(29999, false)]
    [InlineData(30000, true)]
    [InlineData(90000, true)]
    [InlineData(90001, false)]
    public void A_pass_from_constant_2_to_constant_3_long_turns_into_the_catch_and_layup(int d, bool layup)
    {
        using var kit = new HandlerKit();
        // The constants are counted from 0, so 30000 and 90000 are numbers 2 and 3, the two ends
        // of the pass length.
        LoadSkill(AskSkill, PlayerState.BELO_CATCHBALL_LAYUP_ASKBALL.value, 0, 70000, 30000, 90000);
        var p = HandlerKit.P(0);
        p.AddSkill(AskSkill, null);
        var ask = (PS_BELO_CatchBallLayupAskBall)p.GetPlayerBaseStateByID(PlayerState.BELO_CATCHBALL_LAYUP_ASKBALL.value)!;
        Assert.Equal(layup, ask.IsLayupPass(d));
    }

    [Theory]
    // an opponent in a block exactly at the radius counts, one unit beyond does not; a blocking team-mate never
    [InlineData(false, 20000, true)]
    [InlineData(false, 20001, false)]
    [InlineData(true, 10000, false)]
    public void The_block_check_counts_blocking_opponents_within_the_radius_included(bool mate, int d, bool found)
    {
        // Four players give player 0 both a team-mate and opponents to choose from.
        using var kit = new HandlerKit(4);
        var p = HandlerKit.P(0);
        // Takes the first other player whose being on the same team matches mate.
        var other = StateKit.Match.AllPlayer.First(x => x != p && (x.teamId == p.teamId) == mate);
        // The block is only requested here; the step below brings it about, and the check after it
        // makes sure of that.
        other.AddForceChangeStateEvent(other, PlayerState.Block, null);
        HandlerKit.Step(0, 4, new[] { 0, 0, 0, 0 });
        Assert.IsAssignableFrom<BaseStateBlock>(other.CurrentState);
        // Positions are set after the step, so its movement cannot shift them. Both differ in x
        // only, which makes the distance exactly d. The team-mate stands at 10000, well inside the
        // radius, so only his team can rule him out.
        p.lastFrame.ForceSetPosition(IVector3.zero);
        other.lastFrame.ForceSetPosition(new IVector3(d, 0, 0));
        Assert.Equal(found, BELO_Talents.HasBlockerWithin(p, 20000));
    }
}
