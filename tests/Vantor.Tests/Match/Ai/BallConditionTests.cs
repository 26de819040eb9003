/*
 * Checks the ball-ownership conditions of the behaviour trees against a six-player match. The test
 * sets the ball's owner by hand, and Ask runs each condition as the root of its own tree, turning
 * the status after one tick into a yes or no.
 */
using Vantor.Match.Ai;
using Vantor.Match.Ai.Tasks;
using Vantor.Match.Model;
using Vantor.Platform.BehaviorTree;
using Vantor.Tests.Match.Model;
using Xunit;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// The match is one shared instance, so the collection keeps its tests from running in parallel and
/// changing the owner under each other.
/// </summary>
[Collection("Match")]
public class BallConditionTests
{
    /// <summary>
    /// A new tree and manager per question keep an earlier status from leaking in; Failure and
    /// Running both come back as false.
    /// </summary>
    private static bool Ask(ConditionalEx task, AgentPlayer agent)
    {
        var manager = new BehaviorManager();
        var tree = new PlayerBehaviorTree { Agent = agent, Manager = manager };
        tree.SetRoot(task);
        tree.EnableBehavior();
        manager.Tick();
        return tree.ExecutionStatus == TaskStatus.Success;
    }

    // 3 on 3; even positions form one team. Row: who holds the ball (-1 nobody), whose agent asks,
    // expected answers of self / team-mates / opposite / nobody.
    [Theory]
    [InlineData(0, 0, true, false, false, false)]
    [InlineData(0, 2, false, true, false, false)]
    [InlineData(0, 1, false, false, true, false)]
    [InlineData(3, 1, false, true, false, false)]
    [InlineData(-1, 4, false, false, false, true)]
    public void WhoOwnsTheBall(int ownerPos, int askerPos, bool self, bool mates, bool opposite, bool nobody)
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        var match = ModelMatch.Instance;
        // For row (3, 1) both positions are odd, so only the team-mates question is true; a holder
        // asking about himself, row (0, 0), is not his own team-mate.
        match.ModelBall!.owner = ownerPos < 0 ? null : match.GetPlayerByPos(ownerPos);
        var agent = new AgentPlayer(match.GetPlayerByPos(askerPos)!, askerPos);
        Assert.Equal(self, Ask(new IsBallOwnedBySelf(), agent));
        Assert.Equal(mates, Ask(new IsBallOwnedByTeamMates(), agent));
        Assert.Equal(opposite, Ask(new IsBallOwnedByOpposite(), agent));
        Assert.Equal(nobody, Ask(new IsBallOwnedByNobody(), agent));
        // Inverted, each answer flips.
        Assert.Equal(!self, Ask(new IsBallOwnedBySelf { mIsInverter = true }, agent));
        // Without a player the ownership questions that need one are false.
        Assert.False(Ask(new IsBallOwnedBySelf(), new AgentPlayer()));
        // True here means the plain condition fails for this agent.
        Assert.True(Ask(new IsPlayerBeStoped { mIsInverter = true }, agent));
    }
}
