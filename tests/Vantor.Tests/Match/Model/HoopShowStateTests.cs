/*
 * Checks when a special skill's hoop change or reset is announced to the presentation. The tests
 * call the trigger methods of the match data directly and compare the texts the fixture collects
 * in Events. A hoop's CurState remembers that it is changed, which is what suppresses repeated
 * changes and needless resets.
 */
using Vantor.Match.Model;

namespace Vantor.Tests.Match.Model;

[Collection("Match")]
public sealed class HoopShowStateTests
{
    // Steps: "A" an attack-hoop change, "D" a defence-hoop change, "R" a reset, each by the local main player;
    // "a" an attack change by another player, "r" a reset by another player.
    [Theory]
    [InlineData(true, "AA", "change right 90")]
    [InlineData(true, "R", "")]
    [InlineData(true, "ar", "")]
    [InlineData(true, "A", "change right 90")]
    [InlineData(true, "D", "change left 90")]
    [InlineData(false, "A", "change left 90")]
    [InlineData(false, "D", "change right 90")]
    [InlineData(true, "ARA", "change right 90|reset right|change right 90")]
    [InlineData(true, "ADR", "change right 90|change left 90|reset right|reset left")]
    [InlineData(true, "AaRr", "change right 90|reset right")]
    public void A_hoop_changes_once_and_is_reset_only_while_changed(bool mainOnLeftTeam, string steps, string expected)
    {
        // The main player's side picks the hoop: on the left team the attack hoop is the right one
        // and the defence hoop the left one; on the other team they swap.
        using var fx = new PresentationStateFixture(mainOnLeftTeam);
        var hoops = PresentationStateFixture.Match.MatchData;
        var main = fx.Main.guid;
        var other = fx.TeamMate.guid;
        foreach (var step in steps)
        {
            switch (step)
            {
                case 'A': hoops.OnSpSkillChangeHoopShaderEventTrigger(main, 90, true); break;
                case 'D': hoops.OnSpSkillChangeHoopShaderEventTrigger(main, 90, false); break;
                case 'R': hoops.OnSpSkillResetHoopShaderEventTrigger(main); break;
                // Triggers from anyone but the main player must leave no event: in "AaRr" only A
                // and R show up.
                case 'a': hoops.OnSpSkillChangeHoopShaderEventTrigger(other, 90, true); break;
                case 'r': hoops.OnSpSkillResetHoopShaderEventTrigger(other); break;
            }
        }
        // Joining the events checks their number and order together. In "ADR" a single reset
        // brings back both changed hoops, the right one first.
        Assert.Equal(expected, string.Join("|", fx.Events));
    }

    [Fact]
    public void A_match_that_ended_during_a_special_skill_does_not_swallow_the_next_matchs_first_change()
    {
        using var fx = new PresentationStateFixture();
        var hoops = PresentationStateFixture.Match.MatchData;
        var main = fx.Main.guid;
        hoops.OnSpSkillChangeHoopShaderEventTrigger(main, 90, true);
        Assert.Equal(ModelHoopEntity.EShowState.SPSkill, hoops.RightHoop.CurState);
        // The match ends before the skill's reset; the next one is set up.
        PresentationStateFixture.Match.OnExitFight();
        fx.Begin(main);
        // Drops the first match's change, so that the count at the end covers the new change
        // alone.
        fx.Events.Clear();
        Assert.Equal(ModelHoopEntity.EShowState.None, hoops.RightHoop.CurState);
        // This repeats the earlier call exactly. Had the hoop kept its SPSkill state, the change
        // would count as already made and raise no event.
        hoops.OnSpSkillChangeHoopShaderEventTrigger(main, 90, true);
        Assert.Single(fx.Events);
    }
}
