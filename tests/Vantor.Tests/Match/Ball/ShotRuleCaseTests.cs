using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Match.PlayerStates.ShootPass;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.Ball;

/// <summary>
/// The rule cases of a jump shot on the shipped court: what counts three is the court's test (arc, corner lines,
/// half court) measured from the hoop the shooter attacks, and a jumping blocker at the release lowers the odds.
/// </summary>
[Collection("Match")]
public sealed class ShotRuleCaseTests
{
    // The shipped court row, as every match reads it: rims 12.425 units from the centre line, the arc 6.75 units
    // about them, the corner lines 6.6 units either side of the middle for the last 2.99 units before the baseline.
    private static void ShippedCourt()
    {
        using var stream = File.OpenRead(Path.Combine(AppContext.BaseDirectory, "content", "tables", "court_time_parameter.bytes"));
        Config.ReadCourtConfig(stream);
        ModelCourt.InitCourtSize(Config.courtConfig!);
    }

    /// <summary>A point <paramref name="out"/> into the court from the attacked hoop's floor point, <paramref name="x"/> across.</summary>
    private static IVector3 FromAttackedHoop(bool isLeftTeam, int x, int @out)
    {
        var hoop = ModelCourt.AttackedHoopFloor(isLeftTeam);
        // The court lies towards the centre line from either hoop.
        var into = hoop.z > 0 ? -1 : 1;
        return new IVector3(x, 0, hoop.z + into * @out);
    }

    [Theory]
    // court, shooter's side, across, out from the hoop, => three
    [InlineData(ECourtType.HALF, true, 0, 50000, false)] // 5 units straight out: two
    [InlineData(ECourtType.HALF, true, 0, 80000, true)] // beyond the arc: three
    [InlineData(ECourtType.HALF, false, 0, 50000, false)] // the other side attacks the same hoop
    [InlineData(ECourtType.HALF, false, 0, 80000, true)]
    [InlineData(ECourtType.FULL, true, 0, 50000, false)] // the left team's hoop is the right one
    [InlineData(ECourtType.FULL, true, 0, 80000, true)]
    [InlineData(ECourtType.FULL, false, 0, 50000, false)] // the right team's is the left one
    [InlineData(ECourtType.FULL, false, 0, 80000, true)]
    [InlineData(ECourtType.FULL, true, 70000, 0, true)] // in the corner beyond the straight line: three
    [InlineData(ECourtType.FULL, false, -70000, 5000, true)]
    [InlineData(ECourtType.HALF, true, 70000, 0, true)]
    [InlineData(ECourtType.FULL, true, 60000, 0, false)] // inside the corner line: two
    [InlineData(ECourtType.FULL, true, 40000, 5000, false)]
    public void A_jump_shot_counts_three_only_beyond_the_courts_line_of_the_hoop_it_attacks(ECourtType court, bool leftTeam, int x, int @out, bool three)
    {
        using var kit = new PassKit();
        ShippedCourt();
        PassKit.Match.MatchLogic!.CourtType = court;
        using var shooterPin = Pins.StateRules(shooterRates: static _ => default);
        var shooter = PassKit.Match.AllPlayer.First(p => p.isLeftTeam == leftTeam);
        var at = FromAttackedHoop(leftTeam, x, @out);
        shooter.lastFrame.ForceSetPosition(at);
        var r = StateHelper.CalShootRate(shooter.lastFrame, EShootType.ShootNormal, false, true, at);
        Assert.Equal(three, r.value1);
        Assert.Equal(three ? StateHelper.THREE_POINT : StateHelper.TWO_POINT, r.extraShootType);
    }

    // Two-point odds: the shooter's attribute 60 over 100 gives 6000, less the summed disturbance at full weight.
    // A jumping blocker's disturbance: the block rating gap over 10, plus 500, at least 500, at most 3000.
    private static void Rows()
    {
        Config.m_battleParameter[102] = new BattleParameter { id = 102, multiple_para_1 = 100, multiple_para_2 = 10000, multiple_para_3 = 10000, base_para_1 = 10000 };
        Config.m_battleParameter[101] = new BattleParameter { id = 101, multiple_para_1 = 10, multiple_para_2 = 10000, base_para_1 = 500, base_para_2 = 500, base_para_3 = 3000 };
        Config.m_battleParameter[100] = new BattleParameter { id = 100, multiple_para_1 = 0 };
        foreach (var row in Config.m_playerDict.Values)
        {
            row.baseZT = 60;
            row.baseZTMZ = 10000;
            row.baseGR = 80;
            row.baseKGR = 60;
        }
    }

    [Fact]
    public void A_jumping_blocker_at_the_release_lowers_the_odds_that_a_standing_defender_does_not()
    {
        using var kit = new PassKit(Rows);
        var shooter = PassKit.P(1);
        var defender = PassKit.Match.AllPlayer.First(p => p.teamId != shooter.teamId);
        var open = Odds(shooter);

        PassKit.Place(defender.pvpPos, 0, shooter.lastFrame.position.z + 10000, 1800000);
        shooter.AddGuradPlayer(defender);
        var standing = Odds(shooter);

        Assert.True(defender.playerFSM.ChangeState(PlayerState.Block.value, defender.lastFrame, null));
        defender.lastFrame.ForceSetPosition(new IVector3(0, 3000, shooter.lastFrame.position.z + 10000));
        Assert.True(defender.IsJumpingUpOfState(EStateType.Block));
        var jumping = Odds(shooter);

        Assert.Equal(open, standing);
        Assert.True(jumping < standing, "jumping blocker: " + jumping + ", standing defender: " + standing);
        // (80 - 60) over 10 = 2, plus 500: the blocker's disturbance is 20500 out of range, capped at 3000.
        Assert.Equal(IntMathTools.Multiple(open, 10000 - 3000), jumping);
    }

    private static int Odds(ModelPlayer shooter)
    {
        shooter.property.ResetFrameCaches();
        return shooter.property.twoPointGoalRate;
    }
}
