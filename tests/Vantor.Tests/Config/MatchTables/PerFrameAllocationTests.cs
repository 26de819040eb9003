using Vantor.Configuration;
using Random = Vantor.Core.Randomness.Random;

namespace Vantor.Tests.Configuration.MatchTables;

/// <summary>The look-ups that the match makes every frame allocate nothing once warm.</summary>
[Collection("Match")]
public sealed class PerFrameAllocationTests : IDisposable
{
    private readonly DefaultMatchContent _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Per_frame_match_table_look_ups_allocate_nothing()
    {
        var fight = Config.FightConfig!;
        var weights = Config.FightBlockWeightCfg[1][0].block;
        var sum = 0;
        void Frame(int i)
        {
            sum += Config.GetFightBlockWeight(1 + (i & 3), i % 40)!.block_id;
            sum += Config.PickBlockAnimIndex(weights);
            sum += Config.GetShootTrailIndex("shoot_normal", 3);
            sum += Config.GetShootEvaluateEffectName(i % 3, i & 1, i & 1, i * 37 % 10001, out _).Length;
            sum += Config.GetShowPlayerTipsIdByType(1, 1001 + (i % 10));
            sum += FightConstValues.GetJumpBallTimeValue(fight, i * 13 % 7000);
            sum += FightConstValues.GetAiTakeOverTime(fight, i % 3);
            sum += Config.GetBattleParameter(103).base_para_1;
            sum += Config.GetKeyMapById(1 + (i % 9))!.key_id;
            sum += Config.GetPlayerModel(101 + (i % 6))!.scale;
            sum += MatchConstConfig.GAME_SERVE_WAIT_TIME;
        }
        // One seeding per frame as the match does; the records are cleared each frame so that the generator's own
        // record keeping reuses its lists and only the look-ups are measured.
        for (var i = 0; i < 200; i++)
        {
            Random.Clear();
            Random.RealInitState(i);
            Frame(i);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            Random.Clear();
            Random.RealInitState(i);
            Frame(i);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Random.Clear();
        Assert.Equal(0, allocated);
        Assert.NotEqual(0, sum);
    }
}
