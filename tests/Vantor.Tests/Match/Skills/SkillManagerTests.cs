using Vantor.Match.Model;
using Vantor.Match.Skills;
using Vantor.Tests.Match.Model;

namespace Vantor.Tests.Match.Skills;

[Collection("Match")]
public sealed class SkillManagerTests
{
    private static SkillManager.SkillStatus Status(int skillId) => SkillManager.Instance.GetSkillStatus(SkillKit.P0, skillId)!;

    [Fact]
    public void A_held_button_casts_refuses_while_cooling_and_casts_again_on_the_frame_the_cool_down_ends()
    {
        using var kit = new SkillKit();
        kit.Skill(1001, key: 1, cd: 3000);
        kit.Load(1, 1001);
        MatchKit.BeginPvp(2);
        // Frame n runs at time 1000 n; a cast at T is refused until T + 3000.
        var rows = new (int Frame, bool Press, int LastTime)[]
        {
            (0, false, 0), (1, true, 1000), (2, true, 1000), (3, true, 1000), (4, true, 4000),
            (5, false, 4000), (6, true, 4000), (7, true, 7000),
        };
        foreach (var (frame, press, lastTime) in rows)
        {
            SkillKit.Step(frame, press ? 1 : 0);
            Assert.True(lastTime == Status(1001).lastTime, "frame " + frame + ": lastTime " + Status(1001).lastTime + ", expected " + lastTime);
        }
        Assert.Equal(ESkillStatus.InCd, Status(1001).status);
    }

    // A cut of the running wait: a ready skill (never cast) keeps being ready; a cooling one waits the cut less.
    [Fact]
    public void A_cool_down_cut_shortens_a_running_wait_and_leaves_a_ready_skill_ready()
    {
        using var kit = new SkillKit();
        kit.Skill(1001, key: 1, cd: 30000);
        kit.Load(1, 1001);
        MatchKit.BeginPvp(2);
        SkillKit.Step(0);
        SkillManager.Instance.ReduceSkillCdCurValue(SkillKit.P0, 20000, 1001);
        Assert.Equal(0, Status(1001).lastTime);
        Assert.Equal(ESkillStatus.Ready, Status(1001).status);
        SkillKit.Step(1, 1);
        Assert.Equal(1000, Status(1001).lastTime);
        SkillManager.Instance.ReduceSkillCdCurValue(SkillKit.P0, 20000, 1001);
        Assert.Equal(1000 - 20000, Status(1001).lastTime);
        for (var f = 2; f <= 11; f++)
        {
            SkillKit.Step(f);
        }
        // Cast at 1000 with 30000 to wait, 20000 of it cut: ready from 11000 on.
        Assert.Equal(ESkillStatus.Ready, SkillManager.Instance.GetSkillStatus(SkillKit.P0, 1001)!.status);
    }

    [Fact]
    public void Energy_fills_charges_frame_by_frame_stops_while_full_and_a_cast_pays_one_charge()
    {
        using var kit = new SkillKit();
        var row = kit.Skill(1002, key: 2, final: true);
        row.max_times = 20000;
        row.max_energy = 2000;
        kit.Load(1, 1002);
        SkillKit.Pvp(energyPerSecond: 1);
        MatchKit.BeginPvp(2);
        // One energy per second is 1000 per 10000 units: 100 per frame of 1000 units; a bar of 2000 fills in 20 frames.
        var expected = new Dictionary<int, (bool Press, int Energy, int Charges)>
        {
            [1] = (false, 100, 0),
            [10] = (true, 1000, 0), // no whole charge yet: the press is refused
            [19] = (false, 1900, 0),
            [20] = (false, 0, 10000),
            [39] = (false, 1900, 10000),
            [40] = (false, 0, 20000),
            [44] = (false, 0, 20000), // full: nothing gathers
            [45] = (true, 0, 10000),
            [46] = (false, 100, 10000),
        };
        for (var f = 0; f <= 46; f++)
        {
            var press = expected.TryGetValue(f, out var e) && e.Press;
            SkillKit.Step(f, press ? 2 : 0);
            if (expected.ContainsKey(f))
            {
                var s = Status(1002);
                Assert.True((e.Energy, e.Charges) == (s.CurrentEnergyNum, s.CurrentStorageTimes),
                    "frame " + f + ": " + s.CurrentEnergyNum + "/" + s.CurrentStorageTimes + ", expected " + e.Energy + "/" + e.Charges);
                Assert.Equal(e.Energy, SkillKit.P0.CurFinalSkillEnergyNum);
            }
        }
    }

    [Fact]
    public void Only_the_first_final_skill_among_the_buttons_gathers_energy_each_frame()
    {
        using var kit = new SkillKit();
        kit.Skill(1001, key: 1, cd: 5000);
        foreach (var id in new[] { 1002, 1004 })
        {
            var row = kit.Skill(id, key: id - 1000, final: true);
            row.max_times = 20000;
            row.max_energy = 2000;
        }
        kit.Load(1, 1004, 1001, 1002);
        SkillKit.Pvp(energyPerSecond: 1);
        MatchKit.BeginPvp(2);
        for (var f = 0; f <= 5; f++)
        {
            SkillKit.Step(f);
        }
        // 100 a frame of 1000 units, from frame 1 on, for the final skill of button 2 only.
        Assert.Equal(500, Status(1002).CurrentEnergyNum);
        Assert.Equal(0, Status(1004).CurrentEnergyNum);
        Assert.Equal(500, SkillKit.P0.CurFinalSkillEnergyNum);
    }

    [Fact]
    public void Casting_a_skill_starts_the_cool_down_of_its_combined_skill_and_ids_of_99_or_less_are_never_limited()
    {
        using var kit = new SkillKit();
        kit.Skill(1001, key: 1, cd: 5000);
        kit.Skill(1003, key: 3, cd: 2000).combine_skill_id = 1001;
        kit.Skill(50, key: 4, cd: 90000);
        kit.Load(1, 1001, 1003, 50);
        MatchKit.BeginPvp(2);
        SkillKit.Step(0);
        SkillKit.Step(1, 1 << 2);
        Assert.Equal(1000, Status(1003).lastTime);
        Assert.Equal(1000, Status(1001).lastTime);
        Assert.False(SkillManager.Instance.CanTriggerSkill(SkillKit.P0.guid, 1001));
        Assert.Null(SkillManager.Instance.GetSkillStatus(SkillKit.P0, 50));
        SkillKit.Step(2, 1 << 3);
        Assert.True(SkillManager.Instance.CanTriggerSkill(SkillKit.P0.guid, 50));
    }

    [Fact]
    public void A_status_is_found_in_the_list_that_stands_now_after_the_list_is_built_again_grown_or_the_manager_made_anew()
    {
        using var kit = new SkillKit();
        kit.Skill(1001, key: 1, cd: 5000);
        kit.Skill(1002, key: 2, cd: 5000);
        kit.Load(1, 1001);
        MatchKit.BeginPvp(2);
        SkillKit.Step(0);
        var manager = SkillManager.Instance;
        var p = SkillKit.P0;
        var first = Status(1001);
        // Built again: the old status is gone from the player's list.
        manager.InitPlayerSkillCD(p, 0);
        var rebuilt = Status(1001);
        Assert.NotSame(first, rebuilt);
        Assert.Same(manager.GetPlayerStatusList(p)![0], rebuilt);
        // A skill given after the list was built has no status until its first cast adds one to the same list.
        p.AddSkill(1002, null);
        Assert.Null(manager.GetSkillStatus(p, 1002));
        _ = manager.GetBuffListByID(p, 1002, true);
        Assert.Same(manager.GetPlayerStatusList(p)![1], manager.GetSkillStatus(p, 1002));
        Assert.Same(rebuilt, Status(1001));
        // A new manager holds no statuses until they are built.
        SkillManager.Clear();
        Assert.Null(SkillManager.Instance.GetSkillStatus(p, 1001));
    }

    [Theory]
    [InlineData(100000, -2000, -5000, 75000)]
    [InlineData(100000, 0, 0, 100000)]
    [InlineData(30000, 5000, 1000, 46000)]
    [InlineData(7, -5000, 0, 3)]
    public void The_effective_cool_down_adds_the_value_and_the_percentage(int cd, int per, int value, int expected)
    {
        var s = new SkillManager.SkillStatus { _cdTime = cd, CdAdjPer = per, CdAdjValue = value };
        Assert.Equal(expected, s.cdTime);
    }

    [Theory]
    // A cool-down began 10000 ago under a fixed 30000: 20000 remain. Clearing it never raises the wait.
    [InlineData(100000, 20000)]
    [InlineData(25000, 15000)]
    public void Clearing_a_fixed_cool_down_never_lengthens_the_wait(int normalCd, int remaining)
    {
        using var kit = new SkillKit();
        kit.Skill(1001, key: 1, cd: normalCd);
        kit.Load(1, 1001);
        MatchKit.BeginPvp(2);
        for (var f = 0; f <= 20; f++)
        {
            SkillKit.Step(f, f == 10 ? 1 : 0);
        }
        var manager = SkillManager.Instance;
        manager.ReduceSkillCdToFixedValue(SkillKit.P0, 30000, false, 1001);
        var s = Status(1001);
        Assert.Equal(30000, s.cdTime);
        manager.ClearFixedSkillCd(SkillKit.P0, 1001);
        Assert.Equal(remaining, s.cdTime - s.GetPassedTime());
    }

    // The practice of the player's own advanced drills frees the skills as training does: a final skill without a
    // charge to start with is ready, holds a full bar and no maximum of charges.
    [Theory]
    [InlineData(false, ESkillStatus.InCd, 20000, 0)]
    [InlineData(true, ESkillStatus.Ready, 0, 2000)]
    public void An_advanced_drill_practice_starts_a_final_skill_as_training_does(bool advancedPractice, ESkillStatus status, int maxCharges, int energy)
    {
        using var kit = new SkillKit();
        var row = kit.Skill(1002, key: 2, final: true);
        row.max_times = 20000;
        row.max_energy = 2000;
        kit.Load(1, 1002);
        using var rules = Vantor.Core.Composition.Need<Vantor.Match.Skills.Areas.ITutorialSkillRules>.Replace(
            new Vantor.Tests.Support.FixedTutorialSkillRules { PracticeFreesSkills = advancedPractice });
        MatchKit.BeginPvp(2);
        var s = Status(1002);
        Assert.Equal((status, maxCharges, energy), (s.status, s.StorageMaxTimes, s.CurrentEnergyNum));
    }

    // A buff's fixed cool-down is set as it is given and cleared as it ends, inside the match step.
    [Fact]
    public void Once_warm_a_fixed_cool_down_is_set_and_cleared_without_allocating()
    {
        using var kit = new SkillKit();
        kit.Skill(1001, key: 1, cd: 100000, final: true);
        kit.Skill(1002, key: 2, cd: 100000);
        kit.Load(1, 1001, 1002);
        MatchKit.BeginPvp(2);
        SkillKit.Step(0);
        var manager = SkillManager.Instance;
        void Cycle(int value)
        {
            manager.ReduceSkillCdToFixedValue(SkillKit.P0, value, true, -1);
            manager.ReduceSkillCdToFixedValue(SkillKit.P0, value, false, 1002);
            manager.ClearFixedSkillCd(SkillKit.P0, -1);
            manager.ClearFixedSkillCd(SkillKit.P0, 1002);
        }
        Cycle(30000);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            Cycle(30000 + i);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        manager.ReduceSkillCdToFixedValue(SkillKit.P0, 30000, true, -1);
        Assert.Equal(30000, Status(1001).cdTime);
        Assert.Equal(100000, Status(1002).cdTime);
    }

    [Theory]
    [InlineData(12345, 20000)]
    [InlineData(10000, 10000)]
    [InlineData(0, 0)]
    [InlineData(1, 10000)]
    public void A_button_shows_the_remaining_cool_down_rounded_up_to_whole_seconds(int remaining, int shown)
    {
        var data = new PlayerSkillInputData(0);
        data.SetCDTime(remaining, 30000);
        Assert.Equal(shown, data.IntCDValue);
        Assert.Equal(remaining, data.realCooldownTime);
    }

    [Fact]
    public void The_status_key_wraps_in_32_bits_before_it_is_widened()
    {
        // 101 × 10^8 + 7 = 10100000007, less 2 × 2^32 = 1510065415.
        Assert.Equal(1510065415L, SkillManager.GetKey(1, 7));
        // 121 × 10^8 + 3 = 12100000003, less 3 × 2^32 = -784901885: the sign of the 32-bit value is kept.
        Assert.Equal(-784901885L, SkillManager.GetKey(21, 3));
    }
}
