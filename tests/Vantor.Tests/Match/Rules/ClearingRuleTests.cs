/*
 * Steps a match under half-court and full-court rules and reads whether the team with the ball may
 * score. The tests set the owner team and the inside-arc flag directly, and the permission is read
 * only after a Step.
 */
using Vantor.Match.Rules;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Match.Rules;

[Collection("Match")]
public sealed class ClearingRuleTests
{
    [Fact]
    public void On_a_half_court_a_team_scores_only_after_clearing_the_arc_and_a_steal_inverts_the_permission()
    {
        using var kit = new RulesKit(PVPType.HC3V3);
        kit.StartPlay();
        var logic = kit.Logic;
        Assert.False(logic.DisableShootHint);
        logic.InsideArc = true;
        logic.OwnerTeam = 2;
        kit.Step(3);
        Assert.False(logic.IsAbleToGoal);
        // Taken over before clearing: the new holder may score at once.
        logic.OwnerTeam = 1;
        kit.Step();
        Assert.True(logic.IsAbleToGoal);
        // Taken back after the other side was free: the permission flips back.
        logic.OwnerTeam = 2;
        kit.Step();
        Assert.False(logic.IsAbleToGoal);
        // The owner stays team 2, so leaving the arc is by itself what grants the permission here,
        // unlike the two changes of owner above.
        logic.InsideArc = false;
        kit.Step();
        Assert.True(logic.IsAbleToGoal);
    }

    [Fact]
    public void On_a_full_court_scoring_is_never_restricted()
    {
        using var kit = new RulesKit(PVPType.M3V3);
        kit.StartPlay();
        kit.Logic.InsideArc = true;
        kit.Logic.OwnerTeam = 2;
        kit.Step(2);
        Assert.True(kit.Logic.DisableShootHint);
        Assert.True(kit.Logic.IsAbleToGoal);
    }
}
