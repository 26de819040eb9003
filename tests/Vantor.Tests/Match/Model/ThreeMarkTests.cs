using ProtoBuf;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Tests.Match.PlayerStates;
using Vantor.Tests.Match.PlayerStates.Defence;

namespace Vantor.Tests.Match.Model;

using Random = Vantor.Core.Randomness.Random;

/// <summary>
/// A two-player fixture for the three-point marks: position 0 (the user's own player) or position 1 owns the
/// mark skill (radius 1.2 units, limit 2), the mark talents and passive skills of the mark kinds; marks are
/// placed by scripted shots at chosen frame times.
/// </summary>
internal sealed class MarkKit : IDisposable
{
    public const int MarkSkill = 9100;
    public const int Radius = 12000;
    public const int Limit = 2;

    private readonly DefenceKit _kit = new();
    private readonly ShootInfo _shot = new();

    public MarkKit(int owner = 0, int[]? talents = null, params (int Id, int Kind, int Rows, int ContinueType)[] passives)
    {
        var skills = new PlayerSkillBaseConfig();
        skills.data.Add(new PlayerSkillBase { skill_id = MarkSkill, skill_type = 1, action_id = PlayerState.TREV_THREEMARK.value, constant_id = MarkSkill });
        var buffs = new List<PlayerSkillEffect>();
        foreach (var (id, kind, rows, continueType) in passives)
        {
            var row = new PlayerSkillBase { skill_id = id, skill_type = 1, skill_trigger = kind, constant_id = id };
            // One buff row per effect entry (its own group), each drawing once when fired.
            for (var i = 0; i < rows; i++)
            {
                row.effect.Add(new effect { effect_id = id * 10 + i, odds = 10000 });
                buffs.Add(new PlayerSkillEffect { effect_id = id * 10 + i, effect_group = id * 10 + i, effect_code = 103, effect_value = 1, effect_1_dtype = continueType });
            }
            skills.data.Add(row);
        }
        Feed(skills, Config.ReadSkillConfig);
        var consts = new PlayerSkillConstantParaConfig();
        consts.data.Add(new PlayerSkillConstantPara { skill_id = MarkSkill, para = { Radius, Limit } });
        Feed(consts, Config.ReadSkillConstConfig);
        var enums = new PlayerSkillTalentEnumConfig();
        for (var t = 2; t <= 6; t++)
        {
            enums.data.Add(new PlayerSkillTalentEnum { id = 99030600 + t, talent_id = 101300 + t });
        }
        Feed(enums, Config.ReadPlayerSKillTalentEnum);
        BuffManager.InitBuffList(buffs);
        Trev = DefenceKit.P(owner);
        Other = DefenceKit.P(1 - owner);
        Trev.AddSkill(MarkSkill, null);
        foreach (var (id, _, _, _) in passives)
        {
            Trev.AddSkill(id, null);
        }
        Trev.inputData.Reload();
        foreach (var t in talents ?? Array.Empty<int>())
        {
            Trev.Talents.Add(t - 99030600 + 101300);
        }
        // Both far from either hoop: beyond the arc.
        DefenceKit.Place(0, 0, 0);
        DefenceKit.Place(1, 40000, 0);
        Time = 10000;
    }

    public ModelPlayer Trev { get; }

    public ModelPlayer Other { get; }

    public static TREV_ThreeMarkHelper Helper => TREV_ThreeMarkHelper.Instance;

    public IReadOnlyList<TREV_ThreeMark> Marks => Helper.GetMarks(Trev.guid);

    public long Time
    {
        get => ModelMatch.Instance.CurrentFrameTime;
        set => ModelMatch.Instance.CurrentFrameTime = value;
    }

    /// <summary>Lets the match clock move one frame on.</summary>
    public void NextFrame() => Time += 330;

    /// <summary>A three by <paramref name="shooter"/> (default the mark owner) from x, z: scored, missed or blocked.</summary>
    public ShootInfo Three(int x, int z, bool scored = true, int state = 60, ModelPlayer? shooter = null)
    {
        _shot.SetShotForMarks(shooter ?? Trev, new IVector3(x, 0, z), state, scored ? 3 : 0, 3);
        return _shot;
    }

    public void Score(int x, int z, int state = 60)
    {
        Helper.TriggerThreeMark(Three(x, z, true, state), false);
        NextFrame();
    }

    public void StandAt(int x, int z) => DefenceKit.Place(Trev.pvpPos, x, z);

    private static void Feed<T>(T table, Action<Stream> read)
    {
        using var stream = new MemoryStream();
        Serializer.Serialize(stream, table);
        stream.Position = 0;
        read(stream);
    }

    public void Dispose() => _kit.Dispose();
}

[Collection("Match")]
public sealed class ThreeMarkTests
{
    [Fact]
    public void Of_two_marks_within_the_radius_he_stands_on_the_older_one_and_a_new_mark_waits_a_frame()
    {
        using var kit = new MarkKit(0, null, (9201, 224, 1, 0), (9202, 223, 1, 0));
        // A level-2 mark (a time-stop three with its talent) far enough from a later level-1 mark that both are
        // made, then he stands between them, within the radius of both.
        kit.Trev.Talents.Add(101302);
        kit.Score(0, 0, PlayerState.TREV_TIMESTOP_SHOOT.value);
        kit.Score(13000, 0);
        Assert.Equal(new[] { 2, 1 }, kit.Marks.Select(m => m.MarkLv));
        kit.StandAt(6500, 0);
        // Only the level-2 poll fires: he stands on the older mark.
        Assert.Equal(1, DrawsOfOnePoll(kit.Trev));
        Assert.Equal(EMarkEffectAnimType.Open, kit.Marks[0].AnimType);
        Assert.Equal(EMarkEffectAnimType.Close, kit.Marks[1].AnimType);
    }

    [Fact]
    public void A_mark_made_this_frame_is_found_only_from_the_next_frame_on()
    {
        using var kit = new MarkKit(0, null, (9202, 223, 1, 0));
        MarkKit.Helper.TriggerThreeMark(kit.Three(0, 0), false);
        Assert.Single(kit.Marks);
        Assert.Equal(0, DrawsOfOnePoll(kit.Trev));
        kit.NextFrame();
        Assert.Equal(1, DrawsOfOnePoll(kit.Trev));
    }

    [Fact]
    public void Inside_the_arc_he_stands_on_no_mark_however_close()
    {
        using var kit = new MarkKit(0, null, (9202, 223, 1, 0));
        var hoop = kit.Trev.oppositeHoop;
        var inside = new IVector3(hoop.x, 0, hoop.z + (hoop.z < 0 ? 20000 : -20000));
        Assert.True(ModelCourt.IsInThreePoint(inside, kit.Trev.isLeftTeam));
        kit.Score(inside.x, inside.z);
        kit.StandAt(inside.x, inside.z);
        Assert.Equal(0, DrawsOfOnePoll(kit.Trev));
    }

    // The gain by state and talents; the level after a second three from the same spot with the raise talents.
    [Theory]
    [InlineData(60, new int[0], 1, 1)]
    [InlineData(60, new[] { 99030602, 99030603 }, 1, 1)] // the time-stop talents count only for a time-stop shot
    [InlineData(1400, new int[0], 1, 1)]
    [InlineData(1400, new[] { 99030602 }, 2, 2)]
    [InlineData(1400, new[] { 99030602, 99030603 }, 3, 3)]
    [InlineData(1400, new[] { 99030603, 99030606 }, 3, 4)] // level 3 raised by 3 stops at 4
    [InlineData(60, new[] { 99030604 }, 1, 2)]
    [InlineData(60, new[] { 99030605 }, 1, 1)] // a level-1 mark needs the level-2 talent to rise
    public void A_three_makes_a_mark_of_its_gain_and_another_from_it_raises_it_with_the_next_level_talent(int state, int[] talents, int made, int raised)
    {
        using var kit = new MarkKit(0, talents);
        kit.Score(20000, 0, state);
        Assert.Equal(made, kit.Marks.Single().MarkLv);
        Assert.Equal(state == 1400 && talents.Contains(99030603) ? 3 : state == 1400 && talents.Contains(99030602) ? 2 : 1, TREV_ThreeMarkHelper.Gain(kit.Three(0, 0, true, state)));
        kit.Score(20500, 0, state);
        var mark = kit.Marks.Single();
        Assert.Equal(raised, mark.MarkLv);
        if (raised != made)
        {
            // A raise moves the mark to the new shot's spot.
            Assert.Equal(20500, mark.MarkPos.x);
        }
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(6, 4)]
    public void UpdateMark_clamps_the_level_to_zero_to_four(int lv, int stored)
    {
        using var kit = new MarkKit();
        var mark = new TREV_ThreeMark();
        mark.UpdateMark(kit.Three(1, 2, true, 60, kit.Other), lv);
        Assert.Equal(stored, mark.MarkLv);
        Assert.Equal(kit.Time, mark.TriggerTime);
    }

    [Fact]
    public void At_the_limit_a_new_spot_adds_nothing_while_an_existing_mark_still_rises()
    {
        using var kit = new MarkKit(0, new[] { 99030604 });
        kit.Score(0, 0);
        kit.Score(30000, 0);
        kit.Score(-30000, 0);
        Assert.Equal(MarkKit.Limit, kit.Marks.Count);
        Assert.DoesNotContain(kit.Marks, m => m.MarkPos.x == -30000);
        kit.Score(30000, 0);
        Assert.Equal(new[] { 1, 2 }, kit.Marks.Select(m => m.MarkLv));
    }

    [Theory]
    [InlineData(true)]  // a missed three (worth 3, not scored)
    [InlineData(false)] // a blocked three that would have scored
    public void A_missed_or_blocked_three_removes_the_mark_under_the_shot_only(bool missed)
    {
        using var kit = new MarkKit();
        kit.Score(0, 0);
        kit.Score(30000, 0);
        MarkKit.Helper.TriggerThreeMark(kit.Three(500, 0, scored: !missed), true);
        Assert.Equal(30000, kit.Marks.Single().MarkPos.x);
        // Away from any mark a failed three changes nothing, and makes none.
        MarkKit.Helper.TriggerThreeMark(kit.Three(-30000, 0, scored: false), true);
        Assert.Single(kit.Marks);
    }

    [Fact]
    public void A_player_without_the_mark_skill_is_ignored_by_every_entry_point()
    {
        using var kit = new MarkKit(0, null, (9202, 223, 1, 31));
        var other = kit.Other;
        MarkKit.Helper.TriggerThreeMark(kit.Three(0, 0, true, 60, other), false);
        kit.NextFrame();
        Assert.Empty(MarkKit.Helper.GetMarks(other.guid));
        MarkKit.Helper.TriggerThreeMark(kit.Three(0, 0, false, 60, other), true);
        var list = new List<effect> { new() { effect_id = 92020, odds = 10000 } };
        Random.RealInitState(4242);
        var before = Random.CurrentRecord.Count;
        MarkKit.Helper.CheckTriggerMarkBuff(other, list, 223);
        Assert.Equal(before, Random.CurrentRecord.Count);
        other.AddBuffByBuffID(92020);
        Assert.False(MarkKit.Helper.CheckRemoveMarkBuff(other, other.buffList.Single(b => b.id == 92020)));
        MarkKit.Helper.TriggerThreeMark(null, false);
    }

    [Fact]
    public void A_level_two_mark_fires_only_the_kind_224_skills_once_per_poll_with_one_draw_per_row()
    {
        using var kit = new MarkKit(0, new[] { 99030602 }, (9201, 223, 1, 0), (9202, 224, 2, 0), (9203, 225, 1, 0), (9204, 226, 1, 0));
        kit.Score(0, 0, PlayerState.TREV_TIMESTOP_SHOOT.value);
        Assert.Equal(2, kit.Marks.Single().MarkLv);
        Assert.Equal(2, DrawsOfOnePoll(kit.Trev));
        Assert.Equal(2, DrawsOfOnePoll(kit.Trev));
        Assert.Equal(EMarkEffectAnimType.Open, kit.Marks[0].AnimType);
    }

    [Fact]
    public void Kind_228_fires_every_kind_228_skill_on_each_poll_and_leaves_the_looks_alone()
    {
        using var kit = new MarkKit(0, null, (9205, 228, 1, 0), (9206, 228, 1, 0));
        kit.Score(0, 0);
        // Each of the two polled skills fires both kind-228 skills: 4 rows.
        Assert.Equal(4, DrawsOfOnePoll(kit.Trev));
        Assert.Equal(4, DrawsOfOnePoll(kit.Trev));
        Assert.Equal(EMarkEffectAnimType.None, kit.Marks[0].AnimType);
        kit.StandAt(60000, 0);
        Assert.Equal(0, DrawsOfOnePoll(kit.Trev));
    }

    [Fact]
    public void Moving_from_a_level_two_to_a_level_three_mark_ends_the_level_two_buff_and_leaving_all_ends_both()
    {
        using var kit = new MarkKit(0, new[] { 99030602, 99030603 }, (9207, 2, 1, 31), (9208, 2, 1, 34));
        kit.Score(0, 0, PlayerState.TREV_TIMESTOP_SHOOT.value); // level 3 (Mark3 talent)
        kit.Trev.Talents.Remove(101303);
        kit.Score(40000, 20000, PlayerState.TREV_TIMESTOP_SHOOT.value); // level 2
        Assert.Equal(new[] { 3, 2 }, kit.Marks.Select(m => m.MarkLv));
        kit.Trev.AddBuffByBuffID(92070);
        kit.Trev.AddBuffByBuffID(92080);
        var lv2Buff = kit.Trev.buffList.Single(b => b.id == 92070);
        var anyBuff = kit.Trev.buffList.Single(b => b.id == 92080);

        kit.StandAt(40000, 20000);
        Assert.False(MarkKit.Helper.CheckRemoveMarkBuff(kit.Trev, lv2Buff));
        Assert.False(MarkKit.Helper.CheckRemoveMarkBuff(kit.Trev, anyBuff));
        kit.StandAt(0, 0);
        Assert.True(MarkKit.Helper.CheckRemoveMarkBuff(kit.Trev, lv2Buff));
        Assert.False(MarkKit.Helper.CheckRemoveMarkBuff(kit.Trev, anyBuff));

        kit.Marks[0].HandleAnimEffect(EMarkEffectAnimType.Open);
        kit.Marks[1].HandleAnimEffect(EMarkEffectAnimType.Open);
        kit.StandAt(-60000, 0);
        Assert.True(MarkKit.Helper.CheckRemoveMarkBuff(kit.Trev, lv2Buff));
        Assert.True(MarkKit.Helper.CheckRemoveMarkBuff(kit.Trev, anyBuff));
        Assert.All(kit.Marks, m => Assert.Equal(EMarkEffectAnimType.Close, m.AnimType));
        // Through the buff upkeep: the any-level buff ends there too.
        kit.Trev.CheckBuffList();
        kit.Trev.RemoveNeedRemoveBuff();
        Assert.DoesNotContain(anyBuff, kit.Trev.buffList);
    }

    // The buff upkeep asks the mark keeper about every leave-the-mark kind: on his mark the buff stays, away from
    // all his marks it ends.
    [Theory]
    [InlineData(30, true)] // LEAVE_TREV_THREEMARK_LV1, on his level-one mark
    [InlineData(30, false)]
    [InlineData(32, false)]
    [InlineData(34, true)] // LEAVE_TREV_THREEMARK, on any mark
    [InlineData(34, false)]
    public void The_buff_upkeep_ends_a_leave_the_mark_buff_when_he_leaves_his_marks(int continueType, bool onMark)
    {
        using var kit = new MarkKit(0, null, (9207, 2, 1, continueType));
        kit.Score(0, 0, PlayerState.TREV_TIMESTOP_SHOOT.value);
        Assert.Equal(new[] { 1 }, kit.Marks.Select(m => m.MarkLv));
        kit.Trev.AddBuffByBuffID(92070);
        var buff = kit.Trev.buffList.Single(b => b.id == 92070);
        kit.StandAt(onMark ? 0 : -60000, 0);
        kit.Trev.CheckBuffList();
        kit.Trev.RemoveNeedRemoveBuff();
        Assert.Equal(onMark, kit.Trev.buffList.Contains(buff));
    }

    [Fact]
    public void A_switch_drops_his_marks_and_skill_and_a_second_match_starts_without_marks_or_handlers()
    {
        int created;
        using (var kit = new MarkKit(0, null, (9202, 223, 1, 0)))
        {
            kit.Score(0, 0);
            kit.Score(30000, 0);
            MarkKit.Helper.SwitchPlayer(kit.Trev.guid);
            Assert.Empty(kit.Marks);
            // The cached skill is gone: with the skill removed he is ignored from now on.
            kit.Trev.RemoveSkill(MarkKit.MarkSkill);
            kit.Trev.inputData.Reload();
            kit.Score(0, 0);
            Assert.Empty(kit.Marks);
            created = MarkKit.Helper.CreatedMarks;
        }
        Assert.False(MarkKit.Helper.IsInited);
        Assert.Equal(0, KyEventCenter.HandlerCount(VTEvents.C2C_TREV_THREEMARK_SHOW, false) + KyEventCenter.HandlerCount(VTEvents.C2C_TREV_THREEMARK_SHOW, true));
        using (var kit = new MarkKit())
        {
            Assert.Empty(kit.Marks);
            kit.Score(0, 0);
            Assert.Single(kit.Marks);
            Assert.Equal(1, kit.Marks[0].MarkKey);
        }
        Assert.True(MarkKit.Helper.CreatedMarks >= created);
    }

    // Two clients of one lockstep match: on one the marks are the user's own (shown), on the other another
    // client's (not shown). The match frames, buffs and generator draws stay equal frame by frame.
    [Fact]
    public void The_owners_client_and_another_client_step_the_same_frames_while_marks_come_and_go()
    {
        static List<(int, int, int, int)> Run(bool ownersClient)
        {
            using var kit = new MarkKit(0, new[] { 99030604 }, (9202, 223, 1, 30), (9203, 224, 1, 31), (9205, 228, 1, 34));
            ModelMatch.Instance.SelfGuid = ownersClient ? kit.Trev.guid : kit.Other.guid;
            var shows = 0;
            Action<object?> count = _ => shows++;
            EventDispatchCenter.Instance.Registry(VTEvents.C2C_TREV_THREEMARK_SHOW, count, true);
            var result = new List<(int, int, int, int)>();
            try
            {
                for (var n = 0; n < 40; n++)
                {
                    if (n is 3 or 12)
                    {
                        var at = kit.Trev.lastFrame.position;
                        MarkKit.Helper.TriggerThreeMark(kit.Three(at.x, at.z), false);
                    }
                    if (n == 25)
                    {
                        var at = kit.Trev.lastFrame.position;
                        MarkKit.Helper.TriggerThreeMark(kit.Three(at.x, at.z, scored: false), true);
                    }
                    // He drifts off his mark for a while, then stands again.
                    StateKit.Step(n, 2, n is >= 16 and < 20 ? 20 : 0);
                    var h = 17;
                    foreach (var p in new[] { kit.Trev, kit.Other })
                    {
                        h = h * 31 + p.lastFrame.GetStateHash();
                        h = h * 31 + p.buffList.Count;
                    }
                    result.Add((n, h, Vantor.Core.Randomness.Random.CurrentRecord.Count, kit.Marks.Count > 0 ? kit.Marks[0].MarkLv : 0));
                }
            }
            finally
            {
                EventDispatchCenter.Instance.UnRegistry(VTEvents.C2C_TREV_THREEMARK_SHOW, count);
            }
            Assert.Equal(ownersClient, shows > 0);
            return result;
        }

        var own = Run(true);
        var other = Run(false);
        Assert.Equal(own, other);
        // The marks were there and rose: the run is not trivially equal.
        Assert.Contains(own, f => f.Item4 == 2);
    }

    private static int DrawsOfOnePoll(ModelPlayer p)
    {
        Random.RealInitState(4242);
        var before = Random.CurrentRecord.Count;
        p.passiveTrigger.Update();
        return Random.CurrentRecord.Count - before;
    }
}
