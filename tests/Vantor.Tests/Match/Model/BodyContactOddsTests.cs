using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Match.Model;

namespace Vantor.Tests.Match.Model;

/// <summary>
/// The break-hit and box-out odds of body contact: each from its own formula row and the two players' strength,
/// the owner (position 0) against the other player (position 1). Values worked by hand from the rows below, with
/// unit exponents so the power step is the identity.
/// </summary>
[Collection("Match")]
public sealed class BodyContactOddsTests
{
    private static void Rows()
    {
        // 312 and 313: 100 a point of the hit player's extra strength, capped at 8000.
        Config.m_battleParameter[312] = new BattleParameter { id = 312, multiple_para_1 = 100, multiple_para_2 = 10000, multiple_para_3 = 10000, base_para_1 = 8000 };
        Config.m_battleParameter[313] = new BattleParameter { id = 313, multiple_para_1 = 100, multiple_para_2 = 10000, multiple_para_3 = 10000, base_para_1 = 8000 };
        // 415: 10000 / (2 ^ (extra strength / 100) + 1), no bound.
        Config.m_battleParameter[415] = new BattleParameter { id = 415, multiple_para_1 = 10000, multiple_para_2 = 20000, multiple_para_3 = 100, base_para_1 = 10000 };
        // 417: 100 a point of the owner's lead plus 50, capped at 9000.
        Config.m_battleParameter[417] = new BattleParameter { id = 417, multiple_para_1 = 100, multiple_para_2 = 10000, multiple_para_3 = 10000, base_para_1 = 50, base_para_2 = 9000 };
    }

    [Theory]
    // what, owner's strength, other's strength, expected odds
    [InlineData("break hit-down", 60, 90, 3000)]
    [InlineData("break hit-down", 60, 60, 0)]
    [InlineData("break hit-down", 90, 60, 0)]
    [InlineData("break hit-down", 10, 100, 8000)]
    // The stop odds take the curve on what the knock-down leaves: 3000 of the 7000 left is 2100.
    [InlineData("break hit-stop", 60, 90, 2100)]
    [InlineData("break hit-stop", 60, 60, 0)]
    // The knock-down capped at 8000 leaves 2000, all of it a stop at full strength gap.
    [InlineData("break hit-stop", 0, 100, 2000)]
    [InlineData("box-out curve", 60, 60, 5000)]
    [InlineData("box-out curve", 60, 160, 3333)]
    [InlineData("box-out curve", 160, 60, 6666)]
    [InlineData("box-out curve with additions", 60, 160, 3333)]
    [InlineData("box-out threshold", 60, 80, 3000)]
    [InlineData("box-out threshold", 20, 80, 0)]
    [InlineData("box-out threshold", 80, 20, 9000)]
    [InlineData("box-out threshold with additions", 60, 80, 3000)]
    public void Body_contact_odds_follow_their_rows(string what, int ownLL, int otherLL, int expected)
    {
        using var kit = new MatchKit();
        Rows();
        Config.m_playerDict[201].baseLL = ownLL;
        Config.m_playerDict[202].baseLL = otherLL;
        MatchKit.BeginPvp(2);
        var p = MatchKit.Match.GetPlayerByPos(0)!;
        var other = MatchKit.Match.GetPlayerByPos(1)!;
        var odds = what switch
        {
            "break hit-down" => p.property.CalBreakHitDownRate(other),
            "break hit-stop" => p.property.GetForm_313(other),
            "box-out curve" => p.property.GetForm_415(other),
            "box-out curve with additions" => p.property.GetForm_BoxOut1(other),
            "box-out threshold" => p.property.GetForm_417(other),
            _ => p.property.GetForm_BoxOut2(other),
        };
        // The power step rounds through logarithms: a unit either way is the native math's, not the formula's.
        Assert.InRange(odds, expected - 1, expected + 1);
    }

    [Theory]
    [InlineData(312)]
    [InlineData(313)]
    [InlineData(415)]
    [InlineData(417)]
    public void A_missing_row_is_refused_by_its_number(int rowId)
    {
        using var kit = new MatchKit();
        Rows();
        MatchKit.BeginPvp(2);
        Config.m_battleParameter.Remove(rowId);
        var p = MatchKit.Match.GetPlayerByPos(0)!;
        var other = MatchKit.Match.GetPlayerByPos(1)!;
        var e = Assert.Throws<KeyNotFoundException>(() => rowId switch
        {
            312 => p.property.CalBreakHitDownRate(other),
            313 => p.property.GetForm_313(other),
            415 => p.property.GetForm_BoxOut1(other),
            _ => p.property.GetForm_BoxOut2(other),
        });
        Assert.Contains(rowId.ToString(System.Globalization.CultureInfo.InvariantCulture), e.Message);
    }
}
