/*
 * Calls the config lookups once to warm them, then repeats them 200 times between two readings of
 * the thread's allocation counter and expects no difference. The morale draw is warmed but left
 * out of the measured loop, because each draw is added to the generator's record and that record
 * can grow.
 */
namespace Vantor.Tests.Configuration.Roster;

using Config = Vantor.Configuration.Config;
using Random = Vantor.Core.Randomness.Random;

/// <summary>The lookups that the match step calls every frame allocate nothing once warm.</summary>
[Collection("Match")]
public class LookupAllocationTests
{
    [Fact]
    public void Frame_lookups_allocate_nothing()
    {
        using var content = new DefaultContent();
        // An empty weight table returns zero without drawing, so this row makes the warm-up run
        // the draw itself.
        Config._teamMoraleBuffWeight[1] = new Vantor.Configuration.Tables.TeamMoraleBuffWeight { effect_group = 1, effect_group_weight = 3 };
        var orv = Config.VtPlayerBaseDic[1001];
        Random.RealInitState(3);
        var sum = 0;
        void Frame()
        {
            sum += Config.GetWeakDecreseByType(1, 117, 2, false);
            sum += Config.GetLevelStarAddition(orv, 7, 3, 117);
            sum += Config.GetVTPlayerActionByID(60).priority;
            sum += Config.GetSkillConstPara(100103, 2);
            sum += Config.GetPvpMatchTime(3) + Config.GetPvpOverTime(3, 0);
            sum += Config.IsPlayerContainsTeamMoralPropType(9001, 202) ? 1 : 0;
            sum += Config.GetTeamMoraleRandomGroupId();
        }
        // First calls can allocate through JIT compilation and static initialisation, so they must
        // happen before the counter is read.
        Frame();
        Random.RealInitState(3);   // a new seeding starts a new draw record; keep it outside the measured frames

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            sum += Config.GetWeakDecreseByType(1, 117, 2, false);
            sum += Config.GetLevelStarAddition(orv, 7, 3, 117);
            sum += Config.GetVTPlayerActionByID(60).priority;
            sum += Config.GetSkillConstPara(100103, 2);
            sum += Config.GetPvpMatchTime(3) + Config.GetPvpOverTime(3, 0);
            sum += Config.IsPlayerContainsTeamMoralPropType(9001, 202) ? 1 : 0;
        }
        var after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - before);
        // Uses the sum, and fails if the lookups together yielded nothing.
        Assert.NotEqual(0, sum);
    }
}
