using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Tests.Match.Model;

[Collection("Match")]
public sealed class PlayerTriggerTests
{
    [Theory]
    // The left player (position 1) 30000 from the hoop it attacks; opponents 50000 away: a margin of exactly 20000.
    [InlineData(30000, 50000, true)]
    [InlineData(30000, 49999, false)] // one opponent 1 short of the margin
    [InlineData(9999, 50000, false)] // nearer than the band
    [InlineData(60001, 90000, false)] // beyond the band
    public void A_fast_break_needs_the_band_and_the_margin_over_every_opponent(int own, int opponents, bool expected)
    {
        using var kit = new MatchKit(new FightConstParameter { quick_attack_dis_min = 10000, quick_attack_dis_max = 60000, quick_attack_dis_to_enemy = 20000 });
        MatchKit.Match.InitMatch(MatchKit.SelfGuid);
        Assert.True(MatchKit.Match.MatchBegin(MatchKit.Notice(6), false));
        var p = MatchKit.Match.GetPlayerByPos(1)!;
        var hoop = p.oppositeHoop.z;
        p.lastFrame.ForceSetPosition(new IVector3(0, 0, hoop - own));
        foreach (var pos in new[] { 0, 2 })
        {
            MatchKit.Match.GetPlayerByPos(pos)!.lastFrame.ForceSetPosition(new IVector3(0, 0, hoop - 90000));
        }
        MatchKit.Match.GetPlayerByPos(4)!.lastFrame.ForceSetPosition(new IVector3(0, 0, hoop - opponents));
        Assert.Equal(expected, ModelPlayerHelper.TryTriggerQuickyAttack(p));
    }

    [Fact]
    public void A_special_action_the_player_cannot_enter_falls_back_to_its_generic_action()
    {
        using var kit = new MatchKit();
        MatchKit.Match.InitMatch(MatchKit.SelfGuid);
        Assert.True(MatchKit.Match.MatchBegin(MatchKit.Notice(6), false));
        var p = MatchKit.Match.GetPlayerByPos(1)!;
        // Without the character's move built, its state refuses entry.
        Assert.Equal(PlayerState.AskBall.value, ModelPlayerEx.GetInputActionIdFilterWithNoEnter(p, PlayerState.FENFastShoot.value, p.lastFrame));
        Assert.Equal(PlayerState.Pass.value, ModelPlayerEx.GetInputActionIdFilterWithNoEnter(p, PlayerState.SOLN_FOOTBALL_PASS.value, p.lastFrame));
        // An action outside the table passes as it is.
        Assert.Equal(PlayerState.Move.value, ModelPlayerEx.GetInputActionIdFilterWithNoEnter(p, PlayerState.Move.value, p.lastFrame));
    }
}
