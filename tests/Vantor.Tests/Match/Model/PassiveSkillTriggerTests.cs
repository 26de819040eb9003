using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Match.Model;
using Vantor.Tests.Match.PlayerStates.Defence;

namespace Vantor.Tests.Match.Model;

[Collection("Match")]
public sealed class PassiveSkillTriggerTests
{
    /// <summary>Installs passive skills (id, trigger kind, number of buff rows) and gives them to position 0.</summary>
    private static ModelPlayer WithSkills(params (int Id, int Kind, int Rows)[] skills)
    {
        var table = new PlayerSkillBaseConfig();
        foreach (var (id, kind, rows) in skills)
        {
            var row = new PlayerSkillBase { skill_id = id, skill_trigger = kind };
            for (var i = 0; i < rows; i++)
            {
                row.effect.Add(new effect { effect_id = 990000 + i, odds = 10000 });
            }
            table.data.Add(row);
        }
        using var stream = new MemoryStream();
        ProtoBuf.Serializer.Serialize(stream, table);
        stream.Position = 0;
        Config.ReadSkillConfig(stream);
        var p = DefenceKit.P(0);
        foreach (var (id, _, _) in skills)
        {
            p.AddSkill(id, null);
        }
        return p;
    }

    /// <summary>Draws of the match generator made by one poll: every buff row fired draws exactly once.</summary>
    private static int DrawsOfOnePoll(ModelPlayer p)
    {
        Vantor.Core.Randomness.Random.RealInitState(4242);
        var before = Vantor.Core.Randomness.Random.CurrentRecord.Count;
        p.passiveTrigger.Update();
        return Vantor.Core.Randomness.Random.CurrentRecord.Count - before;
    }

    [Theory]
    [InlineData(70000, 0)]
    [InlineData(70001, 1)]
    [InlineData(80000, 1)]
    [InlineData(89999, 1)]
    [InlineData(90000, 0)]
    public void Near_the_enemy_three_point_line_means_strictly_between_seven_and_nine_units_from_his_hoop(int distance, int draws)
    {
        using var kit = new DefenceKit();
        var p = WithSkills((501, 87, 1));
        var hoop = p.oppositeHoop;
        DefenceKit.Place(0, hoop.x, hoop.z + (hoop.z < 0 ? distance : -distance));
        Assert.Equal(draws, DrawsOfOnePoll(p));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 6)]
    public void A_by_kind_skill_without_buffs_fires_nothing_but_two_with_buffs_fire_each_other(int rowsOfSecond, int draws)
    {
        using var kit = new DefenceKit();
        // Both at 8 units from the enemy hoop; the first skill has one row, the second none or two.
        var p = WithSkills((501, 87, 1), (502, 87, rowsOfSecond));
        var hoop = p.oppositeHoop;
        DefenceKit.Place(0, hoop.x, hoop.z + (hoop.z < 0 ? 80000 : -80000));
        // With an empty second skill only the first polls and fires itself (1 row); with two rows each of the
        // two polled skills fires both skills (1 + 2 rows): 6.
        Assert.Equal(draws, DrawsOfOnePoll(p));
    }

    [Fact]
    public void Taking_the_ball_fires_once_per_taking()
    {
        using var kit = new DefenceKit();
        var p = WithSkills((503, 68, 1));
        var ball = DefenceKit.Match.ModelBall!;
        Assert.Equal(0, DrawsOfOnePoll(p));
        ball.owner = p;
        Assert.Equal(1, DrawsOfOnePoll(p));
        Assert.Equal(0, DrawsOfOnePoll(p));
        ball.LoseBall();
        Assert.Equal(0, DrawsOfOnePoll(p));
        ball.owner = p;
        Assert.Equal(1, DrawsOfOnePoll(p));
    }

    [Fact]
    public void An_always_skill_fires_every_poll_and_a_kind_that_is_not_polled_never()
    {
        using var kit = new DefenceKit();
        var p = WithSkills((504, 2, 2), (505, 32, 3), (506, 134, 1));
        Assert.Equal(2, DrawsOfOnePoll(p));
        Assert.Equal(2, DrawsOfOnePoll(p));
    }

    [Fact]
    public void The_poll_follows_the_skill_list_when_a_skill_is_swapped_for_another_of_the_same_count()
    {
        using var kit = new DefenceKit();
        // 508 always fires (two rows), 509 is of no polled kind.
        var p = WithSkills((508, 2, 2), (509, 32, 1));
        p.RemoveSkill(509);
        Assert.Equal(2, DrawsOfOnePoll(p));
        // The same list with the same count, now holding only the skill that is never polled.
        p.RemoveSkill(508);
        p.AddSkill(509, null);
        Assert.Equal(0, DrawsOfOnePoll(p));
        p.RemoveSkill(509);
        p.AddSkill(508, null);
        Assert.Equal(2, DrawsOfOnePoll(p));
    }

    [Fact]
    public void A_polled_skill_whose_buffs_are_emptied_after_a_poll_fires_no_more_and_fires_again_once_they_are_back()
    {
        using var kit = new DefenceKit();
        var p = WithSkills((510, 2, 1));
        Assert.Equal(1, DrawsOfOnePoll(p));
        var record = p.skillDicBySkillId[510];
        var buffs = record.buffs;
        record.buffs = [];
        Assert.Equal(0, DrawsOfOnePoll(p));
        record.buffs = buffs;
        Assert.Equal(1, DrawsOfOnePoll(p));
    }

    /// <summary>
    /// Court areas as the court model draws them, for a player of either side: x across, depth measured from the
    /// centre line toward the hoop he attacks (negative: toward his own), so both sides meet the same floor.
    /// </summary>
    [Theory]
    // The opponent's lane (kind 1) holds under the attacked hoop only, with or without the ball.
    [InlineData(1, 0, 120000, false, 1)]
    [InlineData(1, 0, 120000, true, 1)]
    [InlineData(1, 70000, 130000, true, 0)]
    [InlineData(1, 30000, 40000, false, 0)]
    [InlineData(1, 0, -120000, false, 0)]
    // The corner beside the baseline (kind 18) counts only for the ball owner, and not in the lane.
    [InlineData(18, 70000, 130000, true, 1)]
    [InlineData(18, 70000, 130000, false, 0)]
    [InlineData(18, 0, 120000, true, 0)]
    [InlineData(18, 30000, 40000, true, 0)]
    // The inner area (kind 204) is the floor within its radius of the own hoop; kind 209 the band beyond it to nine units.
    [InlineData(204, 0, -120000, false, 1)]
    [InlineData(204, 0, -60000, false, 0)]
    [InlineData(204, 0, 120000, false, 0)]
    [InlineData(209, 0, -120000, false, 0)]
    [InlineData(209, 0, -60000, false, 1)]
    [InlineData(209, 0, 0, false, 0)]
    public void A_passive_that_needs_a_court_area_fires_only_inside_it(int kind, int x, int depth, bool holds, int draws)
    {
        var fight = DefenceKit.Fight();
        fight.inner_area_radius = 30000;
        foreach (var side in new[] { 0, 1 })
        {
            using var kit = new DefenceKit(2, fight);
            var p = WithSkills((507, kind, 1));
            if (side == 1)
            {
                p = DefenceKit.P(1);
                p.AddSkill(507, null);
            }
            var towardAttacked = Vantor.Match.Rules.ModelCourt.AttackedHoopFloor(p.isLeftTeam).z > 0 ? 1 : -1;
            DefenceKit.Place(p.pvpPos, x, depth * towardAttacked);
            if (holds)
            {
                DefenceKit.Match.ModelBall!.owner = p;
            }
            Assert.True(draws == DrawsOfOnePoll(p), $"kind {kind} at ({x}, {depth}) for side {side}");
        }
    }
}
