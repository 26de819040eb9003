using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Match.Model;
using Vantor.Tests.Match.PlayerStates;

namespace Vantor.Tests.Match.Model;

/// <summary>
/// The computer's catch-up buffs: a computer player whose teammates are all computer players carries the buff
/// group of the score band his side's lead falls in, read from "player_skill_effect_ai" as the registry hands it on.
/// </summary>
[Collection("Match")]
public sealed class ComputerCatchUpBuffTests
{
    private const int TwoPoint = 202;

    // The shipped bands: trailing by 10 or more, and by 5 to 9.
    private const int FarBehind = 71;
    private const int Behind = 72;

    private static readonly PlayerSkillEffectAi[] Bands =
    [
        new() { id = 1, min_score = -999, max_score = -10, effect_id = FarBehind },
        new() { id = 2, min_score = -10, max_score = -5, effect_id = Behind },
    ];

    /// <summary>A two-player match whose position 0 the computer plays alone on his side, with the bands read from a table.</summary>
    private static ModelPlayer Computer(StateKit kit)
    {
        BuffManager.InitBuffList(new()
        {
            new() { effect_id = 7101, effect_group = FarBehind, effect_code = TwoPoint, effect_value = 400 },
            new() { effect_id = 7201, effect_group = Behind, effect_code = TwoPoint, effect_value = 200 },
        });
        var table = new PlayerSkillEffectAiConfig();
        table.data.AddRange(Bands);
        using var stream = new MemoryStream();
        ProtoBuf.Serializer.Serialize(stream, table);
        stream.Position = 0;
        // Through the registry's reader: the buff manager installed at start-up is what keeps the rows.
        Config.ReadAIBuffConfig(stream);
        var p = StateKit.Player(0);
        p.pvpInfo!.ai = true;
        return p;
    }

    private static void Lead(ModelPlayer p, int lead)
    {
        var logic = ModelMatch.Instance.MatchLogic!;
        var own = p.isLeftTeam ? logic.LeftTeam : logic.RightTeam;
        var other = p.isLeftTeam ? logic.RightTeam : logic.LeftTeam;
        own.ForceSetScore(lead > 0 ? 20 + lead : 20);
        other.ForceSetScore(lead < 0 ? 20 - lead : 20);
    }

    /// <summary>One buff check and the removal it marks, as a logic frame does.</summary>
    private static int CheckedBonus(ModelPlayer p)
    {
        p.CheckBuffList();
        p.RemoveNeedRemoveBuff();
        return BuffManager.GetAllBuffValue(p, TwoPoint, false);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-4, 0)]
    [InlineData(-5, 200)]
    [InlineData(-9, 200)]
    // The first band in file order that holds the difference wins: -10 closes the far band and opens none.
    [InlineData(-10, 400)]
    [InlineData(-30, 400)]
    [InlineData(7, 0)]
    public void A_computer_player_trailing_by_a_bands_points_carries_its_group(int lead, int bonus)
    {
        using var kit = new StateKit();
        try
        {
            var p = Computer(kit);
            Lead(p, lead);
            Assert.Equal(bonus, CheckedBonus(p));
            // A second check with the same score neither adds the group again nor drops it.
            Assert.Equal(bonus, CheckedBonus(p));
        }
        finally
        {
            BuffManager.InitAIBuffList(new());
        }
    }

    [Fact]
    public void The_group_is_swapped_as_the_lead_moves_between_bands_and_dropped_when_it_leaves_them()
    {
        using var kit = new StateKit();
        try
        {
            var p = Computer(kit);
            Lead(p, -6);
            Assert.Equal(200, CheckedBonus(p));
            Lead(p, -12);
            Assert.Equal(400, CheckedBonus(p));
            Lead(p, -1);
            Assert.Equal(0, CheckedBonus(p));
            Assert.Equal(0, p.aiAdjustBuffID);
        }
        finally
        {
            BuffManager.InitAIBuffList(new());
        }
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 4)]
    public void Neither_a_player_the_user_plays_nor_a_computer_beside_one_gets_the_catch_up(bool computer, int players)
    {
        using var kit = new StateKit(players);
        try
        {
            var p = Computer(kit);
            p.pvpInfo!.ai = computer;
            // With four on the court he has a teammate the user plays.
            Assert.Equal(players == 4, p.teammates.Exists(m => !m.pvpInfo!.ai));
            Lead(p, -12);
            Assert.Equal(0, CheckedBonus(p));
        }
        finally
        {
            BuffManager.InitAIBuffList(new());
        }
    }
}
