using Vantor.Match.Ai;
using Vantor.Match.Ai.Tasks;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Platform.BehaviorTree;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Xunit;
using static Vantor.Tests.Match.Ai.AiTreeKit;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// Which action kinds the computer's conditions see in a player state, and the pass-target checks built on
/// them, on a fixed 3-on-3 offline match (even positions the right team).
/// </summary>
[Collection("Match")]
public sealed class ActionKindTests
{
    private static ModelMatch Match => ModelMatch.Instance;

    public static TheoryData<int, EPlayerAction, bool> Kinds => new()
    {
        { PlayerState.CommonNormalShoot.value, EPlayerAction.Shoot, true },
        { PlayerState.CommonNormalShoot.value, EPlayerAction.Score, true },
        { PlayerState.CommonNormalShoot.value, EPlayerAction.Dunk, false },
        { PlayerState.CommonNormalShoot.value, EPlayerAction.Layup, false },
        { PlayerState.FastShoot.value, EPlayerAction.Shoot, true },
        { PlayerState.Common_Layup.value, EPlayerAction.Layup, true },
        { PlayerState.Common_Layup.value, EPlayerAction.Score, true },
        { PlayerState.CommonNormalDunk.value, EPlayerAction.Dunk, true },
        { PlayerState.CommonNormalDunk.value, EPlayerAction.Score, true },
        { PlayerState.AskBall.value, EPlayerAction.AskBall, true },
        { PlayerState.AskBall.value, EPlayerAction.Catch, true },     // an asking player is ready to catch
        { PlayerState.Move.value, EPlayerAction.Catch, true },
        { PlayerState.None.value, EPlayerAction.Catch, true },
        { PlayerState.Move.value, EPlayerAction.Score, false },
        { PlayerState.Move.value, EPlayerAction.AskBall, false },
        { PlayerState.Pickup.value, EPlayerAction.PickBall, true },
        { PlayerState.Rebound.value, EPlayerAction.Rebound, true },
        { PlayerState.Block.value, EPlayerAction.Block, true },
        { PlayerState.Block.value, EPlayerAction.Steal, false },
        { PlayerState.Steal.value, EPlayerAction.Steal, true },
        { PlayerState.None.value, (EPlayerAction)99, false },        // an unknown kind is never true
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AStateIsSeenAsTheActionKindsItBelongsTo(int stateId, EPlayerAction action, bool expected)
    {
        using var kit = new MatchKit();
        BeginOffline();
        var state = Match.GetPlayerByPos(0)!.GetPlayerBaseStateByID(stateId);
        Assert.NotNull(state);
        Assert.Equal(expected, IsPlayerInAction._isInAction(state, action));
        Assert.False(IsPlayerInAction._isInAction(null, action));
    }

    // Team-mates of the agent (pos 0) are pos 2 and pos 4. Row: pos 2 computer-controlled?, pos 4 computer?,
    // pos 2 asks?, pos 4 asks?, the agent's catcher (-1 none), expected.
    [Theory]
    [InlineData(false, true, true, true, 4, false)] // a person asks: a computer catcher does not count
    [InlineData(false, true, true, true, 2, true)]
    [InlineData(true, true, true, true, 4, true)]   // only computers ask: any asking catcher counts
    [InlineData(true, true, true, false, 4, false)] // the catcher is not asking
    [InlineData(true, true, true, true, -1, false)] // no catcher
    public void TheCatcherCountsAsAskingWhenPeopleAskingComeFirst(bool ai2, bool ai4, bool ask2, bool ask4, int catcher, bool expected)
    {
        using var kit = new MatchKit();
        BeginOffline();
        var p0 = Match.GetPlayerByPos(0)!;
        var p2 = Match.GetPlayerByPos(2)!;
        var p4 = Match.GetPlayerByPos(4)!;
        p2.pvpInfo.ai = ai2;
        p4.pvpInfo.ai = ai4;
        Assert.True(p2.playerFSM.ChangeState(ask2 ? PlayerState.AskBall.value : PlayerState.Move.value, p2.lastFrame, null));
        Assert.True(p4.playerFSM.ChangeState(ask4 ? PlayerState.AskBall.value : PlayerState.Move.value, p4.lastFrame, null));
        p0.catchPlayer = catcher < 0 ? null : Match.GetPlayerByPos(catcher);
        var agent = new AgentPlayer(p0, 0);
        Assert.Equal(expected, agent.CheckAskBallTargetIsPlayer());
        Assert.Equal(expected ? TaskStatus.Success : TaskStatus.Failure, Run(new CheckAskBallTargetIsPlayer(), agent));
        Assert.Equal(expected ? TaskStatus.Failure : TaskStatus.Success, Run(new CheckAskBallTargetIsPlayer { mIsInverter = true }, agent));

        // The pass-target check compares the catcher's guid.
        var guid = catcher < 0 ? p2.guid : Match.GetPlayerByPos(catcher)!.guid;
        Assert.Equal(catcher < 0 ? TaskStatus.Failure : TaskStatus.Success, Run(new CheckPassTargetIsPlayer { playerGuid = new SharedInt { Value = guid } }, agent));
        Assert.Equal(TaskStatus.Failure, Run(new CheckPassTargetIsPlayer { playerGuid = new SharedInt { Value = p0.guid } }, agent));
    }
}
