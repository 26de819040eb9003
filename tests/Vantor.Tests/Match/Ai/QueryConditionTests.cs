using Vantor.Configuration;
using Vantor.FixMath;
using Vantor.Match.Ai;
using Vantor.Match.Ai.Tasks;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Match.Rules;
using Vantor.Platform.BehaviorTree;
using Vantor.Protocol.pb;
using Vantor.Tests.Match.Model;
using Vantor.Tests.Support;
using Xunit;
using static Vantor.Tests.Match.Ai.AiTreeKit;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// Query tasks, state and area conditions and the rebound checks on fixed 3-on-3 situations. Even positions are
/// the right team, odd positions the left team; every player faces +z (yaw 0) unless a row says otherwise.
/// </summary>
[Collection("Match")]
public sealed class QueryConditionTests
{
    private static ModelMatch Match => ModelMatch.Instance;

    private static void BeginOffline()
    {
        AiTreeKit.BeginOffline();
        SpreadOut();
    }

    private static AgentPlayer AgentAt(int pos) => new(Match.GetPlayerByPos(pos)!, pos);

    // The agent (pos 0) at the centre facing +z; its opponents 1, 3, 5 at these (x, z); a distance of 5 units.
    // Row: angle of the cone, expected count.
    [Theory]
    [InlineData(0, 1)]    // only the one straight ahead
    [InlineData(90, 2)]   // 45 degrees either side: straight ahead and 40 degrees off
    [InlineData(91, 2)]   // an odd angle is halved down to 45
    [InlineData(100, 2)]  // 50 degrees: the one at 60 degrees is still out
    [InlineData(120, 3)]  // 60 degrees: exactly on the border counts
    [InlineData(360, 3)]  // everyone within 5 units; the one 6 units away never counts
    public void OpponentsAheadAreCountedWithinTheDistanceAndHalfTheAngle(int angle, int expected)
    {
        using var kit = new MatchKit();
        BeginOffline();
        At(0, 0, 0);
        At(1, 0, 40000);                      // straight ahead, 4 units
        At(3, 25712, 30642);                  // 40 degrees off (4 units: sin 40 = 0.6428, cos 40 = 0.7660)
        At(5, -34641, 20000);                 // 60 degrees off (4 units)
        At(2, 0, -60000);                     // a team-mate behind: never an opponent
        var agent = AgentAt(0);
        Assert.Equal(expected, AgentHelper.GetForwardEnemyNumByDistanceAndAngle(agent, 50000, angle));
        // Beyond the distance nobody counts, whatever the angle (all three stand 4 units away, to within rounding).
        Assert.Equal(0, AgentHelper.GetForwardEnemyNumByDistanceAndAngle(agent, 39998, 360));
    }

    [Fact]
    public void NearestTeamMatesPassedTimeAndTeamPicksGiveTheirNeutralAnswers()
    {
        using var kit = new MatchKit();
        BeginOffline();
        At(0, 0, 0);
        var onTop = At(2, 0, 0);   // standing exactly on the agent: gives way to the next
        var near = At(4, 30000, 0);
        var agent = AgentAt(0);
        Assert.Equal(near.guid, AgentHelper.GetNearestTeammate(agent));
        // Within 2.9999 units only the one on top qualifies, and nobody examined later replaces him.
        Assert.Equal(onTop.guid, AgentHelper.GetNearestTeammateByDistance(agent, 29999));
        Assert.Equal(near.guid, AgentHelper.GetNearestTeammateByDistance(agent, 30000));
        // A start in the future is 0, never a wrapped-around value.
        Match.CurrentFrameTime = 5000;
        Assert.Equal(0ul, AgentHelper.GetPassedTime(6000));
        Assert.Equal(1000ul, AgentHelper.GetPassedTime(4000));
        // No team-mate plays character 9: the agent itself.
        Assert.Equal(agent.ModelPlayer!.guid, AgentHelper.GetTeamateByPlayerID(agent, 9));
        Assert.Equal(near.guid, AgentHelper.GetTeamateByPlayerID(agent, near.currentPlayerID));
    }

    // The right team attacks z = −13; row: z of the agent (pos 0), of pos 2 and of pos 4, expected nearest (pos).
    [Theory]
    [InlineData(-100000, -50000, -20000, 0)]
    [InlineData(-50000, -100000, -20000, 2)]
    [InlineData(-50000, -50000, -100000, 4)]
    [InlineData(-50000, -50000, -50000, 0)] // equal: the agent keeps it
    public void TheTeamsPlayerNearestTheBasket(int z0, int z2, int z4, int expectedPos)
    {
        using var kit = new MatchKit();
        BeginOffline();
        At(0, 0, z0);
        At(2, 0, z2);
        At(4, 0, z4);
        var agent = AgentAt(0);
        Assert.Equal(Match.GetPlayerByPos(expectedPos)!.guid, AgentHelper.GetPlayerByHoopDistance(agent, false));
    }

    // Only the player at `movingPos` is put into the Move state; the agent is pos 0 (right team: 0, 2, 4).
    // Row: who moves, the selection, expected answer of "someone selected is in Move".
    [Theory]
    [InlineData(0, PlayerType.Self, true)]
    [InlineData(0, PlayerType.SelfTeam, true)]
    [InlineData(0, PlayerType.TeamMates, false)] // the agent itself does not count among its team-mates
    [InlineData(2, PlayerType.TeamMates, true)]
    [InlineData(2, PlayerType.OppoTeam, false)]
    [InlineData(3, PlayerType.OppoTeam, true)]
    [InlineData(3, PlayerType.All, true)]
    [InlineData(3, PlayerType.SelfTeam, false)]
    [InlineData(1, PlayerType.BallOwner, true)]  // pos 1 holds the ball
    [InlineData(2, PlayerType.BallOwner, false)]
    [InlineData(4, PlayerType.PassTarget, true)] // the agent's pass target is pos 4
    [InlineData(2, PlayerType.PassTarget, false)]
    [InlineData(0, (PlayerType)42, false)]       // an unknown selection is false (and logged)
    public void StateConditionsLookAtThePlayersTheirSelectionNames(int movingPos, PlayerType type, bool expected)
    {
        using var kit = new MatchKit();
        BeginOffline();
        var mover = Match.GetPlayerByPos(movingPos)!;
        Assert.True(mover.playerFSM.ChangeState(PlayerState.Move.value, mover.lastFrame, null));
        Match.ModelBall!.owner = Match.GetPlayerByPos(1);
        var agent = AgentAt(0);
        AgentHelper.SetPassTarget(agent, 4);
        Assert.Equal(expected, AgentHelper.IsPlayerInState(agent, type, PlayerState.Move.value));
        var task = new IsPlayerInState { playerType = new Shared_PlayerType { Value = type }, playerState = new Shared_AgentState { Value = PlayerState.Move.value } };
        Assert.Equal(expected ? TaskStatus.Success : TaskStatus.Failure, Run(task, agent));
    }

    [Fact]
    public void AMissingMarkTargetOrBallOwnerIsFalseAndInvertedSucceeds()
    {
        using var kit = new MatchKit();
        BeginOffline();
        Match.ModelBall!.owner = null;
        var agent = AgentAt(0);
        var state = agent.ModelPlayer!.currentFsmState;
        Assert.False(AgentHelper.IsPlayerInState(agent, PlayerType.BallOwner, state));
        var task = new IsPlayerInState { playerType = new Shared_PlayerType { Value = PlayerType.BallOwner }, playerState = new Shared_AgentState { Value = state }, mIsInverter = true };
        Assert.Equal(TaskStatus.Success, Run(task, agent));
        // The states the trees read: the agent's own, none for a missing ball owner or mark target.
        Assert.Equal(state, AgentHelper.GetSelfState(agent));
        Assert.Equal(PlayerState.None.value, AgentHelper.GetBallOwnerState());
    }

    // The left paint is x −2.45 … 2.45, z −14 … −8.2; the right paint z 8.2 … 14. Row: the player's pos, whether the
    // court is half, selfSide, expected answer for a player standing at (0, −12).
    [Theory]
    [InlineData(0, false, true, false)] // right team, own side = right variant
    [InlineData(0, false, false, true)]
    [InlineData(1, false, true, true)]  // left team, own side = left variant
    [InlineData(1, false, false, false)]
    [InlineData(0, true, true, true)]   // half court: always the left variant
    [InlineData(0, true, false, true)]
    public void AreaTestsTakeTheVariantOfTheSideAskedFor(int pos, bool half, bool selfSide, bool expected)
    {
        using var kit = new MatchKit();
        BeginOffline();
        LoadAreas();
        Match.MatchLogic!.CourtType = half ? ECourtType.HALF : ECourtType.FULL;
        At(pos, 0, -120000);
        var agent = AgentAt(pos);
        Assert.Equal(expected, AgentHelper.IsInArea(agent, AgentAreaType.JinQu, selfSide));
        Assert.Equal(expected ? TaskStatus.Success : TaskStatus.Failure,
            Run(new IsInArea { areaType = new Shared_AgentAreaType { Value = AgentAreaType.JinQu }, selfSide = selfSide }, agent));
    }

    [Fact]
    public void AreaCountsAndMovesUseTheChosenVariant()
    {
        using var kit = new MatchKit();
        BeginOffline();
        LoadAreas();
        Match.MatchLogic!.CourtType = ECourtType.FULL;
        At(0, 0, 0);
        At(1, 0, -120000);
        At(3, 10000, -100000);
        At(5, 0, 120000);     // in the right paint
        At(2, -10000, -90000);
        var agent = AgentAt(0);
        Assert.Equal(2, AgentHelper.IsHasOpponentsInArea(agent, AgentAreaType.JinQu, false));
        Assert.Equal(1, AgentHelper.IsHasOpponentsInArea(agent, AgentAreaType.JinQu, true));
        Assert.Equal(1, AgentHelper.IsHasTeammatesInArea(agent, AgentAreaType.JinQu, false));
        // The nearest point of the left paint from the centre: the far edge at z = −8.2, moved 0.3 unit inside.
        agent.isInTurning = true;
        AgentHelper.MoveToArea(agent, AgentAreaType.JinQu, AgentGenPosType.Nearest, false);
        Assert.Equal((0, -85000, false), (agent.dstPosX, agent.dstPosZ, agent.isInTurning));
        Assert.Equal(85000, AgentHelper.DstToHotArea(agent, AgentAreaType.JinQu, false));
        // An area the table lacks leaves the destination alone.
        AgentHelper.MoveToArea(agent, (AgentAreaType)999, AgentGenPosType.Nearest, false);
        Assert.Equal((0, -85000), (agent.dstPosX, agent.dstPosZ));
    }

    private static void LoadAreas()
    {
        using var table = File.OpenRead(Path.Combine(AppContext.BaseDirectory, "content", "tables", "ai_area_descrip.bytes"));
        Config.ReadAiAreaDescrip(table);
    }

    // Facing +z; the ball comes down 3 units away at this angle (degrees, positive toward +x). Row: angle, expected side.
    [Theory]
    [InlineData(0, EReboundDir.FORWARD)]
    [InlineData(49, EReboundDir.FORWARD)]
    [InlineData(-49, EReboundDir.FORWARD)]
    [InlineData(51, EReboundDir.RIGHT)]
    [InlineData(90, EReboundDir.RIGHT)]
    [InlineData(129, EReboundDir.RIGHT)]
    [InlineData(131, EReboundDir.BACK)]
    [InlineData(180, EReboundDir.BACK)]
    [InlineData(-51, EReboundDir.LEFT)]
    [InlineData(-129, EReboundDir.LEFT)]
    [InlineData(-131, EReboundDir.BACK)]
    public void TheSideARebondComesDownOn(int degrees, EReboundDir expected)
    {
        using var kit = new MatchKit();
        BeginOffline();
        At(0, 0, 0);
        var agent = AgentAt(0);
        var rad = degrees * Math.PI / 180;
        var ball = new IVector3((int)Math.Round(30000 * Math.Sin(rad)), 25000, (int)Math.Round(30000 * Math.Cos(rad)));
        var yaw = 0;
        Assert.Equal(expected, AgentHelper.JudgeFourDir(agent, ball, ref yaw));
        // The yaw now points at the ball (to within the rounding of its components).
        var want = ((degrees % 360) + 360) % 360 * 10000;
        var got = ((yaw % 3600000) + 3600000) % 3600000;
        var diff = Math.Abs(got - want);
        Assert.True(Math.Min(diff, 3600000 - diff) < 200, $"yaw {yaw} for {degrees} degrees");
        // Within half a unit the ball is in front whatever the angle.
        var close = new IVector3(ball.x * 4000 / 30000, ball.y, ball.z * 4000 / 30000);
        Assert.Equal(EReboundDir.FORWARD, AgentHelper.JudgeFourDir(agent, close, ref yaw));
    }

    [Theory]
    [InlineData(EReboundDir.LEFT, "rebound_l_fail", 900000)]
    [InlineData(EReboundDir.RIGHT, "rebound_r_fail", -900000)]
    [InlineData(EReboundDir.FORWARD, "rebound_f_fail", 0)]
    [InlineData(EReboundDir.BACK, "rebound_b_fail", 1800000)]
    [InlineData((EReboundDir)7, "rebound_f_fail", 0)]
    public void EachSideHasItsAnimationAndTurn(EReboundDir dir, string anim, int turn)
    {
        var yaw = 100000;
        Assert.Equal(anim, AgentHelper._SelectFirstAnim(dir, ref yaw));
        Assert.Equal(100000 + turn, yaw);
    }

    [Fact]
    public void TheReachTestKeepsItsValuesWhileItFailsAndForgetsThemOnSuccess()
    {
        using var kit = new MatchKit();
        BeginOffline();
        At(0, 0, 0);
        var agent = AgentAt(0);
        var height = 30000;
        using var heightPin = Pins.AgentFacts(reboundHeight: _ => height);
        using var agentReachPin = Pins.AgentFacts(reboundReach: static _ => 10000);
        // The ball 1.2 units beside the reach point at reach height: out of reach from both places.
        Assert.False(AgentHelper.IsInReboundDistance(agent, new IVector3(12000, 30000, 0), new IVector3(0, 0, 0)));
        Assert.Equal((30000, 10000), (agent.LastReboundHeight, agent.LastReboundCanReachDistance));
        // A change of the player's reach is not seen while the cached values stand.
        height = 50000;
        Assert.True(AgentHelper.IsInReboundDistance(agent, new IVector3(12000, 30000, 0), new IVector3(5000, 0, 0)));
        Assert.Equal((0, 0), (agent.LastReboundHeight, agent.LastReboundCanReachDistance));
        // Recomputed at the next test: the reach is now 5 units high.
        Assert.False(AgentHelper.IsInReboundDistance(agent, new IVector3(5000, 30000, 0), new IVector3(5000, 0, 0)));
        Assert.Equal(50000, agent.LastReboundHeight);
        // Releasing every button forgets them too.
        agent.SetFireButton(EFireButton.Empty);
        Assert.Equal((0, 0), (agent.LastReboundHeight, agent.LastReboundCanReachDistance));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2000, true)]
    public void TheReachTestWidensTheReachByThePlayersReboundAreaBuff(int buff, bool reaches)
    {
        using var kit = new MatchKit();
        BeginOffline();
        At(0, 0, 0);
        var agent = AgentAt(0);
        using (Pins.AgentFacts(reboundHeight: static _ => 30000, reboundReach: static _ => 10000))
        {
            Vantor.Match.Model.Buffs.BuffManager.InitBuffList(new() { new() { effect_id = 1, effect_group = 1, effect_code = EPropType.REBOUND_AREA, effect_value = buff } });
            if (buff != 0)
            {
                agent.ModelPlayer!.AddBuffByBuffID(1);
            }
            // The ball 1.2 units beside the reach point at reach height: beyond the plain reach of 1 unit.
            Assert.Equal(reaches, AgentHelper.IsInReboundDistance(agent, new IVector3(12000, 30000, 0), new IVector3(0, 0, 0)));
        }
    }

    [Fact]
    public void FarFromTheBallTheAgentWalksUnderItBeforeWatchingItsFlight()
    {
        using var kit = new MatchKit();
        BeginOffline();
        At(0, 0, 0);
        Match.ModelBall!.owner = null;
        Match.ModelBall.currBallFrame.position = new IVector3(0, 30000, -60000);
        var agent = AgentAt(0);
        Assert.False(AgentHelper.GetBallCanBeRebound(agent, 20000));
        // Heading for the ball at −z: a direction code near 180 degrees (k = 30, code 80).
        Assert.InRange(agent.Input.yaw, 74, 86);
        Assert.Equal(0, agent.lastBallPosY);
        // Within the radius, a ball that is not rebounding changes nothing.
        At(0, 0, -50000);
        Assert.False(AgentHelper.GetBallCanBeRebound(agent, 20000));
        Assert.Equal(0, agent.lastBallPosY);
    }
}
