using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Platform.Assets;
using Vantor.Platform.Backend;
using Vantor.Platform.Scene;
using Vantor.Stats;
using Vantor.Tests.Configuration.MatchTables;
using Vantor.Tests.Support;
using Vantor.View;

namespace Vantor.Tests.Stats;

/// <summary>
/// The shipped achievement rows and final-ball cameras as a match meets them: every row reads, names only real
/// characters, extra conditions and rows, and every camera the fight constants name is an authored record (the
/// camera keeps its rig for a name it has no record of, so a missing one would show no final-ball camera at all).
/// </summary>
[Collection("Match")]
public sealed class StatsContentTests : IDisposable
{
    private readonly DefaultMatchContent _content = new();

    public void Dispose()
    {
        // The next match reads whichever rows its own configuration holds.
        StatisticsExtendHelper.LoadConfig(new(), new(), new());
        _content.Dispose();
    }

    [Fact]
    public void Every_shipped_achievement_row_loads_and_names_characters_conditions_and_rows_that_exist()
    {
        var rows = Config.ReadBattleStatisticsExtendBaseConfig();
        var extras = Config.ReadBattleStatisticsExtraConfig();
        var relations = Config.GetBattleStatisticsExtendRelations();
        using (var log = new LogCapture())
        {
            StatisticsExtendHelper.LoadConfig(rows, extras, relations);
            Assert.Empty(log.Errors);
        }
        var loaded = StatisticsExtendHelper.StatisticsConfigs;
        Assert.Equal(rows.Select(r => r.id), loaded.Select(r => r.Id));
        Assert.Equal(relations.Select(r => r.id), StatisticsExtendHelper.StatisticsExtendRelations.Select(r => r.id));
        // Rows of shots and of steals, so that both checks have something to announce.
        var types = loaded.Select(r => (EStatistics)r.StatisicsId).ToHashSet();
        Assert.Contains(EStatistics.TOTAL_STEAL, types);
        Assert.Contains(types, t => t is EStatistics.TWO_POINT_NUMBER or EStatistics.THREE_POINT_NUMBER or EStatistics.LAYUP_NUMBER or EStatistics.DUNK_NUMBER or EStatistics.TOTAL_SHOOT_NUMBER);
        foreach (var row in loaded)
        {
            var roles = row.Parm_2.PlayerIds.Concat(row.Parm_3.PlayerIds).ToArray();
            Assert.True(roles.All(Config.VtPlayerBaseDic.ContainsKey), $"row {row.Id} lists a role that is no character: " + string.Join(",", roles.Where(r => !Config.VtPlayerBaseDic.ContainsKey(r))));
            if (row.StatisicsId == (int)EStatistics.TOTAL_STEAL)
            {
                // A steal row with nobody listed on a side never passes.
                Assert.True(row.Parm_2.PlayerIds.Count > 0 && row.Parm_3.PlayerIds.Count > 0, $"steal row {row.Id} lists nobody on a side");
            }
            if (row.Parm_10 != 0)
            {
                var extra = StatisticsExtendHelper.getModelStatisticsExrtaById(row.Parm_10);
                Assert.True(extra != null, $"row {row.Id} names extra condition {row.Parm_10}, which is no row");
                // Distance and teammates are tests of shots: on a steal row they would never pass.
                Assert.False(row.StatisicsId == (int)EStatistics.TOTAL_STEAL && extra!.sp_type is 4 or 5, $"steal row {row.Id} has a shot-only condition");
                Assert.True(extra!.sp_type is 1 or 2 || extra.sp_parm.Count >= 2, $"extra condition {extra.id} needs two values");
            }
        }
        foreach (var r in StatisticsExtendHelper.StatisticsExtendRelations)
        {
            Assert.True(StatisticsExtendHelper._getStatisticExtendCfg(r.statisticId) != null, $"relation {r.id} names row {r.statisticId}");
            Assert.True(!r.isAppose || StatisticsExtendHelper._getStatisticExtendCfg(r.statisticId2) != null, $"relation {r.id} names row {r.statisticId2}");
        }
    }

    [Fact]
    public void Every_camera_the_final_ball_asks_for_is_an_authored_camera_record()
    {
        var fight = DefaultMatchContent.Fight;
        var names = new[]
        {
            fight.fight_end_camera_far, fight.fight_end_camera_near, fight.fight_end_camera_basketry,
            fight.fight_end_camera_matting, fight.fight_end_camera_half_matting,
        };
        Assert.All(names, n => Assert.False(string.IsNullOrEmpty(n)));
        Assert.Equal(names.Length, names.Distinct(StringComparer.Ordinal).Count());
        using var world = new World(new WorldOptions { Backend = new HeadlessBackend(), Assets = new ContentAssets(ContentAssets.DefaultRoot) });
        var config = world.Create("Rig").AddComponent<CameraAnimationConfig>();
        config.Load(world.Assets.LoadText(CameraAnimationConfig.ContentFile)!);
        var records = config.AllRecords().Select(r => r.keyWord).ToHashSet(StringComparer.Ordinal);
        Assert.DoesNotContain(names, n => !records.Contains(n));
        // A ratio of 10000 or more would leave the flight at full speed.
        Assert.InRange(fight.fight_end_camera_slowmotion_ratio, 1, 9999);
    }
}
