using Vantor.Core;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Match.Model;

[Collection("Match")]
public sealed class AllocationTests
{
    [Fact]
    public void A_warm_offline_match_loop_allocates_nothing_per_frame()
    {
        using var kit = new MatchKit();
        var match = MatchKit.Match;
        var clock = new StepClock(33);
        match.OfflineClock = clock;
        match.InitMatch(MatchKit.SelfGuid);
        var data = new TrainingMatchFakeData { PvpType = PVPType.M5V5, playerInputCount = 10 };
        data.MatchInfos.AddRange(MatchKit.Entries(10));
        Assert.True(match.TrainingMatchBegin(data));
        foreach (var p in match.AllPlayer)
        {
            if (p.pvpPos != 0)
            {
                match.MatchLogic!.AddAgent(p.guid, new AgentLogicData(new AgentPlayer(p, p.pvpPos)));
            }
        }
        var source = (StandaloneMQBase)match.mq!;
        source.Init();
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        var input = new GamerInput { yaw = 60, btn = 1 };

        void Frames(int count)
        {
            for (var n = 0; n < count; n++)
            {
                clock.NextEngineFrame();
                input.yaw = n % 90;
                source.Send(input);
                source.Update();
            }
        }

        Frames(300);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(1000);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(1300, match.ServerFrameCount);
        Assert.Equal(0, allocated);
    }
}
