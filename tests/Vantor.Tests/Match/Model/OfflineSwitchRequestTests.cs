using Vantor.Core;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;

namespace Vantor.Tests.Match.Model;

[Collection("Match")]
public sealed class OfflineSwitchRequestTests
{
    [Fact]
    public void The_computer_at_the_users_controls_sends_a_copy_of_its_switch_request_and_keeps_its_own_record()
    {
        using var kit = new MatchKit();
        var (match, clock, agent) = ThreeASideWithSelfAgent();
        match.MatchLogic!.IsSelfAgent = true;
        var source = (StandaloneMQBase)match.mq!;
        source.SelfInputFromAgent = true;
        source.Init();
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        var own = new GamerInputChangePlayer { bef = 1, aft = 258 };
        agent.AgentPlayer.Input.changePlayer = own;

        clock.NextEngineFrame();
        Assert.True(source.Send(new GamerInput { changePlayer = new GamerInputChangePlayer { bef = 7, aft = 7 } }));
        var queued = source.GetGamerInput(out _)!;
        Assert.NotSame(own, queued.changePlayer);
        Assert.Equal((1, 258), (queued.changePlayer!.bef, queued.changePlayer.aft));
        // Recycling the stepped input must leave the computer's request as it was.
        FightDataPoolEntity.Instance.StoreGamerInput(queued);
        Assert.Equal((1, 258), (own.bef, own.aft));

        // Without a request of the computer, the user's queued input carries none either.
        agent.AgentPlayer.Input.changePlayer = null;
        clock.NextEngineFrame();
        Assert.True(source.Send(new GamerInput { changePlayer = new GamerInputChangePlayer { bef = 7, aft = 7 } }));
        Assert.Null(source.GetGamerInput(out _)!.changePlayer);
    }

    // A three-a-side match against the computer: the user's input is his agent's only while his player is handed
    // to his tree (a tutorial's demonstration); a take-over of another kind leaves his keys playing him, as before.
    [Theory]
    [InlineData("hand-over", 123)]
    [InlineData("take-over", 45)]
    [InlineData("none", 45)]
    public void In_a_three_a_side_match_the_users_input_is_his_agents_only_while_his_player_is_handed_over(string how, int yaw)
    {
        using var kit = new MatchKit();
        var (match, clock, agent) = ThreeASideWithSelfAgent();
        if (how == "hand-over")
        {
            match.MatchLogic!.HandOverSelf();
        }
        else
        {
            match.MatchLogic!.IsSelfAgent = how == "take-over";
        }
        var source = (StandaloneMQBase)match.mq!;
        source.Init();
        EventDispatchCenter.Instance.Dispatch(VTEvents.L2C_RESUME_MATCH, null);
        agent.AgentPlayer.Input.yaw = 123;

        clock.NextEngineFrame();
        Assert.True(source.Send(new GamerInput { yaw = 45 }));
        Assert.Equal(yaw, source.GetGamerInput(out _)!.yaw);
    }

    // An offline three-a-side match on a stepped clock with an agent for the user's own player.
    private static (ModelMatch Match, StepClock Clock, AgentLogicData Agent) ThreeASideWithSelfAgent()
    {
        var match = MatchKit.Match;
        var clock = new StepClock(33);
        match.OfflineClock = clock;
        match.InitMatch(MatchKit.SelfGuid);
        var data = new SinglePVEFakeData { PvpType = PVPType.M3V3, playerInputCount = 6 };
        data.MatchInfos.AddRange(MatchKit.Entries(6));
        Assert.True(match.SinglePVEMatchBegin(data));
        var self = match.GetPlayerById(MatchKit.SelfGuid)!;
        var agent = new AgentLogicData(new AgentPlayer(self, self.pvpPos));
        match.MatchLogic!.AddAgent(self.guid, agent);
        return (match, clock, agent);
    }
}
