using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Stats;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.Rules;

/// <summary>
/// Six players (positions 0..5, character = position + 1, base strength 50 + character): the odd positions
/// (characters 2, 4, 6) are the left team, the even ones (1, 3, 5) the right. The window opens at 5000; the
/// timing curve is (0, 100), (2000, 300), (4000, 0).
/// </summary>
[Collection("Match")]
public sealed class JumpBallJudgeTests
{
    private static FightConstParameter Fight(int weightHeight, int weightLb) => new()
    {
        jump_ball_weight_height = weightHeight,
        jump_ball_weight_lb = weightLb,
        QTE_Start_Action = 5000,
        QTE_End_Action = 11000,
        jump_ball_time_values =
        {
            new TimeValue { time = 0, value = 100 },
            new TimeValue { time = 2000, value = 300 },
            new TimeValue { time = 4000, value = 0 },
        },
    };

    private static JumpBallLogicData Begin(int weightHeight, int weightLb, params (int Character, int Height)[] heights)
    {
        foreach (var (character, height) in heights)
        {
            Config.VtPlayerBaseDisplayDic[100 + character].height_num = height;
        }
        MatchKit.Match.InitMatch(MatchKit.SelfGuid);
        Assert.True(MatchKit.Match.MatchBegin(MatchKit.Notice(6), false));
        var data = new JumpBallLogicData();
        MatchKit.Match.MatchLogic!.JumpBallLogicData = data;
        data.InitData();
        return data;
    }

    // Strength by base strength only: the left jumper is character 6 (56), the right one character 5 (55).
    // Judge value = timing bonus(press - 5000) + base strength; 0 without a press.
    [Theory]
    [InlineData(5000, 6000, 156, 255, JumpBallReSult.RIGHT)] // at the window's start: 100 + 56; 1000 in: 200 + 55
    [InlineData(7000, 5000, 356, 155, JumpBallReSult.LEFT)] // exactly on the second point: 300 + 56
    [InlineData(0, 9500, 0, 55, JumpBallReSult.RIGHT)] // only the right jumper pressed, past the last point: 0 + 55
    [InlineData(8000, 5510, 206, 206, JumpBallReSult.LEFT)] // 150 + 56 against 151 + 55: a tie goes left
    [InlineData(6001, 0, 256, 0, JumpBallReSult.LEFT)] // 1001 in: 200.1 rounds to 200
    [InlineData(0, 0, 0, 0, JumpBallReSult.NONE)]
    public void The_better_timed_and_stronger_jump_wins(int pressLeft, int pressRight, int valueLeft, int valueRight, JumpBallReSult expected)
    {
        using var kit = new MatchKit(Fight(0, 1));
        var data = Begin(0, 1);
        Assert.Equal(6, data.JumpPlayer_L!.currentPlayerID);
        Assert.Equal(5, data.JumpPlayer_R!.currentPlayerID);
        data.InputTime_L = pressLeft;
        data.InputTime_R = pressRight;
        Assert.Equal(valueLeft, data._calJumpBallJudgeValue(true));
        Assert.Equal(valueRight, data._calJumpBallJudgeValue(false));
        data.JumpBallJudge();
        Assert.Equal(expected, data.mJumpBallResult);
    }

    [Fact]
    public void The_winner_and_the_loser_leap_and_count_their_jump_balls_and_a_jumper_who_did_not_press_stays()
    {
        using var kit = new MatchKit(Fight(0, 1));
        var data = Begin(0, 1);
        data.InputTime_L = 5000;
        data.JumpBallJudge();
        Assert.Equal(JumpBallReSult.LEFT, data.mJumpBallResult);
        Assert.Equal(PlayerState.FakeJumpBallSuccess.value, data.JumpPlayer_L!.currentFsmState);
        Assert.NotEqual(PlayerState.FakeJumpBallFailed.value, data.JumpPlayer_R!.currentFsmState);
        // The winner team's second strongest (character 4) catches the tap.
        Assert.Equal(4, data.JumpBallCatcher!.currentPlayerID);
        var stats = MatchKit.Match.MatchLogic!.FightStatistics;
        var winner = data.JumpPlayer_L;
        Assert.Equal(1, stats.GetPlayerPvpResultValue(winner.guid, winner.currentPlayerID, EStatistics.TOTAL_JUMPBALL_NUM));
        Assert.Equal(1, stats.GetPlayerPvpResultValue(winner.guid, winner.currentPlayerID, EStatistics.TOTAL_JUMPBALL_SUCCESS));
        Assert.Throws<InvalidOperationException>(data.JumpBallJudge);
    }

    [Theory]
    // Height weighs 2, strength 1: the right team's character 1 at height 200 (2 × 200 + 51 = 451) beats
    // characters 3 and 5 at 190 (433 and 435).
    [InlineData(2, 1, 200, 190, 190, 1)]
    // Without a height advantage the strongest jumps: 380 + 55 for character 5.
    [InlineData(2, 1, 190, 190, 190, 5)]
    // Equal strength all round (1 × height + strength = 156): the smallest guid, position 0, jumps.
    [InlineData(1, 1, 105, 103, 101, 1)]
    public void The_strongest_jumper_of_a_team_jumps_and_a_tie_goes_to_the_smaller_guid(int wh, int wl, int h1, int h3, int h5, int expectedCharacter)
    {
        using var kit = new MatchKit(Fight(wh, wl));
        var data = Begin(wh, wl, (1, h1), (3, h3), (5, h5));
        Assert.Equal(expectedCharacter, data.JumpPlayer_R!.currentPlayerID);
        Assert.True(data.CheckIsJumpBallPlayers(data.JumpPlayer_R));
        Assert.False(data.CheckIsJumpBallPlayers(data.SortedPlayer_R[1]));
    }

    [Fact]
    public void A_tap_from_a_team_of_one_stays_with_the_jumper_and_ten_players_use_the_five_a_side_places()
    {
        using (var kit = new MatchKit(Fight(0, 1)))
        {
            MatchKit.Match.InitMatch(MatchKit.SelfGuid);
            var notice = new Vantor.Protocol.pb.NotifyGamerPVPMatch { session = "match0001000000042", pvpType = Vantor.Protocol.pb.PVPType.M1V1, matchTime = 180 };
            notice.match.AddRange(MatchKit.Entries(2));
            Assert.True(MatchKit.Match.MatchBegin(notice, false));
            var data = new JumpBallLogicData();
            data.InitData();
            data.InputTime_R = 5000;
            data.JumpBallJudge();
            Assert.Equal(JumpBallReSult.RIGHT, data.mJumpBallResult);
            Assert.Same(data.JumpPlayer_R, data.JumpBallCatcher);
            Assert.Equal(3, data.RightLayoutOffset);
        }
        using (var kit = new MatchKit(Fight(0, 1)))
        {
            MatchKit.Match.InitMatch(MatchKit.SelfGuid);
            Assert.True(MatchKit.Match.MatchBegin(MatchKit.Notice(10), false));
            var data = new JumpBallLogicData();
            data.InitData();
            Assert.Equal(JumpBallLayout.Full5V5, data.layout);
            Assert.Equal(5, data.RightLayoutOffset);
        }
    }
}
