using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Match.Model.Controls;
using Vantor.Match.Model.Buffs;
using Vantor.Match.Model.Attributes;
using Vantor.Match.Rules;
using Vantor.Tests.Support;

namespace Vantor.Tests.Match.Model;

[Collection("Match")]
public sealed class TeamModelTests
{
    private static ModelMatch Match => MatchKit.Match;

    private static MatchKit Kit()
    {
        var kit = new MatchKit(new FightConstParameter
        {
            morale_max = 1000,
            morale_decrease_per_second = 1,
            surrender_duration_time = 100000,
            surrender_judge_per = 6000,
        });
        // "team_morale": id, increase (field 3), decrease (field 4).
        var rows = Pb.Cat(
            Pb.Row(Pb.Int(1, (int)EPlayerStatisticType.ScoreTwoPoint), Pb.Int(3, 300), Pb.Int(4, 250)),
            Pb.Row(Pb.Int(1, (int)EPlayerStatisticType.Rebound), Pb.Int(3, 100), Pb.Int(4, 400)));
        Config.ReadTeamMoraleConfig(new MemoryStream(rows));
        return kit;
    }

    // Position 1 is on the left team (2), position 0 on the right (1).
    private static int LeftGuid => MatchKit.SelfGuid + 1;

    private static int RightGuid => MatchKit.SelfGuid;

    [Fact]
    public void A_basket_counts_once_and_a_rebound_by_its_amount()
    {
        using var kit = Kit();
        MatchKit.BeginPvp(6);
        var left = Match.MatchLogic!.LeftTeam;
        var right = Match.MatchLogic.RightTeam;
        left.UpdateMorale(LeftGuid, EPlayerStatisticType.ScoreTwoPoint, 3);
        right.UpdateMorale(LeftGuid, EPlayerStatisticType.ScoreTwoPoint, 3);
        Assert.Equal(300, left.MoraleValue);
        Assert.Equal(0, right.MoraleValue);
        left.UpdateMorale(LeftGuid, EPlayerStatisticType.Rebound, 2);
        Assert.Equal(500, left.MoraleValue);
        // Unknown player or kind: nothing changes.
        left.UpdateMorale(99, EPlayerStatisticType.Rebound, 2);
        left.UpdateMorale(LeftGuid, EPlayerStatisticType.Steal, 2);
        Assert.Equal(500, left.MoraleValue);
    }

    [Theory]
    // full gauge, the buff's property type (203: another type), => runs faster
    [InlineData(true, EPropType.MOVE, true)]
    [InlineData(true, EPropType.DRIBBLE, true)]
    [InlineData(true, 203, false)]
    [InlineData(false, EPropType.MOVE, false)]
    [InlineData(false, 203, false)]
    public void A_player_runs_faster_only_with_his_side_at_full_morale_and_a_move_or_dribble_buff(bool full, int buffType, bool faster)
    {
        using var kit = Kit();
        MatchKit.BeginPvp(6);
        var player = Match.GetPlayerById(LeftGuid)!;
        var opponent = Match.GetPlayerById(RightGuid)!;
        BuffManager.InitBuffList(new() { new() { effect_id = 1, effect_group = 10, effect_code = buffType, effect_value = 100 } });
        player.AddBuffByGroupID(10);
        opponent.AddBuffByGroupID(10);
        if (full)
        {
            Match.MatchLogic!.LeftTeam.UpdateMorale(LeftGuid, EPlayerStatisticType.Rebound, 10);
        }
        Assert.Equal(full, Match.MatchLogic!.LeftTeam.IsTeamMoraleMax);
        Assert.Equal(faster, player.UpdateSpeedUpState());
        // The other side's gauge is empty: its player's buff alone does not make him faster.
        Assert.False(opponent.UpdateSpeedUpState());
    }

    [Fact]
    public void A_full_gauge_is_reported_once_at_the_end_of_the_frame_then_drains_with_match_time()
    {
        using var kit = Kit();
        MatchKit.BeginPvp(6);
        var reports = new List<TeamMoraleInfo>();
        Action<object?> onReport = r => reports.Add((TeamMoraleInfo)r!);
        Match.Registry(VTEvents.C2L_TEAM_MORAL_CHANGE, onReport, true);
        try
        {
            Match.AddFrame(MatchKit.FullFrame(0, 6));
            Match.LogicUpdate();
            var left = Match.MatchLogic!.LeftTeam;
            var right = Match.MatchLogic.RightTeam;
            left.UpdateMorale(LeftGuid, EPlayerStatisticType.Rebound, 12);
            Assert.True(left.IsTeamMoraleMax);
            Assert.Equal(1000, left.MoraleValue);
            // The end of the frame hands the report over; the next one no longer names the max phase; a third,
            // unchanged, is not handed over.
            left.NotifyMoraleChangeInfo(right);
            left.NotifyMoraleChangeInfo(right);
            left.NotifyMoraleChangeInfo(right);
            Assert.Equal(2, reports.Count);
            Assert.Equal(0, reports[1].MaxTeam);
            Assert.Equal(1000, reports[1].LeftMoraleValue);
            var first = reports[0];
            Assert.Equal((int)ETeam.Left, first.MaxTeam);
            Assert.Equal(LeftGuid, first.BreakOutPlayerGuid);
            Assert.Equal(1000, first.LeftMoraleValue);
            Assert.Equal(0, first.RightMoraleValue);

            Match.AddFrame(MatchKit.FullFrame(1, 6, 33));
            Match.LogicUpdate();
            // The max period began at match time 0; frame 1 ends at 330: 330 units at rate 1.
            Assert.Equal(670, left.MoraleValue);
            Assert.Equal(670, reports[^1].LeftMoraleValue);
            Match.AddFrame(MatchKit.FullFrame(2, 6, 33));
            Match.LogicUpdate();
            Match.AddFrame(MatchKit.FullFrame(3, 6, 33));
            Match.LogicUpdate();
            Assert.Equal(10, left.MoraleValue);
            Match.AddFrame(MatchKit.FullFrame(4, 6, 33));
            Match.LogicUpdate();
            Assert.False(left.IsTeamMoraleMax);
            Assert.Equal(0, left.MoraleValue);
            Assert.Equal((int)ETeam.Left, reports[^1].NatureOverTeam1);
            Assert.Equal(0, left.MoraleBuffId);
        }
        finally
        {
            Match.UnRegistry(VTEvents.C2L_TEAM_MORAL_CHANGE, onReport);
        }
    }

    [Theory]
    [InlineData(EPlayerStatisticType.ScoreTwoPoint, 1, 750, ETeamMoralePhase.BeShutDown)]
    [InlineData(EPlayerStatisticType.Rebound, 3, 0, ETeamMoralePhase.BeShutDown)]
    [InlineData(EPlayerStatisticType.Rebound, 1, 600, ETeamMoralePhase.Decrease)]
    public void The_opponents_plays_drain_a_full_gauge(EPlayerStatisticType kind, int amount, int left, ETeamMoralePhase phase)
    {
        using var kit = Kit();
        MatchKit.BeginPvp(6);
        var team = Match.MatchLogic!.LeftTeam;
        team.UpdateMorale(LeftGuid, EPlayerStatisticType.Rebound, 10);
        Assert.True(team.IsTeamMoraleMax);
        // An own play adds nothing at max.
        team.UpdateMorale(LeftGuid, EPlayerStatisticType.Rebound, 1);
        Assert.Equal(1000, team.MoraleValue);
        team.UpdateMorale(RightGuid, kind, amount);
        if (phase == ETeamMoralePhase.BeShutDown && left > 0)
        {
            team.UpdateMorale(RightGuid, kind, amount);
            team.UpdateMorale(RightGuid, kind, amount);
            team.UpdateMorale(RightGuid, kind, amount);
            left = 0;
        }
        Assert.Equal(left, team.MoraleValue);
        Assert.Equal(phase, team.MoralePhase);
        Assert.Equal(phase != ETeamMoralePhase.BeShutDown, team.IsTeamMoraleMax);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void After_35_seconds_two_of_three_agree_votes_concede(int agreeing, bool concedes)
    {
        using var kit = Kit();
        MatchKit.BeginPvp(6);
        var left = Match.MatchLogic!.LeftTeam;
        var n = 0;
        // 138 frames of 255 ms reach 35.19 s of match time.
        for (; n < 138; n++)
        {
            Match.AddFrame(MatchKit.FullFrame(n, 6, 255));
            Match.LogicUpdate();
        }
        Assert.False(left.IsInSurrenderState);
        for (var k = 0; k < 3; k++, n++)
        {
            var f = MatchKit.FullFrame(n, 6, 255);
            f.inputs[1]!.btn = 0x20;
            if (agreeing == 2)
            {
                f.inputs[3]!.btn = 0x20;
            }
            f.inputs[5]!.btn = 0;
            Match.AddFrame(f);
            Match.LogicUpdate();
        }
        Assert.True(left.IsInSurrenderState);
        Assert.Equal(concedes, left.HasSurrender);
        Assert.True(left.IsPlayerSurrend(LeftGuid));
        Assert.False(Match.MatchLogic.RightTeam.IsInSurrenderState);
    }

    // The user plays his whole side alone (control of the team): one agree vote of three is his side's answer.
    [Theory]
    [InlineData(EControlType.TEAM, true)]
    [InlineData(EControlType.PLAYER, false)]
    public void Under_team_control_one_agree_vote_concedes(EControlType control, bool concedes)
    {
        using var kit = Kit();
        MatchKit.BeginPvp(6);
        Match.ControlData!.m_controlType = control;
        var right = Match.MatchLogic!.RightTeam;
        var n = 0;
        for (; n < 140; n++)
        {
            Match.AddFrame(MatchKit.FullFrame(n, 6, 255));
            Match.LogicUpdate();
        }
        for (var k = 0; k < 3; k++, n++)
        {
            var f = MatchKit.FullFrame(n, 6, 255);
            f.inputs[0]!.btn = 0x20;
            Match.AddFrame(f);
            Match.LogicUpdate();
        }
        Assert.True(right.IsInSurrenderState);
        Assert.Equal(concedes, right.HasSurrender);
        Assert.False(Match.MatchLogic.LeftTeam.HasSurrender);
    }

    // The user (position 0, on the right team) and a team-mate (position 2) vote in the 36th second; the round then
    // runs out after its 10 s. The user's vote key is cleared when his counted vote changes the counts and when the
    // round fails; a round without his vote leaves the key alone. Buttons: 0x20 agree, 0x40 refuse.
    [Theory]
    [InlineData(0x20u, 0u, 2)]
    [InlineData(0x40u, 0x20u, 2)]
    [InlineData(0u, 0x20u, 0)]
    [InlineData(0u, 0u, 0)]
    public void The_users_vote_key_is_cleared_once_his_vote_is_counted_and_when_the_round_fails(uint selfButton, uint mateButton, int clears)
    {
        using var kit = Kit();
        MatchKit.BeginPvp(6);
        var right = Match.MatchLogic!.RightTeam;
        var heard = 0;
        Action<object?> on = _ => heard++;
        Match.Registry(VTEvents.C2V_CLEAR_SURRENDER_INPUT_DATA, on, true);
        try
        {
            var n = 0;
            for (; n < 140; n++)
            {
                Match.AddFrame(MatchKit.FullFrame(n, 6, 255));
                Match.LogicUpdate();
            }
            Assert.Equal(0, heard);
            // Held for three frames: a vote is read from the player's last finished frame.
            for (var k = 0; k < 3; k++, n++)
            {
                var f = MatchKit.FullFrame(n, 6, 255);
                f.inputs[0]!.btn = selfButton;
                f.inputs[2]!.btn = mateButton;
                Match.AddFrame(f);
                Match.LogicUpdate();
            }
            Assert.Equal(mateButton == 0x20 || selfButton == 0x20, right.IsInSurrenderState);
            // 12 s more: the round of 10 s fails (one or two of three is short of 60 %).
            for (var end = n + 48; n < end; n++)
            {
                Match.AddFrame(MatchKit.FullFrame(n, 6, 255));
                Match.LogicUpdate();
            }
            Assert.False(right.IsInSurrenderState);
            Assert.False(right.HasSurrender);
            Assert.Equal(clears, heard);
        }
        finally
        {
            Match.UnRegistry(VTEvents.C2V_CLEAR_SURRENDER_INPUT_DATA, on);
        }
    }
    // The ball's morale aura follows the half in which the user's side's morale buff lasts. The user plays the
    // right team (position 0, own half at the high end): a buff that ends on leaving the own half lasts on the
    // right side, one that ends in the own half on the left side; a buff that lasts everywhere leaves it unset.
    // The step names it every frame: standing in his own half at the opening, an own-half buff ends in the
    // frame's buff check and the area goes back to none; a buff that lasts everywhere writes nothing.
    [Theory]
    [InlineData(14, ETeamMoraleArea.RightSide, ETeamMoraleArea.RightSide)]
    [InlineData(13, ETeamMoraleArea.LeftSide, ETeamMoraleArea.None)]
    [InlineData(0, ETeamMoraleArea.None, ETeamMoraleArea.BothSide)]
    public void The_users_main_player_names_the_half_his_sides_morale_buff_lasts_in(int continueType, ETeamMoraleArea expected, ETeamMoraleArea afterFrame)
    {
        using var kit = Kit();
        Config._teamMoraleBuffWeight[77] = new TeamMoraleBuffWeight { effect_group = 77, effect_group_weight = 1 };
        BuffManager.InitBuffList(new() { new() { effect_id = 770, effect_group = 77, effect_code = 202, effect_value = 100, effect_1_dtype = continueType } });
        MatchKit.BeginPvp(6);
        var self = Match.GetPlayerById(RightGuid)!;
        var mate = Match.GetPlayerByPos(2)!;
        var team = Match.MatchLogic!.RightTeam;
        team.UpdateMorale(RightGuid, EPlayerStatisticType.Rebound, 10);
        Assert.True(team.IsTeamMoraleMax);
        Assert.Equal(77, team.MoraleBuffId);

        // A team-mate's buff is not the user's: nothing changes.
        mate.AddBuffByGroupID(77);
        TeamMoraleAreaRule.Update(mate);
        Assert.Equal(ETeamMoraleArea.None, Match.TeamMoraleArea);

        self.AddBuffByGroupID(77);
        TeamMoraleAreaRule.Update(self);
        Assert.Equal(expected, Match.TeamMoraleArea);

        Match.TeamMoraleArea = ETeamMoraleArea.BothSide;
        Match.AddFrame(MatchKit.FullFrame(0, 6));
        Match.LogicUpdate();
        Assert.Equal(1, Match.ServerFrameCount);
        Assert.Equal(afterFrame, Match.TeamMoraleArea);
    }
}
