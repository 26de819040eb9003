using Vantor.Configuration.Tables;
using Vantor.Match.Model;
using Vantor.Match.Skills;
using Vantor.Tests.Match.PlayerStates;

namespace Vantor.Tests.Match.Model;

/// <summary>The end conditions of held buffs on scores, modes, marks, height, special moves and court places.</summary>
[Collection("Match")]
public sealed class BuffEndConditionTests
{
    private static bool EndsAtOnce(ModelPlayer p, int continueType, int continueTime = 0)
    {
        BuffManager.InitBuffList(new() { new() { effect_id = 1, effect_group = 1, effect_code = 202, effect_value = 10, effect_1_dtype = continueType, effect_1_duration = continueTime } });
        p.AddBuffByBuffID(1);
        Assert.Single(p.buffList);
        p.CheckBuffList();
        p.RemoveNeedRemoveBuff();
        return p.buffList.Count == 0;
    }

    // LastOneMinScoreOvertake (19) ends once the side leads by a point; NO_LEADING_POINTS (37) once it does not lead.
    [Theory]
    [InlineData(19, 5, 5, false)]
    [InlineData(19, 6, 5, true)]
    [InlineData(19, 4, 5, false)]
    [InlineData(37, 5, 5, true)]
    [InlineData(37, 6, 5, false)]
    [InlineData(37, 4, 5, true)]
    public void Score_conditions_end_a_buff_by_the_lead_of_the_players_side(int continueType, int own, int other, bool ends)
    {
        foreach (var pos in new[] { 0, 1 })
        {
            using var kit = new StateKit(4);
            var p = StateKit.Player(pos);
            var logic = StateKit.Match.MatchLogic!;
            if (p.isLeftTeam)
            {
                logic.ForceSetScore(own, other);
            }
            else
            {
                logic.ForceSetScore(other, own);
            }
            Assert.True(ends == EndsAtOnce(p, continueType), "position " + pos + " (left " + p.isLeftTeam + ")");
        }
    }

    // Each row: continue type, special mode (1 normal, 2 special), and whether the buff ends for a player standing
    // at his start, without the ball, in the idle state. (A three-mark buff of a mark keeper who left his marks:
    // ThreeMarkTests.)
    [Theory]
    [InlineData(11, 1, false)] // NO_NOMAL while normal
    [InlineData(11, 2, true)] // NO_NOMAL while special
    [InlineData(12, 2, false)] // NO_SPECIAL while special
    [InlineData(30, 1, false)] // a three-mark buff of a player without the mark skill: the helper keeps it
    [InlineData(34, 1, false)]
    [InlineData(24, 1, true)] // NO_HEIGHT_ADVANTAGE: not the ball owner
    [InlineData(26, 1, true)] // LEAVE_THREE_LINE_BOTTOM: not the ball owner
    [InlineData(35, 1, true)] // BALL_SWITCH_TO_SELF_OR_EIXT_DASH: not in the strive dash
    [InlineData(36, 1, true)] // NO_KOR_KING_STATE: not in the flash break
    [InlineData(16, 1, true)] // Not_In_Enemy_Court: he stands in his own half
    [InlineData(25, 1, true)] // LEAVE_GUARD_AREA: not in his mark's sector
    [InlineData(10, 1, false)] // SKILL_SUCCESS: only the skills end it
    [InlineData(29, 1, false)] // REBOUND_FAIL: only the rebound ends it
    public void Mode_mark_and_state_conditions_end_a_buff_when_they_stop_holding(int continueType, int special, bool ends)
    {
        using var kit = new StateKit(4);
        var p = StateKit.Player(0);
        p.specialState = (EPlayerSpecialState)special;
        Assert.Equal(ends, EndsAtOnce(p, continueType));
    }

    // The inner area is a radius around the own hoop; the band up to 89999 beyond it holds the inner-to-nine buffs.
    [Theory]
    [InlineData(27, 1, true)] // LEAVE_INNER_AREA with a radius of 1: he stands outside
    [InlineData(27, 2000000, false)] // a radius beyond the court: inside
    [InlineData(28, 2000000, true)] // LEAVE_INNER_TO_9_AREA: inside the inner area ends it
    public void Inner_area_conditions_end_a_buff_by_the_distance_to_the_own_hoop(int continueType, int innerRadius, bool ends)
    {
        using var kit = new StateKit(4, new FightConstParameter { lv1_energy_percent = 1000, lv2_energy_percent = 2000, lv3_energy_percent = 3000, turn_around = 720, inner_area_radius = innerRadius });
        var p = StateKit.Player(0);
        Assert.Equal(ends, EndsAtOnce(p, continueType));
    }

    [Fact]
    public void Casting_and_expiring_a_thousand_buffs_allocates_nothing_once_warm()
    {
        using var kit = new StateKit(4);
        var p = StateKit.Player(0);
        var rows = new List<PlayerSkillEffect>();
        for (var i = 1; i <= 1000; i++)
        {
            // A time buff of -1 has ended by the first check.
            rows.Add(new() { effect_id = i, effect_group = i, effect_code = 202, effect_value = 1, effect_1_dtype = 2, effect_1_duration = -1 });
        }
        BuffManager.InitBuffList(rows);
        long adding = 0, checking = 0, removing = 0;
        void Round()
        {
            var t0 = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 1; i <= 1000; i++)
            {
                p.AddBuffByBuffID(i);
            }
            var t1 = GC.GetAllocatedBytesForCurrentThread();
            p.CheckBuffList();
            var t2 = GC.GetAllocatedBytesForCurrentThread();
            p.RemoveNeedRemoveBuff();
            var t3 = GC.GetAllocatedBytesForCurrentThread();
            adding = t1 - t0;
            checking = t2 - t1;
            removing = t3 - t2;
        }
        Round();
        Round();
        Round();
        Assert.Empty(p.buffList);
        // Each phase on its own, so that a failure says where the bytes went.
        Assert.True(adding == 0 && checking == 0 && removing == 0, "adding " + adding + ", checking " + checking + ", removing " + removing);
    }
}
