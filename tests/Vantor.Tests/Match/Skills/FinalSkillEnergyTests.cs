using Vantor.Configuration;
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
        var row = kit.Skill(1002, key: 2, final: true);
        row.max_times = 10000;
        row.max_energy = 60000;
        kit.Load(1, 1002);
        SkillKit.Pvp(energyPerSecond: 0);
        MatchKit.BeginPvp(2);
        var rows = Config.battleStatisticsDic;
        var saved = new Dictionary<int, BattleStatistics>(rows);
        rows.Clear();
        rows[MadeTwo] = new BattleStatistics { id = MadeTwo, statistics_const = "TOTAL_TWO_POINT", increase_energy = 6000 };
        rows[Points] = new BattleStatistics { id = Points, statistics_const = "TOTAL_SCORE", increase_energy = 0 };
        try
        {
            SkillKit.Step(0);
            var status = SkillManager.Instance.GetSkillStatus(SkillKit.P0, 1002)!;
            if (full)
            {
                status.CurrentStorageTimes = 10000;
            }
            MatchKit.Match.AddFightStatistics(type, 1, ownGuid ? SkillKit.P0.guid : 424242, SkillKit.P0.currentPlayerID, 0, 0, 0);
            SkillKit.Step(1);
            Assert.Equal(energy, status.CurrentEnergyNum);
            Assert.Equal(full ? 10000 : 0, status.CurrentStorageTimes);
        }
        finally
        {
            rows.Clear();
            foreach (var (k, v) in saved)
            {
                rows[k] = v;
            }
        }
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
