using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Configuration.Tables;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.Rules;

/// <summary>
/// What a change of possession tells the view: the switch key's team on every change, and the crowd's cheer for a
/// user's team that trails by the fight table's margin (8 points here, as in the shipped table).
/// </summary>
[Collection("Match")]
public sealed class PossessionChangeNoticeTests
{
    private static List<object?> Heard(string id, Action run)
    {
        var got = new List<object?>();
        Action<object?> on = got.Add;
        ModelMatch.Instance.Registry(id, on, true);
        try
        {
            run();
        }
        finally
        {
            ModelMatch.Instance.UnRegistry(id, on);
        }
        return got;
    }

    [Fact]
    public void Every_change_of_possession_tells_the_switch_key_the_team_that_has_the_ball()
    {
        using var kit = new RulesKit();
        kit.StartPlay();
        var got = Heard(VTEvents.C2V_BALL_TEAM_CHANGE_PLAYER_BTN_VISIBLE, () =>
        {
            foreach (var team in new[] { 1, 1, 0, 2, 2, 1 })
            {
                kit.Logic.CurrentOwnTeamId = team;
                kit.Logic.OwnerTeam = team;
                kit.Step();
            }
        });
        Assert.Equal(new object?[] { 1, 0, 2, 1 }, got);
    }

    // Scores as the menus show them: the user's side (the left team without a viewing player) first.
    [Theory]
    [InlineData(0, 8, 2, 208)] // trailing by the margin, the user's team wins the ball
    [InlineData(0, 8, 1, 209)] // trailing by the margin, the other team takes it
    [InlineData(3, 20, 1, 209)] // trailing by more
    [InlineData(0, 7, 2, 0)] // one point short of the margin
    [InlineData(8, 0, 1, 0)] // leading
    [InlineData(0, 8, 0, 0)] // nobody has the ball
    public void A_trailing_user_team_hears_the_crowd_when_the_ball_changes_hands(int userScore, int otherScore, int newOwner, int clip)
    {
        using var kit = new RulesKit();
        MatchKit.SetFight(new FightConstParameter { big_score_behind = 8 });
        var match = ModelMatch.Instance;
        var self = match.SelfTeamId;
        match.SelfTeamId = (int)ETeam.Left;
        try
        {
            kit.StartPlay();
            kit.Logic.LeftTeam.ForceSetScore(userScore);
            kit.Logic.RightTeam.ForceSetScore(otherScore);
            // The ball starts with a team other than the new owner, so that the step below is a change.
            var first = newOwner == 1 ? 2 : 1;
            kit.Logic.CurrentOwnTeamId = first;
            kit.Logic.OwnerTeam = first;
            kit.Step();
            var got = Heard(VTEvents.GAME_A_D_CHEERUP_AUDIO, () =>
            {
                kit.Logic.CurrentOwnTeamId = newOwner;
                kit.Logic.OwnerTeam = newOwner;
                kit.Step();
                // No change, no second cheer.
                kit.Step();
            });
            Assert.Equal(clip == 0 ? Array.Empty<object?>() : new object?[] { clip }, got);
        }
        finally
        {
            match.SelfTeamId = self;
        }
    }
}
