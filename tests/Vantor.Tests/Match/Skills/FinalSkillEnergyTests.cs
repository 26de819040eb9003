using Vantor.Configuration;
using Vantor.Core;
using Vantor.Match.Ball;
using Vantor.Match.PlayerStates;
using Vantor.Platform.Assets;
using Vantor.Protocol;
using Vantor.Configuration.Tables;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.Skills;
using Vantor.Tests.Match.Ai;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.Skills;

[Collection("Match")]
public sealed class FinalSkillEnergyTests
{
    private const int MadeTwo = 22000005;
    private const int Points = 22000001;

    // What one recorded event earns the final skill: the amount of its "battle_statistics" row, nothing for a row of
    // 0, an event without a row, a player not in the match, or a player whose charges are full.
    [Theory]
    [InlineData(MadeTwo, true, false, 6000)]
    [InlineData(Points, true, false, 0)]
    [InlineData(424242, true, false, 0)]
    [InlineData(MadeTwo, false, false, 0)]
    [InlineData(MadeTwo, true, true, 0)]
    public void A_recorded_event_earns_its_rows_energy(int type, bool ownGuid, bool full, int energy)
    {
        using var kit = new SkillKit();
        using var rows = new StatisticsRows();
        rows.Table.Clear();
        rows.Table[MadeTwo] = new BattleStatistics { id = MadeTwo, statistics_const = "TOTAL_TWO_POINT", increase_energy = 6000 };
        rows.Table[Points] = new BattleStatistics { id = Points, statistics_const = "TOTAL_SCORE", increase_energy = 0 };
        var status = FinalSkillOfTheFirstPlayer(kit);
        if (full)
        {
            status.CurrentStorageTimes = 10000;
        }
        MatchKit.Match.AddFightStatistics(type, 1, ownGuid ? SkillKit.P0.guid : 424242, SkillKit.P0.currentPlayerID, 0, 0, 0);
        SkillKit.Step(1);
        Assert.Equal(energy, status.CurrentEnergyNum);
        Assert.Equal(full ? 10000 : 0, status.CurrentStorageTimes);
    }

    /// <summary>Puts the statistics table back as it was, whatever a test wrote into it.</summary>
    private sealed class StatisticsRows : IDisposable
    {
        private readonly Dictionary<int, BattleStatistics> _saved = new(Config.battleStatisticsDic);

        public Dictionary<int, BattleStatistics> Table => Config.battleStatisticsDic;

        public void Dispose()
        {
            Table.Clear();
            foreach (var (k, v) in _saved)
            {
                Table[k] = v;
            }
        }
    }

    // A two-player match without energy over time whose first player owns final skill 1002 (bar of 60000, one charge).
    private static SkillManager.SkillStatus FinalSkillOfTheFirstPlayer(SkillKit kit)
    {
        var row = kit.Skill(1002, key: 2, final: true);
        row.max_times = 10000;
        row.max_energy = 60000;
        kit.Load(1, 1002);
        SkillKit.Pvp(energyPerSecond: 0);
        MatchKit.BeginPvp(2);
        SkillKit.Step(0);
        return SkillManager.Instance.GetSkillStatus(SkillKit.P0, 1002)!;
    }

    // A made shot earns its kind's energy from the shipped table: a two or a lay-up 6000, a three or a dunk 9000
    // (a jump shot scores three by the points it made, not by its type). A shot of no kind earns nothing.
    [Theory]
    [InlineData(EShootType.ShootNormal, 2, 6000)]
    [InlineData(EShootType.ShootNormal, 3, 9000)]
    [InlineData(EShootType.FarShoot, 3, 9000)]
    [InlineData(EShootType.LayupNormal, 2, 6000)]
    [InlineData(EShootType.DunkNormal, 2, 9000)]
    [InlineData(EShootType.PutbackDunk, 2, 9000)]
    [InlineData(EShootType.None, 2, 0)]
    public void A_made_shot_earns_the_energy_of_its_kind(EShootType type, int points, int energy)
    {
        using var kit = new SkillKit();
        using var rows = new StatisticsRows();
        Config.ReadyBattleStatisticsConfig(new MemoryStream(new ContentAssets(ContentAssets.DefaultRoot).LoadBytes("tables/battle_statistics")!));
        var status = FinalSkillOfTheFirstPlayer(kit);
        StateHelper.SendBallGoalEvent(new ShootEvent { ShootPlayer = SkillKit.P0, shootType = type, goalScore = points, fakeScore = points, teamId = SkillKit.P0.teamId });
        SkillKit.Step(1);
        Assert.Equal(energy, status.CurrentEnergyNum);
    }

    // In play, every goal and every assisted goal is booked as an event that the shipped table pays for: the goal
    // count of the shot's kind for the shooter, the assist for the passer.
    [Theory]
    [InlineData(3, 6)]
    [InlineData(1, 10)]
    public void In_a_match_against_the_computer_goals_and_assists_are_booked_as_paying_events(int seed, int players)
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var booked = new Dictionary<int, int>();
        var goals = 0;
        var assisted = 0;
        Action<object?> onGoal = e =>
        {
            goals++;
            if (ModelMatch.Instance.ModelBall?.shootInfo.assistPlayer != null)
            {
                assisted++;
            }
        };
        WholeComputerMatch.Play(seed, players, trees, (match, frame) =>
        {
            if (frame == 0 || match.StatisticsSink == null)
            {
                match.StatisticsSink = (type, _, _, _, _) => booked[type] = booked.GetValueOrDefault(type) + 1;
                match.Registry(VTEvents.BALL_GOAL_EVENT, onGoal, true);
            }
        });
        ModelMatch.Instance.StatisticsSink = null;
        ModelMatch.Instance.UnRegistry(VTEvents.BALL_GOAL_EVENT, onGoal);
        int[] goalKinds = [(int)EStatistics.TWO_POINT_GOAL_NUMBER, (int)EStatistics.THREE_POINT_GOAL_NUMBER, (int)EStatistics.LAYUP_GOAL_NUMBER, (int)EStatistics.DUNK_GOAL_NUMBER];
        Assert.True(goals > 0, "the match has goals");
        Assert.True(assisted > 0, "some goal is assisted");
        Assert.Equal(goals, goalKinds.Sum(k => booked.GetValueOrDefault(k)));
        Assert.Equal(assisted, booked.GetValueOrDefault((int)EStatistics.TOTAL_ASSIT));
        Assert.All(goalKinds.Append((int)EStatistics.TOTAL_ASSIT), k => Assert.True(Config.battleStatisticsDic[k].increase_energy > 0, $"{k} pays"));
    }

    // With the shipped tables a signature move is earned in play: a minute of game time fills the bar by itself and
    // the match events that earn energy (steals, blocks, interceptions) fill it sooner.
    [Theory]
    // seeds in which a steal or a block comes within the first minute, earning its energy ahead of the clock
    [InlineData(3, 6)]
    [InlineData(2, 10)]
    public void In_a_match_against_the_computer_every_final_skill_charges_within_a_minute_of_play(int seed, int players)
    {
        using var tables = WholeComputerMatch.LoadShippedTables();
        var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
        var charged = new Dictionary<int, int>();
        var aheadOfTheClock = new HashSet<int>();
        WholeComputerMatch.Play(seed, players, trees, (match, _) =>
        {
            var t = match.MatchLogic!.GamePassedTime;
            foreach (var p in match.AllPlayer)
            {
                if (p.CurFinalSkillStorageNum >= 10000)
                {
                    charged.TryAdd(p.guid, t);
                }
                else if (p.CurFinalSkillEnergyNum > t / 10 + 100)
                {
                    aheadOfTheClock.Add(p.guid);
                }
            }
        });
        Assert.Equal(players, charged.Count);
        // A minute of game time, and the frame on which the last energy of the minute is gathered.
        Assert.All(charged.Values, t => Assert.InRange(t, 1, 610000));
        Assert.NotEmpty(aheadOfTheClock);
    }
}
