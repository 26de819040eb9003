/*
 * Feeds statistic events to PlayerPvpResultData and checks the two places where they are counted.
 * GetStatisticsData reads the protocol fields that go on the wire, while GetPlayerData reads a key
 * map with totals per type, per opponent and per skill. Most tests build their record with Apply
 * and then compare the two views. The two are cleared separately: ResetAllDatas empties the map,
 * and the pool's ClearData resets the fields.
 */
using Vantor.Protocol;
using Vantor.Protocol.pb;
using Vantor.Stats;

namespace Vantor.Tests.Protocol;

/// <summary>Turning statistic events into protocol counters and the per-type, per-opponent and per-skill totals.</summary>
[Collection("Match")]
public class PlayerPvpResultDataTests
{
    /// <summary>
    /// Passed as the opponent when a figure is wanted across all opponents; these tests get such
    /// totals with 0 as well.
    /// </summary>
    private const int Plain = PlayerPvpResultData.NoNegativePlayer;

    /// <summary>
    /// xUnit builds the class anew for each test, so the serializer instance has been obtained
    /// before a test body touches a record.
    /// </summary>
    public PlayerPvpResultDataTests()
    {
        _ = ProtoBufSerializer.instance;
    }

    /// <summary>
    /// The score is worked out from the goals, 2 * 2 + 1 * 3 = 7, as no score event is sent.
    /// TOTAL_THREE_POINT is in points, so one three gives 3, and an opponent who met no event
    /// answers 0.
    /// </summary>
    [Fact]
    public void ScoreCountsThreesAndEveryTwoPointKind()
    {
        // (type, value, skill, opponent) events of one player
        var data = Apply(
            (EStatistics.TWO_POINT_GOAL_NUMBER, 1, 0, 7),
            (EStatistics.TWO_POINT_GOAL_NUMBER, 1, 0, 7),
            (EStatistics.THREE_POINT_GOAL_NUMBER, 1, 0, 7));

        Assert.Equal((2, 1), (data.twoG, data.threeG));
        Assert.Equal(7, data.Get_TOTAL_SCORE());
        Assert.Equal(7, data.GetPlayerData(EStatistics.TOTAL_SCORE, 0, 0));
        Assert.Equal(3, data.GetPlayerData(EStatistics.TOTAL_THREE_POINT, Plain, 0));
        Assert.Equal(2, data.GetPlayerData(EStatistics.TWO_POINT_GOAL_NUMBER, 7, 0));
        Assert.Equal(0, data.GetPlayerData(EStatistics.TWO_POINT_GOAL_NUMBER, 8, 0));
    }

    /// <summary>
    /// The two dunk events differ: DUNK_NUMBER counts tries and adds nothing to the score, while
    /// DUNK_GOAL_NUMBER adds 2 points.
    /// </summary>
    [Fact]
    public void ScoreFromATableOfCounters()
    {
        // 3 threes, 4 jumpers, 2 lay-ups, 1 dunk (with a missed dunk): 3*3 + 2*(4+2+1) = 23
        var data = Apply(
            (EStatistics.THREE_POINT_GOAL_NUMBER, 3, 0, 4),
            (EStatistics.TWO_POINT_GOAL_NUMBER, 4, 0, 5),
            (EStatistics.LAYUP_GOAL_NUMBER, 2, 0, 5),
            (EStatistics.DUNK_NUMBER, 2, 0, 5),
            (EStatistics.DUNK_GOAL_NUMBER, 1, 0, 6));

        Assert.Equal(23, data.Get_TOTAL_SCORE());
        Assert.Equal(23, data.GetPlayerData(EStatistics.TOTAL_SCORE, Plain, 0));
        Assert.Equal(9, data.GetPlayerData(EStatistics.TOTAL_THREE_POINT, 0, 0));
        Assert.Equal((3, 4, 2, 2, 1), (data.threeG, data.twoG, data.layupG, data.dunkN, data.dunkG));
        // Opponent 5 met 4 jumpers and 2 lay-ups, so the per-opponent figures add up to 6 although
        // other events name 4 and 6.
        Assert.Equal(6, data.GetPlayerData(EStatistics.TWO_POINT_GOAL_NUMBER, 5, 0) + data.GetPlayerData(EStatistics.LAYUP_GOAL_NUMBER, 5, 0));
    }

    /// <summary>
    /// Each row pairs an event type with the number of the protocol field that must receive it. An
    /// event of 3 is sent, so a value added once as 1 or stored in a neighbouring field would show.
    /// </summary>
    [Theory]
    [InlineData(EStatistics.TWO_POINT_NUMBER, 2)]
    [InlineData(EStatistics.TOTAL_BLOCK, 20)]
    [InlineData(EStatistics.TOTAL_ASSIT, 18)]
    [InlineData(EStatistics.TOTAL_REBOUND, 13)]
    [InlineData(EStatistics.TOTAL_JUMPBALL_SUCCESS, 11)]
    [InlineData(EStatistics.TOTAL_JUMPBALL_NUM, 10)]
    [InlineData(EStatistics.TOTAL_BACKGROUND, 23)]
    [InlineData(EStatistics.TOTAL_SHAKE_DOWN, 28)]
    [InlineData(EStatistics.TOTAL_PASS_SUCCEED, 17)]
    [InlineData(EStatistics.TOTAL_HOLD_BALL_TIME, 29)]
    [InlineData(EStatistics.TOTAL_FINAL_HIT_NUM, 30)]
    [InlineData(EStatistics.TOTAL_MOVE_DASH, 37)]
    [InlineData(EStatistics.TOTAL_BE_HIT_STOP, 41)]
    [InlineData(EStatistics.BE_JAM_GOAL, 44)]
    public void EventCountsIntoItsProtocolField(EStatistics type, int field)
    {
        var data = Apply((type, 3, 0, 0));

        // The field is read back by number through its accessor, not through the mapping under test.
        Assert.Equal(3, Vantor.Core.CustomDataStruct.ValueObject.Value<int>(PlayerPvpResultDataDecorator.Instance.GetValue(data, field)));
        // The second reading goes through the record's own mapping, so reading and writing must
        // agree on the same field.
        Assert.Equal(3, data.GetStatisticsData(type, 0));
    }

    /// <summary>
    /// Uses and successes of one skill share a record found by skill id, and a success may be the
    /// first event to create it, as for 777. The variable skill keeps pointing at the record in the
    /// list, so later events show through it.
    /// </summary>
    [Fact]
    public void SkillUsesGoToTheSkillsRecord()
    {
        var data = Apply((EStatistics.ROLE_SKILL_NUM, 1, 501, 0));
        var skill = Assert.Single(data.skills);
        Assert.Equal((501, 1, 0), (skill.id, skill.numN, skill.numG));

        data.SetPlayerData(EStatistics.ROLE_SKILL_NUM, 1, 501, 0);
        data.SetPlayerData(EStatistics.ROLE_SKILL_SUCCESS_NUM, 1, 501, 0);
        data.SetPlayerData(EStatistics.ROLE_SKILL_SUCCESS_NUM, 4, 777, 0);

        Assert.Equal((2, 1), (skill.numN, skill.numG));
        Assert.Equal(2, data.GetPlayerData(EStatistics.ROLE_SKILL_NUM, 0, 501));
        Assert.Equal(4, data.GetPlayerData(EStatistics.ROLE_SKILL_SUCCESS_NUM, Plain, 777));
        Assert.Equal(2, data.GetStatisticsData(EStatistics.ROLE_SKILL_NUM, 501));
        // Asking for a skill never seen answers 0 and adds no record; the count below stays at 2.
        Assert.Equal(0, data.GetStatisticsData(EStatistics.ROLE_SKILL_NUM, 999));
        Assert.Equal(2, data.skills.Count);
    }

    /// <summary>
    /// The casts allow numbers to be passed whether or not the enum declares them. The eight-digit
    /// value is ignored in the field and in the map: jumpBN stays at 1, not 2.
    /// </summary>
    [Fact]
    public void SevenDigitJumpBallTypeCountsAndTheEightDigitValueDoesNot()
    {
        var data = Apply(((EStatistics)2200044, 1, 0, 0), ((EStatistics)22000044, 1, 0, 0));

        Assert.Equal(1, data.jumpBN);
        Assert.Equal(1, data.GetPlayerData((EStatistics)2200044, 0, 0));
        Assert.Equal(0, data.GetPlayerData((EStatistics)22000044, 0, 0));
    }

    /// <summary>
    /// The first event reaches its field but not the map; the second reaches neither, so hitStop
    /// stays 0 although an event was sent.
    /// </summary>
    [Fact]
    public void UntrackedTypesChangeOnlyTheirField()
    {
        var data = Apply((EStatistics.TOTAL_FINAL_HIT_NUM, 1, 0, 0), (EStatistics.TOTAL_HIT_STOP, 1, 0, 0));

        Assert.Equal((1, 0), (data.finalHit, data.hitStop));
        Assert.Equal(0, data.GetPlayerData(EStatistics.TOTAL_FINAL_HIT_NUM, 0, 0));
        Assert.Equal(1, data.GetStatisticsData(EStatistics.TOTAL_FINAL_HIT_NUM, 0));
        Assert.Equal(0, data.GetPlayerData(EStatistics.TOTAL_HIT_STOP, 0, 0));
    }

    /// <summary>
    /// The statistic types a player's record does not keep per opponent and per skill, each with why. A type added
    /// later stands in the key map or here, with its reason, before the check passes.
    /// </summary>
    private static readonly Dictionary<EStatistics, string> OutsideTheKeyMap = new()
    {
        [EStatistics.STATISTICS_NULL] = "no statistic: the value of a type never set",
        [EStatistics.TOTAL_HIT_STOP] = "no match event counts it: its wire field only carries what a received record holds",
        [EStatistics.TOTAL_FINAL_HIT_NUM] = "counted in its wire field alone, which no per-opponent figure reads",
        [EStatistics.PVP_RANK_STAR_MAX_ALL] = "a ranked season's record, kept by the lobby, not by a match",
        [EStatistics.PVP_RANK_STAR_MAX] = "a ranked season's record, kept by the lobby, not by a match",
        [EStatistics.PVP_RANK_STAR] = "a ranked season's record, kept by the lobby, not by a match",
        [EStatistics.PVP_RANK_WIN_ALL] = "a ranked season's record, kept by the lobby, not by a match",
        [EStatistics.PVP_RANK_WIN] = "a ranked season's record, kept by the lobby, not by a match",
        [EStatistics.TOTAL_TEAM_SCORE] = "a team's figure, not one player's",
        [EStatistics.GAME_MVP] = "an award among a match's players, not a count of one player's events",
        [EStatistics.GAME_MOST_BLOCK] = "an award among a match's players, not a count of one player's events",
        [EStatistics.GAME_MOST_STEAL] = "an award among a match's players, not a count of one player's events",
        [EStatistics.GAME_MOST_ASSIST] = "an award among a match's players, not a count of one player's events",
        [EStatistics.GAME_MOST_REBOUND] = "an award among a match's players, not a count of one player's events",
        [EStatistics.GAME_MOST_SCORE] = "an award among a match's players, not a count of one player's events",
        [EStatistics.GAME_MOST_FLOOR_BALL] = "an award among a match's players, not a count of one player's events",
    };

    /// <summary>
    /// Splits the enum in two: a type must be in StatisticArray, without duplicates, or on the list
    /// above, and not in both. A newly declared type fails here until it is placed.
    /// </summary>
    [Fact]
    public void EveryStatisticTypeIsCountedPerOpponentOrStandsOnTheListOfTypesOutsideTheKeyMap()
    {
        var tracked = PlayerPvpResultData.StatisticArray;
        Assert.Equal(tracked.Length, tracked.Distinct().Count());
        var unplaced = Enum.GetValues<EStatistics>().Where(t => !tracked.Contains(t) && !OutsideTheKeyMap.ContainsKey(t)).ToList();
        Assert.Empty(unplaced);
        var listedAndTracked = OutsideTheKeyMap.Keys.Where(tracked.Contains).ToList();
        Assert.Empty(listedAndTracked);

        // What the map means to a reader of the record: an event of a tracked type counts against its opponent,
        // one of a listed type against nobody.
        var wrong = new List<string>();
        // Uses a fresh record for each type, so that one type's event cannot raise another's
        // count. Expecting exactly 1 also catches an event counted twice.
        foreach (var type in Enum.GetValues<EStatistics>())
        {
            var data = Apply((type, 1, 0, 7));
            var counted = data.GetPlayerData(type, 7, 0);
            if (counted != (OutsideTheKeyMap.ContainsKey(type) ? 0 : 1))
            {
                wrong.Add(type + " counted " + counted);
            }
        }
        Assert.Empty(wrong);
    }

    /// <summary>
    /// A new record must answer 0 for each type without failing on a missing key. After the reset
    /// the map forgets both the total and opponent 3, while the protocol field still holds 2.
    /// </summary>
    [Fact]
    public void ResetEmptiesTheKeyMapAndLeavesTheFields()
    {
        var data = new PlayerPvpResultData();
        foreach (var type in Enum.GetValues<EStatistics>())
        {
            Assert.Equal(0, data.GetPlayerData(type, 0, 0));
        }

        data.SetPlayerData(EStatistics.TOTAL_STEAL, 2, 0, 3);
        data.ResetAllDatas();

        Assert.Equal(0, data.GetPlayerData(EStatistics.TOTAL_STEAL, 0, 0));
        Assert.Equal(0, data.GetPlayerData(EStatistics.TOTAL_STEAL, 3, 0));
        Assert.Equal(2, data.GetStatisticsData(EStatistics.TOTAL_STEAL, 0));
    }

    /// <summary>
    /// The mirror image of the reset: the fields and the skill list are emptied, but the map still
    /// answers 2. A record used again therefore needs ResetAllDatas as well to start from zero.
    /// </summary>
    [Fact]
    public void PoolClearResetsTheCountersButNotTheKeyMap()
    {
        var data = Apply((EStatistics.TOTAL_STEAL, 2, 0, 3), (EStatistics.ROLE_SKILL_NUM, 1, 9, 0));
        new PlayerPvpResultDataPool().ClearData(data);

        Assert.Equal((0, 0), (data.stealG, data.skills.Count));
        Assert.Equal(2, data.GetPlayerData(EStatistics.TOTAL_STEAL, 0, 0));
    }

    /// <summary>
    /// Applies the events in order to a new record. Mind the argument order: events and
    /// SetPlayerData take the skill before the opponent, while GetPlayerData takes the opponent
    /// before the skill.
    /// </summary>
    private static PlayerPvpResultData Apply(params (EStatistics Type, int Value, int Skill, int Opponent)[] events)
    {
        var data = new PlayerPvpResultData { pid = 1001 };
        foreach (var e in events)
        {
            data.SetPlayerData(e.Type, e.Value, e.Skill, e.Opponent);
        }

        return data;
    }
}
