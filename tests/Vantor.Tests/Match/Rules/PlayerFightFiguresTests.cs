using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.Rules;

/// <summary>
/// The match logic keeps each player's own figures and lets a fight record move the team morale only through
/// them: a record of a kind outside the player's figures, or for a guid that is no player, leaves the morale alone.
/// </summary>
[Collection("Match")]
public sealed class PlayerFightFiguresTests
{
    private static ModelMatch Match => MatchKit.Match;

    // Position 1 is on the left team (2).
    private static int LeftGuid => MatchKit.SelfGuid + 1;

    private static MatchKit Kit()
    {
        var kit = new MatchKit(new FightConstParameter { morale_max = 100000, morale_decrease_per_second = 1 });
        // "team_morale": id, increase (field 3), decrease (field 4); a row for the end marker too, as a table may hold.
        var rows = Pb.Cat(
            Pb.Row(Pb.Int(1, (int)EPlayerStatisticType.ScoreTwoPoint), Pb.Int(3, 300), Pb.Int(4, 250)),
            Pb.Row(Pb.Int(1, (int)EPlayerStatisticType.DunkHitHeavy), Pb.Int(3, 100), Pb.Int(4, 250)),
            Pb.Row(Pb.Int(1, (int)EPlayerStatisticType.End), Pb.Int(3, 700), Pb.Int(4, 250)));
        Config.ReadTeamMoraleConfig(new MemoryStream(rows));
        return kit;
    }

    [Fact]
    public void Each_player_has_figures_from_the_start_and_a_dunk_counts_as_two_points_and_toward_the_total()
    {
        using var kit = Kit();
        MatchKit.BeginPvp(6);
        var figures = Match.MatchLogic!.PlayerStatisticses;
        Assert.Equal(6, figures.Count);
        Match.SendPlayerFightData(LeftGuid, (int)EPlayerStatisticType.DunkHitHeavy, 2);
        Match.SendPlayerFightData(LeftGuid, (int)EPlayerStatisticType.ScoreTwoPoint, 2);
        var mine = figures[LeftGuid];
        Assert.Equal(2, mine[EPlayerStatisticType.DunkHitHeavy]);
        Assert.Equal(4, mine[EPlayerStatisticType.ScoreTwoPoint]);
        Assert.Equal(4, mine[EPlayerStatisticType.ScoreTotal]);
        // The dunk by its amount (2 x 100), the basket once (300).
        Assert.Equal(500, Match.MatchLogic.LeftTeam.MoraleValue);
    }

    [Theory]
    [InlineData((int)EPlayerStatisticType.End)]
    [InlineData(-1)]
    [InlineData(42)]
    public void A_record_outside_the_players_figures_moves_no_morale(int kind)
    {
        using var kit = Kit();
        MatchKit.BeginPvp(6);
        Match.SendPlayerFightData(LeftGuid, kind, 1);
        Match.SendPlayerFightData(424242, (int)EPlayerStatisticType.ScoreTwoPoint, 2);
        Assert.Equal(0, Match.MatchLogic!.LeftTeam.MoraleValue);
        Assert.Equal(0, Match.MatchLogic.RightTeam.MoraleValue);
    }
}
