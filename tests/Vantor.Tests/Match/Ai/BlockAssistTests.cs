using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.FixMath;
using Vantor.Match.Ai;
using Vantor.Match.Ai.Tasks;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;
using Vantor.Platform.BehaviorTree;
using Vantor.Tests.Match.PlayerStates.Defence;
using Vantor.Tests.Support;
using Xunit;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// The computer defender's block planning and the block tasks. Position 1 holds the ball at the centre and goes
/// up for a quick shot whose blockable window is 1000..5000 after the clip's start; position 0 is the computer
/// defender, facing the shooter.
/// </summary>
[Collection("Match")]
public sealed class BlockAssistTests
{
    private sealed class Scene : IDisposable
    {
        private readonly PinSet _pins = new();

        private readonly DefenceKit _kit;
        private readonly Dictionary<int, VtPlayerAction>? _oldRows = Config.PlayerActionConfig;

        public Scene(int defenderDistance, bool shoot = true, bool changingShot = false, bool clutchLater = false)
        {
            _kit = new DefenceKit(2);
            if (changingShot)
            {
                Shooter.playerFSM.RegistState(static o => new ChangingShot(o));
            }
            Config.PlayerActionConfig = new Dictionary<int, VtPlayerAction>
            {
                [PlayerState.FastShoot.value] = new VtPlayerAction { action_id = PlayerState.FastShoot.value, shoot_type = (int)EShootType.ShootNormal, is_setshotinfo_type = clutchLater ? 2 : 1 },
            };
            _pins.Add(Pins.StateRules(shooterRates: static _ => new ShooterRates { twoPointGoalRate = 10000, threePointGoalRate = 10000 }));
            DefenceKit.Place(1, 0, 0, 0);
            DefenceKit.Match.ModelBall!.owner = Shooter;
            if (shoot)
            {
                Shooter.AddForceChangeStateEvent(Shooter, PlayerState.FastShoot, null);
            }
            DefenceKit.Step(0, 2);
            var held = DefenceKit.Match.ModelBall!.position;
            DefenceKit.Place(0, held.x, held.z + defenderDistance, 1800000);
            Agent = new AgentPlayer(Defender, 0);
        }

        public static ModelPlayer Defender => DefenceKit.P(0);

        public static ModelPlayer Shooter => DefenceKit.P(1);

        public AgentPlayer Agent { get; }

        public static long ClipStart => Shooter.lastFrame.aniInfo!.startTime;

        public void Dispose()
        {
            _pins.Dispose();
            Config.PlayerActionConfig = _oldRows;
            _kit.Dispose();
        }
    }

    /// <summary>The same quick shot, but one that can still turn into another move (a fake, a pass).</summary>
    private sealed class ChangingShot : BaseStateShoot
    {
        public ChangingShot(ModelPlayer owner)
            : base(PlayerState.FastShoot, owner)
        {
            _addStateFlag(StateFlag.HasChange);
        }

        protected override string _SelectAnim(PlayerFrame frame) => "quick_shoot";
    }

    private static TaskStatus Run(Task task, AgentPlayer agent)
    {
        var manager = new BehaviorManager();
        var tree = new PlayerBehaviorTree { Agent = agent, Manager = manager };
        tree.SetRoot(task);
        tree.EnableBehavior();
        manager.Tick();
        return tree.ExecutionStatus;
    }

    [Fact]
    public void AFarDefenderAimsAtTheMiddleOfTheWindowPressesBlockAndJumpsJustBeforeIt()
    {
        using var scene = new Scene(250000);
        var agent = scene.Agent;
        Assert.Equal(PlayerState.FastShoot.value, Scene.Shooter.currentFsmState);
        var assist = agent.mBlockAssist!;
        var start = Scene.ClipStart;
        // 25 units away he cannot get there by the window's start: he aims at (1000 + 5000) / 2 after the start
        // and holds the block button (button 4: bit 3).
        ModelMatch.Instance.CurrentFrameTime = start;
        Assert.False(assist.DoBlock(0));
        Assert.Equal(start + 3000, assist.targetBlockTime);
        Assert.Equal(8u, agent.Input.btn);
        Assert.False(assist.giveUpBlock);
        var planned = assist.BlockTargetAnim;
        Assert.NotNull(planned);

        // The jump is due once the match time passes the strike moment less 100, not at it.
        ModelMatch.Instance.CurrentFrameTime = start + 2900;
        Assert.False(assist.DoBlock(0));
        ModelMatch.Instance.CurrentFrameTime = start + 2901;
        Assert.True(assist.DoBlock(0));
        // The plan was made once for the clip.
        Assert.Same(planned, assist.BlockTargetAnim);
        Assert.Equal(start + 3000, assist.targetBlockTime);

        // Releasing every button forgets the plan.
        agent.SetFireButton(EFireButton.Empty);
        Assert.Null(assist.BlockTargetAnim);
        Assert.Equal(0u, agent.Input.btn);
    }

    [Fact]
    public void NothingIsPlannedWhileTheShotHasNoFlightLaidOutYet()
    {
        // The shot's flight is laid out at the clip's clutch (2000 after its start), two frames are well before it:
        // the shooter is up with the ball in his hands and the match's ball has no shot flight at all.
        using var scene = new Scene(250000, clutchLater: true);
        var agent = scene.Agent;
        Assert.Equal(PlayerState.FastShoot.value, Scene.Shooter.currentFsmState);
        Assert.Null(DefenceKit.Match.ModelBall!.shootInfo.shootAnimation);
        ModelMatch.Instance.CurrentFrameTime = Scene.ClipStart;
        Assert.False(agent.mBlockAssist!.DoBlock(0));
        Assert.Null(agent.mBlockAssist.BlockTargetAnim);
        Assert.Equal(0u, agent.Input.btn);
    }

    [Fact]
    public void TheBlockTaskRunsUntilTheJumpIsDueAndTheQueryAnswers100ThenOnly()
    {
        using var scene = new Scene(250000);
        var agent = scene.Agent;
        var start = Scene.ClipStart;
        ModelMatch.Instance.CurrentFrameTime = start;
        Assert.Equal(TaskStatus.Running, Run(new DoBlock { blockRate = new SharedInt { Value = 0 } }, agent));
        var query = new GetCanBlockRemainTime { successRate = new SharedInt { Value = 0 } };
        Assert.Equal(TaskStatus.Success, Run(query, agent));
        Assert.Equal(0, query.ret.Value);
        ModelMatch.Instance.CurrentFrameTime = start + 2901;
        Assert.Equal(TaskStatus.Success, Run(new DoBlock { blockRate = new SharedInt { Value = 0 } }, agent));
        Assert.Equal(TaskStatus.Success, Run(query, agent));
        Assert.Equal(100, query.ret.Value);
    }

    // Row: who holds the ball (-1 nobody, 0 the defender's own side), whether the holder goes up for the shot.
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, true)]   // a team-mate (here the defender himself) holds it: nothing to block
    [InlineData(1, false)]  // the opponent holds it but is not scoring
    public void TheBlockTaskFailsWhenThereIsNothingToBlock(int holder, bool shoot)
    {
        using var scene = new Scene(250000, shoot);
        DefenceKit.Match.ModelBall!.owner = holder < 0 ? null : DefenceKit.P(holder);
        Assert.Equal(TaskStatus.Failure, Run(new DoBlock(), scene.Agent));
        Assert.Null(scene.Agent.mBlockAssist!.BlockTargetAnim);
    }

    [Fact]
    public void AShotClipWithoutABlockWindowIsNeverBlocked()
    {
        using var scene = new Scene(250000);
        AnimationMgr.Instance.Register(new PlayerAnimation("test_unblockable_shot", 20000).AddEvent(BaseStateBlock.BLOCKSTART, 1000));
        Scene.Shooter.lastFrame.aniInfo = new PlayerAniInfo(Scene.Shooter.lastFrame, "test_unblockable_shot");
        var agent = scene.Agent;
        Assert.False(agent.mBlockAssist!.DoBlock(10000));
        Assert.Null(agent.mBlockAssist.BlockTargetAnim);
        Assert.Equal(TaskStatus.Running, Run(new DoBlock { blockRate = new SharedInt { Value = 10000 } }, agent));
        Assert.Equal(0u, agent.Input.btn);
    }

    [Fact]
    public void TheWindowEdgesFollowTheShotClip()
    {
        using var scene = new Scene(250000);
        var start = Scene.ClipStart;
        Assert.Equal(start + 1000, BlockAssist.GetBlockStartTime(scene.Agent, Scene.Shooter.lastFrame));
        Assert.Equal(start + 5000, BlockAssist.GetBlockEndTime(scene.Agent, Scene.Shooter.lastFrame));
        Assert.Equal("block_short_layup", BlockAssist.GetBlockAnim(EBlockType.DUNK));
        Assert.Equal("block_short_f", BlockAssist.GetBlockAnim(EBlockType.NONE));
    }

    [Fact]
    public void TheShippedBlockBranchWaitsForThePlannerThenPressesBlock()
    {
        using var scene = new Scene(250000);
        var agent = scene.Agent;
        var start = Scene.ClipStart;
        var asset = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai")).Get("block");
        Assert.NotNull(asset);
        var manager = new BehaviorManager();
        var tree = new PlayerBehaviorTree { Agent = agent, Manager = manager };
        tree.SetExternalBehavior(asset, AgentTaskRegistry.Create());
        tree.EnableBehavior();
        ModelMatch.Instance.CurrentFrameTime = start;
        manager.Tick();
        Assert.Equal(TaskStatus.Running, tree.ExecutionStatus);
        Assert.Equal(8u, agent.Input.btn); // the planner holds its own button while he cannot get there in time
        ModelMatch.Instance.CurrentFrameTime = start + 2901;
        manager.Tick();
        Assert.Equal(TaskStatus.Running, tree.ExecutionStatus); // now holding block
        Assert.Equal(1u, agent.Input.btn);
        // Nothing to block any more: the branch fails from its first check, and the button is released.
        DefenceKit.Match.ModelBall!.owner = null;
        tree.Restart();
        manager.Tick();
        Assert.Equal(TaskStatus.Failure, tree.ExecutionStatus);
        Assert.Equal(0u, agent.Input.btn);
    }

    [Fact]
    public void AShotThatCanStillChangeIsNotJumpedAtWhenTheDefenderGivesUp()
    {
        using var scene = new Scene(250000, changingShot: true);
        var agent = scene.Agent;
        var assist = agent.mBlockAssist!;
        var start = Scene.ClipStart;
        ModelMatch.Instance.CurrentFrameTime = start;
        // At the full rate every draw (0..9999) gives up: he steps in front of the shooter instead, 1.5 units
        // from him toward the basket the shooter attacks (the left team attacks +z).
        Assert.False(assist.DoBlock(10000));
        Assert.True(assist.giveUpBlock);
        Assert.Equal(0, agent.dstPosX);
        Assert.Equal(15000, agent.dstPosZ);
        ModelMatch.Instance.CurrentFrameTime = start + 4000;
        Assert.False(assist.DoBlock(10000));
    }

    [Fact]
    public void PlanningAndSteeringAllocateNothingOnceWarm()
    {
        using var scene = new Scene(250000);
        var assist = scene.Agent.mBlockAssist!;
        ModelMatch.Instance.CurrentFrameTime = Scene.ClipStart;
        assist.DoBlock(0);
        for (var i = 0; i < 10; i++)
        {
            assist.Reset();
            assist.DoBlock(0);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            assist.Reset();
            assist.DoBlock(0);
            assist.DoBlock(0);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
    // The shot kinds as the planner tells them apart (by the base class of the shooter's state, or a back-shot
    // id), each standing in the shot clip of the fixture below without the shooting rules behind it.
    private interface IFixtureShot
    {
    }

    private sealed class FixtureJumpShot : BaseStateShoot, IFixtureShot
    {
        public FixtureJumpShot(PlayerState id, ModelPlayer owner)
            : base(id, owner)
        {
        }

        protected override string _SelectAnim(PlayerFrame frame) => FixtureClip;

        public override bool IsValidChange(Vantor.Core.States.StateBase<ModelPlayer>? currState, object? param) => true;

        public override void OnEnter(Vantor.Core.States.StateBase<ModelPlayer>? exitState, PlayerFrame param) => _stateAniInfo.Reset(param, FixtureClip);

        public override void OnAfterEnter(PlayerFrame param)
        {
        }
    }

    private sealed class FixtureLayup : BaseStateLayup, IFixtureShot
    {
        public FixtureLayup(ModelPlayer owner)
            : base(PlayerState.Common_Layup, owner)
        {
        }

        protected override string _SelectAnim(PlayerFrame frame) => FixtureClip;

        public override bool IsValidChange(Vantor.Core.States.StateBase<ModelPlayer>? currState, object? param) => true;

        public override void OnEnter(Vantor.Core.States.StateBase<ModelPlayer>? exitState, PlayerFrame param) => _stateAniInfo.Reset(param, FixtureClip);

        public override void OnAfterEnter(PlayerFrame param)
        {
        }
    }

    private sealed class FixtureDunk : BaseStateDunk, IFixtureShot
    {
        public FixtureDunk(ModelPlayer owner)
            : base(PlayerState.CommonNormalDunk, owner)
        {
        }

        protected override string _SelectAnim(PlayerFrame frame) => FixtureClip;

        public override bool IsValidChange(Vantor.Core.States.StateBase<ModelPlayer>? currState, object? param) => true;

        public override void OnEnter(Vantor.Core.States.StateBase<ModelPlayer>? exitState, PlayerFrame param) => _stateAniInfo.Reset(param, FixtureClip);

        public override void OnAfterEnter(PlayerFrame param)
        {
        }
    }

    private sealed class FixtureBreakDunk : PS_DORN_BreakDunk, IFixtureShot
    {
        public FixtureBreakDunk(ModelPlayer owner)
            : base(owner)
        {
        }

        public override bool IsValidChange(Vantor.Core.States.StateBase<ModelPlayer>? currState, object? param) => true;

        public override void OnEnter(Vantor.Core.States.StateBase<ModelPlayer>? exitState, PlayerFrame param) => _stateAniInfo.Reset(param, FixtureClip);

        public override void OnAfterEnter(PlayerFrame param)
        {
        }
    }

    /// <summary>A shot clip whose block window is T0+3000..T0+7000 and whose ball leaves the hands at T0+5000.</summary>
    private const string FixtureClip = "test_block_window_shot";

    /// <summary>The shooter goes up with the fixture clip in a state of that kind; T0 is the clip's start.</summary>
    private static long GoUp(string kind)
    {
        AnimationMgr.Instance.Register(new PlayerAnimation(FixtureClip, 12000)
            .AddEvent(BaseStateBlock.BLOCKSTART, 3000).AddEvent(EPlayerEvent.FIRE, 5000).AddEvent(BaseStateBlock.BLOCKEND, 7000));
        var shooter = Scene.Shooter;
        PlayerState id;
        switch (kind)
        {
            case "layup":
                shooter.playerFSM.RegistState(static o => new FixtureLayup(o));
                id = PlayerState.Common_Layup;
                break;
            case "dunk":
                shooter.playerFSM.RegistState(static o => new FixtureDunk(o));
                id = PlayerState.CommonNormalDunk;
                break;
            case "break dunk":
                shooter.playerFSM.RegistState(static o => new FixtureBreakDunk(o));
                id = PlayerState.DORN_BREAKDUNK_DUNK;
                break;
            case "back":
                shooter.playerFSM.RegistState(static o => new FixtureJumpShot(PlayerState.DUR_BREAK_BACKSHOOT, o));
                id = PlayerState.DUR_BREAK_BACKSHOOT;
                break;
            default:
                shooter.playerFSM.RegistState(static o => new FixtureJumpShot(PlayerState.FastShoot, o));
                id = PlayerState.FastShoot;
                break;
        }
        Assert.True(shooter.playerFSM.ChangeState(id.value, shooter.lastFrame, null));
        Assert.IsAssignableFrom<IFixtureShot>(shooter.CurrentState);
        Assert.Equal(FixtureClip, shooter.lastFrame.aniInfo!.AniStateName);
        return shooter.lastFrame.aniInfo.startTime;
    }

    [Theory]
    // a jump shot aims at the window's start while its ball point can be reached, else at its middle; back shots
    // and dunks aim at the middle, lay-ups and DORN's break dunk (which may still change) at the start
    [InlineData("jump", 3000, 3000)]
    [InlineData("jump", 250000, 5000)]
    [InlineData("back", 3000, 5000)]
    [InlineData("back", 250000, 5000)]
    [InlineData("dunk", 250000, 5000)]
    [InlineData("break dunk", 250000, 3000)]
    [InlineData("layup", 3000, 3000)]
    [InlineData("layup", 250000, 3000)]
    public void TheAimFollowsTheShotKindAndWhetherTheBallCanBeReached(string kind, int distance, int aim)
    {
        using var scene = new Scene(distance, shoot: false);
        ShootHelper.BackShootState.Add(PlayerState.DUR_BREAK_BACKSHOOT);
        try
        {
            var t0 = GoUp(kind);
            ModelMatch.Instance.CurrentFrameTime = t0;
            Assert.True(scene.Agent.mBlockAssist!.SetBlockTargetAnim(Scene.Shooter, 0));
            Assert.Equal(t0 + aim, scene.Agent.mBlockAssist.targetBlockTime);
        }
        finally
        {
            ShootHelper.BackShootState.Remove(PlayerState.DUR_BREAK_BACKSHOOT);
        }
    }

    [Theory]
    // out of reach at 29999 the three long-jumping characters still plan without the button; at 30000 nobody does
    [InlineData(PlayerUniqueId.VESA, 29999, 0u)]
    [InlineData(PlayerUniqueId.BELO, 29999, 0u)]
    [InlineData(PlayerUniqueId.WILD, 29999, 0u)]
    [InlineData(PlayerUniqueId.ULM, 29999, 8u)]
    [InlineData(PlayerUniqueId.ORV, 29999, 8u)]
    [InlineData(PlayerUniqueId.VESA, 30000, 8u)]
    [InlineData(PlayerUniqueId.WILD, 30000, 8u)]
    [InlineData(PlayerUniqueId.ULM, 30000, 8u)]
    public void OnlyThreeCharactersHoldBackTheBlockButtonJustOutOfReach(PlayerUniqueId who, int distance, uint button)
    {
        using var scene = new Scene(3000, shoot: false);
        var row = Config.VtPlayerBaseDic[Scene.Defender.currentPlayerID];
        var old = row.player_unique_id;
        row.player_unique_id = (int)who;
        try
        {
            var t0 = GoUp("jump");
            ModelMatch.Instance.CurrentFrameTime = t0;
            var assist = scene.Agent.mBlockAssist!;
            // Close by he can reach the ball point at the window's start: that point is where the distance is taken.
            Assert.True(assist.SetBlockTargetAnim(Scene.Shooter, 0));
            var ballPoint = assist.BlockBallPos;
            assist.Reset();
            var reach = (long)Scene.Defender.property.CalWqSpeed() * 3000 / 10000;
            Assert.True(reach < 29999, "reach " + reach);
            DefenceKit.Place(0, ballPoint.x, ballPoint.z + distance, 1800000);
            Assert.Equal(distance, (Scene.Defender.lastFrame.position - ballPoint).magnitude2D);
            Assert.True(assist.SetBlockTargetAnim(Scene.Shooter, 0));
            Assert.Equal(button, scene.Agent.Input.btn);
        }
        finally
        {
            row.player_unique_id = old;
        }
    }

    [Fact]
    public void APlanIsMadeOncePerShotClipAndNeverTouchesTheMatchGenerator()
    {
        using var scene = new Scene(250000, changingShot: true);
        var assist = scene.Agent.mBlockAssist!;
        ModelMatch.Instance.CurrentFrameTime = Scene.ClipStart;
        Vantor.Core.Randomness.AgentRandom.InitState(7);
        var expected = new int[2];
        expected[0] = Vantor.Core.Randomness.AgentRandom.Range(0, 10000);
        expected[1] = Vantor.Core.Randomness.AgentRandom.Range(0, 10000);
        Vantor.Core.Randomness.AgentRandom.InitState(7);
        var records = Vantor.Core.Randomness.Random.RandomNumList.Count;
        var drawn = Vantor.Core.Randomness.Random.CurrentRecord.Count;
        assist.DoBlock(5000);
        // The next frame, the same clip: no second give-up roll.
        ModelMatch.Instance.CurrentFrameTime = Scene.ClipStart + 330;
        assist.DoBlock(5000);
        Assert.Equal(expected[1], Vantor.Core.Randomness.AgentRandom.Range(0, 10000));
        Assert.Equal(records, Vantor.Core.Randomness.Random.RandomNumList.Count);
        Assert.Equal(drawn, Vantor.Core.Randomness.Random.CurrentRecord.Count);
        Assert.Equal(expected[0] <= 5000, assist.giveUpBlock);
    }
}
