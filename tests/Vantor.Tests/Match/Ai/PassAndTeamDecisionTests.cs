using Vantor.FixMath;
using Vantor.Match.Ai;
using Vantor.Match.Ai.Tasks;
using Vantor.Match.Model;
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
/// Pass targets, distances and team conditions on fixed 3-on-3 situations. Even positions are the right team
/// (attacking the hoop at z = −12.6 units), odd positions the left team (z = +12.6).
/// </summary>
[Collection("Match")]
public sealed class PassAndTeamDecisionTests
{
    private static ModelMatch Match => ModelMatch.Instance;

    // Everyone else stands far apart; only the opponent at pos 1 comes near the team-mate at pos 2, who stands at
    // the centre facing +z (his back is toward −z).
    [Theory]
    [InlineData(0, -19000, false)] // 1.9 units behind: closed
    [InlineData(0, -20000, true)]  // exactly 2 units behind: open
    [InlineData(0, 19000, true)]   // 1.9 units in front: open
    [InlineData(0, 14000, false)]  // 1.4 units in front: closed
    [InlineData(0, 15000, true)]   // exactly 1.5 units in front: open
    [InlineData(14000, 0, false)]  // 1.4 units beside: closed
    [InlineData(-10000, -17320, false)] // 2 units at 30 degrees off his back, 1.99 rounded down: closed
    public void AnOpponentNearATeamMateClosesHimByWhereHeStands(int dx, int dz, bool open)
    {
        using var kit = new MatchKit();
        BeginOffline();
        At(0, -60000, 60000);
        var mate = At(2, 0, 0);
        At(4, 60000, 100000);
        At(1, dx, dz);
        At(3, -60000, -120000);
        At(5, 60000, -120000);
        var agent = new AgentPlayer(Match.GetPlayerByPos(0)!, 0);
        AgentHelper.HasVacancyTeammate(agent);
        var found = agent.VacancyTamematesList.Exists(r => r.playerId == mate.guid);
        Assert.Equal(open, found);
        // Pos 4 is open whatever pos 1 does; his record carries his slot and his distance to the hoop the agent
        // attacks, where the court puts it (the low end).
        var far = agent.VacancyTamematesList.Find(r => r.playerPos == 4)!;
        Assert.Equal(Match.GetPlayerByPos(4)!.guid, far.playerId);
        var along = 100000L + ModelPlayer.HoopDistance;
        Assert.Equal(IntMathNativeSqrt((60000L * 60000) + (along * along)), far.distanceToHoop);
        Assert.Equal(TaskStatus.Success, Run(new HasVacancyTeammate(), agent));
    }

    private static long IntMathNativeSqrt(long v)
    {
        var r = (long)Math.Sqrt(v);
        while (r * r > v)
        {
            r--;
        }
        while ((r + 1) * (r + 1) <= v)
        {
            r++;
        }
        return r;
    }

    [Fact]
    public void PassTargetsAreStoredAsSlotPlusOneAndAnInactiveChoiceFallsBackToTheCatcher()
    {
        using var kit = new MatchKit();
        BeginOffline();
        var agent = new AgentPlayer(Match.GetPlayerByPos(0)!, 0);
        AgentHelper.SetPassTarget(agent, -1);
        Assert.Equal(0, agent.Input.dyaw);
        AgentHelper.SetPassTarget(agent, 4);
        Assert.Equal(5, agent.Input.dyaw);
        Assert.Same(Match.GetPlayerByPos(4), AgentHelper.GetPassTarget(agent));
        var catcher = Match.GetPlayerByPos(2)!;
        agent.ModelPlayer!.catchPlayer = catcher;
        Match.GetPlayerByPos(4)!.IsPlayerActive = false;
        Assert.Same(catcher, AgentHelper.GetPassTarget(agent));
        // A guid nobody has clears the choice.
        Assert.Equal(TaskStatus.Success, Run(new SetPassTargetGUID { target = 987654 }, agent));
        Assert.Equal(0, agent.Input.dyaw);
        Assert.Equal(TaskStatus.Success, Run(new SetPassTargetGUID { target = Match.GetPlayerByPos(2)!.guid }, agent));
        Assert.Equal(3, agent.Input.dyaw);
    }

    // Team-mates at pos 2 and 4 at these z (x = 0); the right team attacks z = −12.6, its own hoop is z = +12.6.
    [Theory]
    [InlineData(-100000, -50000, false, 2)]
    [InlineData(-50000, -100000, false, 4)]
    [InlineData(-80000, -80000, false, 2)] // equal: the first in the list
    [InlineData(-100000, 90000, true, 4)]
    public void PassByHoopDistanceTakesTheTeamMateNearestTheHoop(int z2, int z4, bool selfHoop, int expectedPos)
    {
        using var kit = new MatchKit();
        BeginOffline();
        At(2, 0, z2);
        At(4, 0, z4);
        var agent = new AgentPlayer(Match.GetPlayerByPos(0)!, 0);
        Assert.Equal(TaskStatus.Success, Run(new PassByHoopDistance { isSelfHoop = selfHoop }, agent));
        Assert.Same(Match.GetPlayerByPos(expectedPos), agent.ModelPlayer!.catchPlayer);
    }

    // In a player-versus-player match the computer's choices reach the players only through the inputs the frames
    // carry; its replay runs its own agents over those inputs and must make the same (none) of them, or the replay
    // parts from the recorded match (a pass to another team-mate, and from there a different game and an end the
    // recorded frames never reach).
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAgentWritesNoChoiceIntoThePlayersOfAPlayerVersusPlayerMatchOrItsReplay(bool replay)
    {
        using var kit = new MatchKit();
        MatchKit.BeginPvp(6);
        if (replay)
        {
            Match.MatchLogic = new Vantor.Match.Rules.Logics.MatchLogicReplayMatch();
        }
        var agent = new AgentPlayer(Match.GetPlayerByPos(0)!, 0);
        var player = agent.ModelPlayer!;
        AgentHelper.PassByHoopDistance(agent, false);
        AgentHelper.PassByPlayerProperty(agent, 109);
        Assert.Null(player.catchPlayer);
        Assert.Equal(player.guid, AgentHelper.GetPlayerByHoopDistance(agent, false));
        AgentHelper.ChangePlayerState(agent, Vantor.Match.PlayerStates.PlayerState.Pass.value);
        Assert.Equal(0, player.ForceChangeToStateEventDatas.Count);
    }

    // The ball on the floor at the centre; the agent at pos 0 stands d from it. Less than 3 units succeeds.
    [Theory]
    [InlineData(29999, TaskStatus.Success)]
    [InlineData(30000, TaskStatus.Failure)]
    [InlineData(0, TaskStatus.Success)]
    public void DistanceComparisonMeasuresToTheBallHorizontally(int d, TaskStatus expected)
    {
        using var kit = new MatchKit();
        BeginOffline();
        Match.ModelBall!.owner = null;
        Match.ModelBall.currBallFrame.position = new IVector3(0, 20000, 0);
        At(0, 0, d);
        var agent = new AgentPlayer(Match.GetPlayerByPos(0)!, 0);
        var task = new DstToIntComparison { targetType = new Shared_PositionType { Value = PositionType.Basketball }, operation = IntComparison.Operation.LessThan, integer2 = 30000 };
        Assert.Equal(expected, Run(task, agent));
        Assert.Equal(d, task.integer1.Value);
    }

    // Agent pos 0 at 2 units from the ball; team-mate pos 2 and opponent pos 1 at the given distances; pos 3 holds
    // the ball (or nobody) when ownerPos says so.
    [Theory]
    [InlineData(20000, 50000, false, true)]  // a team-mate exactly as far: still nearest
    [InlineData(19000, 50000, false, false)] // a team-mate nearer
    [InlineData(50000, 10000, false, true)]  // only an opponent nearer, and he is not counted
    [InlineData(50000, 10000, true, false)]  // ... unless opponents count
    public void NearestToTheBallCountsTeamMatesOrEveryone(int mateDist, int oppDist, bool includeOpposite, bool expected)
    {
        using var kit = new MatchKit();
        BeginOffline();
        Match.ModelBall!.owner = null;
        Match.ModelBall.currBallFrame.position = IVector3.zero;
        At(0, 20000, 0);
        At(2, -mateDist, 0);
        At(4, 0, 90000);
        At(1, 0, -oppDist);
        At(3, 90000, 90000);
        At(5, -90000, 90000);
        var agent = new AgentPlayer(Match.GetPlayerByPos(0)!, 0);
        Assert.Equal(expected, AgentHelper.IsNearestToBall(agent, includeOpposite));
    }

    [Fact]
    public void TheNearestGuarderOfTheBallOwnerIsTheFirstOfEqualsAndNobodyGuardsHisOwnTeam()
    {
        using var kit = new MatchKit();
        BeginOffline();
        var owner = At(1, 0, 0);
        At(0, 30000, 0);
        At(2, -30000, 0); // as near as pos 0, later in the list
        At(4, 0, 50000);
        Match.ModelBall!.owner = owner;
        var first = new AgentPlayer(Match.GetPlayerByPos(0)!, 0);
        var second = new AgentPlayer(Match.GetPlayerByPos(2)!, 2);
        Assert.Equal(TaskStatus.Success, Run(new IsNearestGuarderToBallOwner(), first));
        Assert.Equal(TaskStatus.Failure, Run(new IsNearestGuarderToBallOwner(), second));
        Assert.Equal(TaskStatus.Success, Run(new IsNearestGuarderToBallOwner { mIsInverter = true }, second));
        // The agent's own team holds the ball: failure even inverted.
        var mate = new AgentPlayer(Match.GetPlayerByPos(3)!, 3);
        Assert.Equal(TaskStatus.Failure, Run(new IsNearestGuarderToBallOwner { mIsInverter = true }, mate));
    }

    // Rebounding (attribute 109) of character i is 50 + i; pos p plays character p + 1, so the right team (0, 2, 4)
    // rebounds 51, 53, 55. Row: the agent's pos, its rank, the best and the worst team-mate (pos).
    [Theory]
    [InlineData(0, 3, 4, 2)]
    [InlineData(2, 2, 4, 0)]
    [InlineData(4, 1, 2, 0)]
    public void TeamMatesAreComparedOnAnAttribute(int pos, int rank, int bestPos, int worstPos)
    {
        using var kit = new MatchKit();
        BeginOffline();
        var agent = new AgentPlayer(Match.GetPlayerByPos(pos)!, pos);
        Assert.Equal(rank, AgentHelper.GetPropertyRank(agent, 109, 0));
        Assert.Equal(Match.GetPlayerByPos(bestPos)!.guid, AgentHelper.GetTeamateByProperty(agent, 109, true));
        Assert.Equal(Match.GetPlayerByPos(worstPos)!.guid, AgentHelper.GetTeamateByProperty(agent, 109, false));
        AgentHelper.PassByPlayerProperty(agent, 109);
        Assert.Same(Match.GetPlayerByPos(bestPos), agent.ModelPlayer!.catchPlayer);
        // An attribute nobody has above 0 leaves the catcher as it was.
        agent.ModelPlayer.catchPlayer = null;
        AgentHelper.PassByPlayerProperty(agent, 9999);
        Assert.Null(agent.ModelPlayer.catchPlayer);
    }
}
