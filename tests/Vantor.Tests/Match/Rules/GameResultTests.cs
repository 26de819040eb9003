/*
 * Checks how the end state turns score, overtime count and last scorer into the user's result, and
 * how the match logic bounds its clock, skips sending a result and hands out its sequences. The
 * result tests start a six-player match through MatchKit, force the scores on the shared
 * ModelMatch instance and then ask the state machine's End state directly, without playing to the
 * end. The other tests need only the logic that RulesKit builds.
 */
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Match.Rules.States;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.Rules;

[Collection("Match")]
public sealed class GameResultTests
{
    /// <summary>
    /// The 9:9 row sets no last scorer and still expects a win: a level score without overtime is
    /// not a loss for the user.
    /// </summary>
    [Theory]
    // own score, other score, overtimes begun, expected
    [InlineData(10, 8, 0, EGameResult.NormalWin)]
    [InlineData(8, 10, 0, EGameResult.NormalLose)]
    [InlineData(9, 9, 0, EGameResult.NormalWin)]
    [InlineData(12, 10, 1, EGameResult.OverTimeWin)]
    [InlineData(10, 12, 2, EGameResult.OverTimeLose)]
    public void The_users_result_follows_the_score_and_the_overtimes(int own, int other, int overTimes, EGameResult expected)
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var match = ModelMatch.Instance;
        var logic = match.MatchLogic!;
        var self = match.GetPlayerById(match.SelfGuid)!;
        // The side is looked up from the user's own team, so the rows hold whether he plays left
        // or right.
        var ownTeam = logic.GetTeam((ETeam)self.teamId)!;
        ownTeam.ForceSetScore(own);
        logic.GetTeam(ownTeam.OppositTeam)!.ForceSetScore(other);
        logic.OverTimeCount = overTimes;
        var end = (MatchStateEnd)logic.StateMachine.Find((int)EMatchState.End)!;
        Assert.Equal(expected, end._GetSelfPlayerGameResult(match.SelfGuid));
        // A guid that matches no player gives None, whatever the score.
        Assert.Equal(EGameResult.None, end._GetSelfPlayerGameResult(987654));
    }

    [Fact]
    public void A_tie_after_overtime_goes_to_the_team_of_the_last_goal()
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var match = ModelMatch.Instance;
        var logic = match.MatchLogic!;
        var self = match.GetPlayerById(match.SelfGuid)!;
        match.SelfTeamId = self.teamId;
        logic.LeftTeam.ForceSetScore(4);
        logic.RightTeam.ForceSetScore(4);
        logic.OverTimeCount = 1;
        var end = (MatchStateEnd)logic.StateMachine.Find((int)EMatchState.End)!;
        logic.lastGoalPlayer = self;
        Assert.Equal(EGameResult.OverTimeWin, end._GetSelfPlayerGameResult(match.SelfGuid));
        // Only the scorer changes between the two calls, so the result must be worked out afresh
        // each time.
        logic.lastGoalPlayer = match.AllPlayer.First(p => p.teamId != self.teamId);
        Assert.Equal(EGameResult.OverTimeLose, end._GetSelfPlayerGameResult(match.SelfGuid));
    }

    [Fact]
    public void The_game_clock_is_kept_within_the_game_length()
    {
        using var kit = new RulesKit(gameMaxTime: 50000);
        kit.Logic.GamePassedTime = 60000;
        Assert.Equal(50000, kit.Logic.GamePassedTime);
        // The time left follows the clamped clock: 50000 - 50000 = 0, not -10000.
        Assert.Equal(0, kit.Logic.LeftRealGameTime);
        kit.Logic.GamePassedTime = -5;
        Assert.Equal(0, kit.Logic.GamePassedTime);
    }

    [Fact]
    public void Without_a_server_queue_the_result_is_not_sent_and_nothing_fails()
    {
        using var kit = new RulesKit();
        kit.Logic.SendMatchResult();
        kit.Logic.SetMatchResultEx(0, 2);
        Assert.Equal(0, kit.Logic.SendResultCount);
    }

    [Fact]
    public void The_same_sequence_object_is_reset_for_every_use_of_its_phase_and_an_unstored_key_never_ends()
    {
        using var kit = new RulesKit();
        var a = kit.Logic.GetSequenceAction(EMatchSequence.Transitions);
        // Run once before the second lookup, so the Enter phase is checked on a used object.
        a.DoAction(null);
        var b = kit.Logic.GetSequenceAction(EMatchSequence.Transitions);
        Assert.Same(a, b);
        Assert.Equal(ActionPhase.Enter, b.Phase);
        var none = kit.Logic.GetSequenceAction(EMatchSequence.JumpBallStateEnter);
        Assert.Equal(0, none.Count);
        // An empty sequence reports Running, not Succeed, so a caller waiting for its end would
        // wait on.
        Assert.Equal(ActionState.Running, none.DoAction(null));
    }
}
