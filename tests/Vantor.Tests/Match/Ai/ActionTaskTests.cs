using Vantor.Core;
using Vantor.FixMath;
using Vantor.Match.Ai;
using Vantor.Match.Ai.Tasks;
using Vantor.Match.Ball;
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

/// <summary>The action tasks' answers on fixed 3-on-3 situations (even positions: right team, odd: left team).</summary>
[Collection("Match")]
public sealed class ActionTaskTests
{
    private static ModelMatch Match => ModelMatch.Instance;

    private static void BeginOffline()
    {
        AiTreeKit.BeginOffline();
        SpreadOut();
    }

    [Fact]
    public void AHeldButtonIsReleasedWhenItsWaitEndsAndWhenItIsInterrupted()
    {
        using var kit = new MatchKit();
        BeginOffline();
        var agent = new AgentPlayer(Match.GetPlayerByPos(0)!, 0);
        var press = new SetFireButtonWaitInt { mFireIndex = new Shared_EFireButton { Value = EFireButton.Btn_2_k }, waitTime = 1000 };
        var (_, manager) = Start(press, agent);
        manager.Time = 0;
        manager.Tick();
        Assert.Equal(2u, agent.Input.btn);
        manager.Time = 1000;
        manager.Tick();
        Assert.Equal(2u, agent.Input.btn); // still waiting at the very end of the wait
        manager.Time = 1001;
        manager.Tick();
        Assert.Equal(0u, agent.Input.btn);
        // Interrupted before its wait is over: the tree is stopped, and the buttons go up all the same.
        var again = new SetFireButtonWaitInt { mFireIndex = new Shared_EFireButton { Value = EFireButton.Btn_1_j }, waitTime = 100000 };
        var (tree2, manager2) = Start(again, agent);
        manager2.Tick();
        Assert.Equal(1u, agent.Input.btn);
        tree2.DisableBehavior();
        Assert.Equal(0u, agent.Input.btn);
    }

    // Row: the list of areas and the pick; a one-entry list always gives its entry but still draws once, an empty
    // list writes None and draws nothing.
    [Theory]
    [InlineData(new[] { AgentAreaType.JinQu }, AgentAreaType.JinQu)]
    [InlineData(new AgentAreaType[0], AgentAreaType.None)]
    public void ARandomAreaComesFromTheListWithOneDrawEvenForOneEntry(AgentAreaType[] list, AgentAreaType expected)
    {
        var task = new RandomAgentAreaType { mArrayAgentAreaType = new List<AgentAreaType>(list) };
        AgentRandom.InitState(77);
        var first = AgentRandom.InternalSample();
        AgentRandom.InitState(77);
        task.OnUpdate();
        Assert.Equal(expected, task.mAgentAreaType.Value);
        var next = AgentRandom.InternalSample();
        // One entry still costs one draw; an empty list none.
        if (list.Length > 0)
        {
            Assert.NotEqual(first, next);
        }
        else
        {
            Assert.Equal(first, next);
        }
    }

    [Fact]
    public void TheServeFacesTheNearestTeamMateAndTurningFacesTheBallOwner()
    {
        using var kit = new MatchKit();
        BeginOffline();
        At(0, 0, 0);
        At(2, 30000, 0);   // 3 units to +x: the nearest
        At(4, 0, -50000);
        var agent = new AgentPlayer(Match.GetPlayerByPos(0)!, 0);
        Assert.Equal(TaskStatus.Success, Run(new SetInitServeDir(), agent));
        // +x is yaw 90 degrees: k = 15, code 65.
        Assert.Equal(65, agent.Input.yaw);
        // Facing the ball owner at −z: yaw ±180 degrees, at once, without any input.
        Match.ModelBall!.owner = Match.GetPlayerByPos(4);
        agent.Input.yaw = 0;
        Assert.Equal(TaskStatus.Success, Run(new RotationToBallOwner(), agent));
        Assert.Equal(1800000, Math.Abs(agent.ModelPlayer!.lastFrame.EularY));
        Assert.Equal(0, agent.Input.yaw);
        // The owner himself does not turn.
        var owner = new AgentPlayer(Match.GetPlayerByPos(4)!, 4);
        owner.ModelPlayer!.lastFrame.EularY = 123;
        Run(new RotationToBallOwner(), owner);
        Assert.Equal(123, owner.ModelPlayer.lastFrame.EularY);
    }

    [Fact]
    public void DistancesToPlayersAndTheirMissingCases()
    {
        using var kit = new MatchKit();
        BeginOffline();
        At(0, 0, 0);
        var other = At(3, 30000, 40000);
        var agent = new AgentPlayer(Match.GetPlayerByPos(0)!, 0);
        var dst = new DstToGUID { guid = other.guid };
        Assert.Equal(TaskStatus.Success, Run(dst, agent));
        Assert.Equal(50000, dst.ret.Value);
        var none = new DstToGUID { guid = 424242 };
        Run(none, agent);
        Assert.Equal(0, none.ret.Value);
        // No pass target: the "no target" distance.
        Assert.Equal(AgentHelper.NoTargetDistance, AgentHelper.DstTo(agent, PositionType.PassTarget));
        // A type that measures nothing.
        Assert.Equal(0, AgentHelper.DstTo(agent, PositionType.SelfAround));
        // Without a player the ball task fails.
        Assert.Equal(TaskStatus.Failure, Run(new Move2BallFallPos(), new AgentPlayer()));
    }

    [Fact]
    public void MarkTargetDistancesAreNamedFromTheAgentsSideAndForwardPointsTurnWithThePlayer()
    {
        using var kit = new MatchKit();
        BeginOffline();
        // The agent (right team) marks pos 1 (left team, attacks z = +13, defends z = −13) standing at z = +3.
        var agent = new AgentPlayer(At(0, 0, 0), 0);
        var target = At(1, 0, 30000);
        agent.ModelPlayer!.SetPracticeMarkTarget(target);
        Match.ModelBall!.owner = null;
        // The hoops stand where the court puts them: 3 units from the one he attacks less than from the centre.
        Assert.Equal(ModelPlayer.HoopDistance - 30000, AgentHelper.DstTo(agent, PositionType.TargetToMyHoop));    // to the hoop he attacks
        Assert.Equal(ModelPlayer.HoopDistance + 30000, AgentHelper.DstTo(agent, PositionType.TargetToTheirHoop)); // to the hoop he defends
        Assert.Equal(30000, AgentHelper.DstTo(agent, PositionType.MarkGuard));
        Assert.Equal(0, AgentHelper.DstTo(agent, PositionType.MarkGardArea));
        // Forward-left of a player facing +z is (+1, +1); turned to face +x (90 degrees) it is (+1, −1).
        Assert.Equal(new IVector3(10000, 0, 10000), AgentHelper._GetMoveDestination(agent, PositionType.ForwardLeft, 0));
        Assert.Equal(new IVector3(-10000, 0, 10000), AgentHelper._GetMoveDestination(agent, PositionType.ForwardRight, 0));
        agent.ModelPlayer.lastFrame.EularY = 900000;
        var turned = AgentHelper._GetMoveDestination(agent, PositionType.ForwardLeft, 0);
        Assert.InRange(turned.x, 9990, 10010);
        Assert.InRange(turned.z, -10010, -9990);
        // Without a ball owner the inverse point has no target.
        Assert.Equal(AgentHelper.NoTargetDistance, AgentHelper.DstTo(agent, PositionType.InversePos));
    }

    // A ball resting in the idle state at this height. Row: y, expected state.
    [Theory]
    [InlineData(2000, AgentBallState.Floorball)]
    [InlineData(2001, AgentBallState.Idle)]
    [InlineData(0, AgentBallState.Floorball)]
    public void AnIdleBallOnTheFloorIsAFloorBall(int y, AgentBallState expected)
    {
        using var kit = new MatchKit();
        BeginOffline();
        var ball = Match.ModelBall!;
        ball.owner = null;
        ball.ChangeStateToIdle(ball.currBallFrame);
        ball.currBallFrame.position = new IVector3(0, y, 0);
        var agent = new AgentPlayer(Match.GetPlayerByPos(0)!, 0);
        Assert.Equal(expected, AgentHelper.GetBallCurrState(agent));
        Assert.Equal(TaskStatus.Success, Run(new GetBallCurrState { target = new Shared_AgentBallState { Value = expected } }, agent));
        // Nobody holds it and it is not being passed.
        Assert.True(AgentHelper.IsBallOwnedByNobodyExceptPassState(agent));
    }

    // Character 2 (pos 1) carries the unique id 99010801: modulo 99000000 that is QORN (10801).
    [Theory]
    [InlineData(1, PlayerUniqueId.QORN, true)]
    [InlineData(1, PlayerUniqueId.ORV, false)]
    [InlineData(-1, PlayerUniqueId.QORN, false)] // nobody holds the ball
    [InlineData(-1, (PlayerUniqueId)0, true)] // nobody holds it: the owner's id reads 0
    [InlineData(1, (PlayerUniqueId)0, false)]
    [InlineData(3, PlayerUniqueId.QORN, false)]
    public void TheBallOwnersCharacterIsKnownByItsUniqueId(int ownerPos, PlayerUniqueId target, bool expected)
    {
        using var kit = new MatchKit();
        Vantor.Configuration.Config.VtPlayerBaseDic[2].player_unique_id = 99010801;
        BeginOffline();
        Match.ModelBall!.owner = ownerPos < 0 ? null : Match.GetPlayerByPos(ownerPos);
        var agent = new AgentPlayer(Match.GetPlayerByPos(0)!, 0);
        Assert.Equal(expected ? TaskStatus.Success : TaskStatus.Failure, Run(new CheckBallOwnerUniqueId { target = new Shared_PlayerUniqueId { Value = target } }, agent));
        // The agent asking about its own character: pos 1's agent is QORN.
        var own = new AgentPlayer(Match.GetPlayerByPos(1)!, 1);
        Assert.Equal(10801, AgentHelper.GetPlayerUniqueId(own));
    }

    [Fact]
    public void APlayerNeverSimulatedCountsAsBlocked()
    {
        using var kit = new MatchKit();
        BeginOffline();
        var agent = new AgentPlayer(Match.GetPlayerByPos(0)!, 0);
        Assert.Null(agent.ModelPlayer!.lastFrame.input);
        Assert.True(AgentHelper.IsBeBlocked(agent));
        Assert.Equal(TaskStatus.Failure, Run(new IsBeBlocked { mIsInverter = true }, agent));
    }
}
