using Vantor.Configuration;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Skills;
using Vantor.Tests.Match.Ai;

namespace Vantor.Tests.Match.PlayerStates.Characters;

/// <summary>
/// The computer's DUR of the level matches (his "npc_main" row) on the shipped tables: the follow-ups his button
/// effects offer only with a talent are open to him, as they are to a user who has the talents.
/// </summary>
[Collection("Match")]
public sealed class DurComputerTalentTests
{
    private static readonly int[] LineUp = { 1004, 1001, 1002, 1003 };

    /// <summary>The talents the level matches give the computer's DUR.</summary>
    private static int[] ComputerTalents()
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var row = Assert.Single(Config.NpcMainDic!.Values, n => n.player_id == 1004);
        return row.talent_ids.Where(static t => t != 0).ToArray();
    }

    [Fact]
    public void The_computers_dur_has_every_talent_his_moves_and_buttons_read()
    {
        var talents = ComputerTalents();
        using var tables = WholeComputerMatch.LoadShippedTables();
        // 99011401-99011409: the talent shot, the ankle break, the far step-back clips, the turning break's far
        // clips, the special pull-up, the dive's turn, the step-back out of any break, the layup out of the
        // turning break and the second step-back.
        for (var e = 99011401; e <= 99011409; e++)
        {
            Assert.True(Config.PlayerSkillTalentEnum!.TryGetValue(e, out var row), "talent " + e + " has no row");
            Assert.Contains(row!.talent_id, talents);
        }
    }

    /// <summary>DUR with the ball <paramref name="distance"/> from the hoop he attacks, facing it, the others far off; every move ready.</summary>
    private static void Hold(ShippedButtonsKit kit, int distance)
    {
        var p = ShippedButtonsKit.P(0);
        p.lastFrame.ForceSetPosition(CharacterButtonKit.FromHoop(p, distance));
        PlayerFrameUtils.RotateTo(p.lastFrame, p.oppositeHoop);
        ShippedButtonsKit.Place(1, 60000, 0);
        ShippedButtonsKit.Place(2, -60000, 0);
        ShippedButtonsKit.Place(3, 60000, 60000);
        ModelMatch.Instance.ModelBall!.owner = p;
        kit.Step();
        kit.Step();
        SkillManager.Instance.GetPlayerStatusList(p)?.ForEach(static s => s.lastTime = 0);
        SkillManager.Instance.IncreaseEnergyStorageTimes(p, 10000);
        p.playerData.isValidMove = true;
    }

    [Theory]
    // first move (button, state), distance from the hoop, the follow-up's button and state, in the special state
    [InlineData(5, 751, 55000, 3, 752, false)]   // the layup out of the turning break
    [InlineData(4, 750, 55000, 1, 755, false)]   // the second step-back out of the step-back
    [InlineData(5, 751, 55000, 1, 756, true)]    // the special pull-up out of the turning break
    public void With_the_computers_talents_the_follow_up_is_taken_and_without_them_never(int b1, int s1, int distance, int b2, int s2, bool special)
    {
        var talents = ComputerTalents();
        foreach (var with in new[] { true, false })
        {
            using var kit = new ShippedButtonsKit(LineUp, with ? talents : null);
            var p = ShippedButtonsKit.P(0);
            Hold(kit, distance);
            p.specialState = special ? EPlayerSpecialState.Special : EPlayerSpecialState.Normal;
            kit.Step(ShippedButtonsKit.Key(b1));
            Assert.Equal(s1, p.currentFsmState);
            for (var i = 0; i < 40 && p.currentFsmState == s1; i++)
            {
                kit.Step(ShippedButtonsKit.Key(b2));
            }
            Assert.True(with == (p.currentFsmState == s2), (with ? "with" : "without") + " the talents: " + PlayerStateName(p.currentFsmState));
        }
    }

    private static string PlayerStateName(int id) =>
        PlayerState.ValueDict.TryGetValue(id, out var s) ? s.Name : id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // In the special state a released wind-up is the special shot, and with the computer's talent his own.
    [Fact]
    public void In_the_special_state_the_computers_dur_takes_his_talent_shot_from_the_shot_button()
    {
        var talents = ComputerTalents();
        foreach (var with in new[] { true, false })
        {
            using var kit = new ShippedButtonsKit(LineUp, with ? talents : null);
            var p = ShippedButtonsKit.P(0);
            Hold(kit, 55000);
            p.specialState = EPlayerSpecialState.Special;
            var seen = new List<string>();
            // Held through the wind-up's fire moment: a shot, not a fake.
            for (var i = 0; i < 40; i++)
            {
                kit.Step(ShippedButtonsKit.Key(1));
                seen.Add(p.CurrentState!.PlayerState.Name);
            }
            Assert.True(seen.Contains(with ? "DUR_MVP_SHOOT_TALENT" : "PL_MVP_SHOOT"), (with ? "with" : "without") + " the talents: " + string.Join(" ", seen.Distinct()));
        }
    }
}
