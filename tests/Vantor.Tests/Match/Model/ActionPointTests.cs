using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates;

namespace Vantor.Tests.Match.Model;

[Collection("Match")]
public sealed class ActionPointTests
{
    // StateKit characters: base stamina 1000, starting stamina 1000, recovery 40 a second; weak levels below
    // 10% (WEAK_3), 20% (WEAK_2) and 30% (WEAK_1) of the base stamina.
    [Theory]
    [InlineData(0, EWeakState.NORMAL)]
    [InlineData(700, EWeakState.NORMAL)] // 300 left: exactly 30% is not below it
    [InlineData(701, EWeakState.WEAK_1)]
    [InlineData(800, EWeakState.WEAK_1)] // exactly 20%
    [InlineData(801, EWeakState.WEAK_2)]
    [InlineData(900, EWeakState.WEAK_2)] // exactly 10%
    [InlineData(901, EWeakState.WEAK_3)]
    [InlineData(5000, EWeakState.WEAK_3)] // never below 0
    public void Spent_points_lower_the_weak_level_at_the_thresholds(int cost, EWeakState expected)
    {
        using var kit = new StateKit();
        var w = StateKit.Player(0).playerData.weakData;
        Assert.Equal(1000, w.currApValue);
        w.CostAP(cost, 0);
        Assert.Equal(Math.Max(0, 1000 - cost), w.currApValue);
        w.UpdateAP(0);
        Assert.Equal(expected, w.state);
        Assert.Equal(expected != EWeakState.NORMAL, w.isWeak);
    }

    [Fact]
    public void Points_recover_once_more_than_a_second_has_passed_up_to_the_ceiling()
    {
        using var kit = new StateKit();
        var w = StateKit.Player(0).playerData.weakData;
        w.CostAP(500, 100);
        Assert.Equal(500, w.currApValue);
        Assert.Equal(900, w.maxApValue);
        w.UpdateAP(10000);
        Assert.Equal(500, w.currApValue);
        w.UpdateAP(10001);
        Assert.Equal(540, w.currApValue);
        w.UpdateAP(20001);
        Assert.Equal(540, w.currApValue);
        w.UpdateAP(20002);
        Assert.Equal(580, w.currApValue);
        for (var t = 30003L; t < 200000; t += 10001)
        {
            w.UpdateAP(t);
        }
        // The lowered ceiling holds the points.
        Assert.Equal(900, w.currApValue);
        Assert.Equal(10000, w.apProgress);
    }

    [Fact]
    public void A_continuous_state_charges_on_enter_and_each_full_second_scaled_by_the_cost_buffs()
    {
        using var kit = new StateKit();
        // Running costs 15000 a second and 10 of the ceiling, as an attacking action; a cost buff of 5000 charges
        // half of it, rounded up to a whole 10000. The characters get a stamina of 100000 for it.
        Config.PlayerActionConfig = new()
        {
            [PlayerState.Move.value] = new VtPlayerAction { action_id = 5, energy_type = 2, energy_num = 15000, energy_cut_dowm = 10, action_type = 1 },
        };
        foreach (var id in new[] { 201, 202 })
        {
            Config.m_playerDict[id].energy_base = 100000;
            Config.m_playerDict[id].energy_base_init = 100000;
            Config.m_playerDict[id].energy_recovery = 0;
        }
        var p = StateKit.Player(0);
        p.ResetPvpInfo(p.pvpInfo);
        p.InitPlayerFsm();
        p.playerFSM.ChangeState(PlayerState.None.value, p.lastFrame, null);
        BuffManager.InitBuffList(new() { new() { effect_id = 1, effect_group = 1, effect_code = 342, effect_value = 5000 } });
        p.AddBuffByBuffID(1);
        var w = p.playerData.weakData;
        Assert.Equal(100000, w.currApValue);

        // Enter at frame 0: 15000 * 5000 / 10000 = 7500, rounded up to 10000.
        StateKit.Step(0, 2, 50, 0);
        Assert.Equal(PlayerState.Move.value, p.currentFsmState);
        Assert.Equal(90000, w.currApValue);
        Assert.Equal(100000 - 10, w.maxApValue);
        // 30 frames of 330 = 9900: under a second since the charge, no new charge; frame 31 (10230) charges.
        for (var n = 1; n <= 30; n++)
        {
            StateKit.Step(n, 2, 50, 0);
        }
        Assert.Equal(90000, w.currApValue);
        StateKit.Step(31, 2, 50, 0);
        Assert.Equal(80000, w.currApValue);
        Assert.Equal(100000 - 20, w.maxApValue);
    }
}
