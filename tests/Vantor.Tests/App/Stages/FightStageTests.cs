/*
 * Checks the match stage's decisions one at a time: when scene creation starts, who steps the
 * match logic, which behaviour trees load, which scene is chosen, how computer players are named
 * and how their agents are switched on. Small subclasses of the stage, the queues and AppServices
 * replace the real work with counters and lists, which the tests then compare. Much of the state
 * is static (ModelMatch.Instance, RuntimeConfig.Instance, KyDebugOutput), so tests put back what
 * they change, and the shared collection keeps them from running in parallel with other match
 * tests.
 */
using Vantor.App;
using Vantor.Core;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Tests.Match.Model;
using Vantor.Configuration;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;

namespace Vantor.Tests.App.Stages;

[Collection("Match")]
public sealed class FightStageTests
{
    /// <summary>A match stage whose loading finishes at a chosen frame and whose begin operation only records the frame.</summary>
    private sealed class TimedFightStage : FightStage
    {
        public TimedFightStage(VantorMain owner)
            : base(EStage.Fight, owner)
        {
        }

        /// <summary>
        /// Compared for equality with the clock, so a frame that has already passed triggers
        /// nothing. The test sets it only after entering the stage, because it counts from the
        /// clock at that moment.
        /// </summary>
        public int LoadDoneFrame { get; set; } = -1;

        public List<int> BeganAtFrames { get; } = new();

        /// <summary>
        /// Left empty so that loading cannot finish by itself; the completion comes only from
        /// OnRuning, at the chosen frame.
        /// </summary>
        public override void LoadRes()
        {
        }

        /// <summary>
        /// The base is not called: the step leaves a frame number behind instead of setting up a
        /// match.
        /// </summary>
        public override void InitModelMatch() => BeganAtFrames.Add(Owner.World.Clock.FrameCount);

        /// <summary>
        /// Completion is reported before the base runs, so the base already sees the finished load
        /// in that same frame.
        /// </summary>
        public override void OnRuning(object? param)
        {
            if (Owner.World.Clock.FrameCount == LoadDoneFrame)
            {
                OnLoadComplete();
            }
            base.OnRuning(param);
        }
    }

    /// <summary>
    /// Update does not call the base, so the count shows whether the stage itself drove the queue,
    /// with no input or logic being processed.
    /// </summary>
    private sealed class CountingOfflineQueue : StandaloneMQBase
    {
        public CountingOfflineQueue(bool ownThread)
            : base(0, ownThread)
        {
        }

        public int Updates;

        public override void Update() => Updates++;
    }

    private sealed class CountingServerQueue : MQBase
    {
        public int Receives;

        public override void LateUpdate() => Receives++;
    }

    [Fact]
    public void SceneCreationStartsOnTheThirdFrameAfterLoadingAndOnlyOnce()
    {
        using var f = new RootFixture();
        var stage = new TimedFightStage(f.Root);
        f.Root.FSM.Remove((int)EStage.Fight);
        f.Root.FSM.Add(stage);
        try
        {
            Assert.True(f.Root.FSM.ChangeState((int)EStage.Fight, null, null));
            Assert.True(f.Root.Run);
            // Entered at frame 5, loading would finish at 7 and creation would begin at 10. The
            // loop's 12 frames run on past that point, so a second start would add another entry
            // to the list.
            stage.LoadDoneFrame = f.World.Clock.FrameCount + 2;
            for (var i = 0; i < 12; i++)
            {
                f.Frame();
            }
            Assert.Equal(new[] { stage.LoadDoneFrame + 3 }, stage.BeganAtFrames);
            Assert.Equal(1, stage.SceneCreationCount);
        }
        finally
        {
            ModelMatch.Instance.OnExitFight();
        }
    }

    /// <summary>
    /// Both theories below read these rows. The thread flag reaches an offline queue through its
    /// constructor and the other kinds through match.threadRecv. Where a thread runs the logic, the
    /// stage must leave the queue alone, hence the zero calls; with no queue there is nothing to
    /// call either way.
    /// </summary>
    public static TheoryData<string, bool, EMatchStepRunner, int> QueueRows => new()
    {
        // queue kind, thread flag, who runs the logic, calls the stage made on the queue
        { "offline", false, EMatchStepRunner.QueueUpdate, 1 },
        { "offline", true, EMatchStepRunner.QueueThread, 0 },
        { "server", false, EMatchStepRunner.ReceiveAndLogic, 1 },
        { "server", true, EMatchStepRunner.ReceiveThread, 0 },
        { "none", false, EMatchStepRunner.ReceiveAndLogic, 0 },
        { "none", true, EMatchStepRunner.ReceiveThread, 0 },
    };

    [Theory]
    [MemberData(nameof(QueueRows))]
    public void TheQueueKindAndThreadFlagDecideWhoRunsTheLogic(string kind, bool thread, EMatchStepRunner expected, int queueCalls)
    {
        var match = ModelMatch.Instance;
        var offline = kind == "offline" ? new CountingOfflineQueue(thread) : null;
        var server = kind == "server" ? new CountingServerQueue() : null;
        match.mq = (MQBase?)offline ?? server;
        // For an offline queue the receive-thread flag plays no part.
        match.threadRecv = kind != "offline" && thread;
        try
        {
            Assert.Equal(expected, FightStage.StepMatch(match));
            // At most one of the two queues exists; for the kind "none" both are null and the
            // count falls back to 0.
            Assert.Equal(queueCalls, offline?.Updates ?? server?.Receives ?? 0);
        }
        finally
        {
            match.mq = null;
            match.threadRecv = false;
        }
    }

    /// <summary>
    /// MarkMatchThread has to raise the flag for just the two thread runners, and ClearAll has to
    /// drop it again. The call count in the shared rows is not needed here, but the parameter must
    /// exist to receive it.
    /// </summary>
    [Theory]
    [MemberData(nameof(QueueRows))]
    public void The_console_takes_thread_lines_while_the_match_logic_runs_on_its_own_thread_and_not_after_the_match(string kind, bool thread, EMatchStepRunner runner, int queueCalls)
    {
        _ = queueCalls;
        using var f = new RootFixture();
        var stage = new TimedFightStage(f.Root);
        var match = ModelMatch.Instance;
        match.mq = kind == "offline" ? new CountingOfflineQueue(thread) : kind == "server" ? new CountingServerQueue() : null;
        match.threadRecv = kind != "offline" && thread;
        try
        {
            FightStage.MarkMatchThread(match);
            Assert.Equal(runner is EMatchStepRunner.QueueThread or EMatchStepRunner.ReceiveThread, KyDebugOutput.ThreadReceive);
            stage.ClearAll(false);
            Assert.False(KyDebugOutput.ThreadReceive);
        }
        finally
        {
            match.mq = null;
            match.threadRecv = false;
            KyDebugOutput.ThreadReceive = false;
        }
    }

    /// <summary>
    /// The name is judged by where it ends up, not by whether it contains dots: "ai/./guard.bt"
    /// stays inside the folder, while "ai/../../guard.bt" climbs one level above it. Rooted names,
    /// backslash forms and the empty name are refused as well.
    /// </summary>
    [Theory]
    [InlineData("ai/guard.bt", true)]
    [InlineData("guard.bt", true)]
    [InlineData("ai/./guard.bt", true)]
    [InlineData("../guard.bt", false)]
    [InlineData("ai/../../guard.bt", false)]
    [InlineData("ai\\..\\..\\guard.bt", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("\\\\server\\share\\x.bt", false)]
    [InlineData("C:\\trees\\x.bt", false)]
    [InlineData("", false)]
    public void ABehaviourTreeNameIsKeptUnderItsFolder(string name, bool accepted)
    {
        var folder = Path.Combine(Path.GetTempPath(), "vantor-trees");
        Assert.Equal(accepted, BehaviorTreePath.TryResolve(folder, name, out var full));
        if (accepted)
        {
            // The separator is part of the prefix, so a sibling folder such as "vantor-trees2"
            // would not pass for the folder itself.
            Assert.StartsWith(Path.GetFullPath(folder) + Path.DirectorySeparatorChar, full);
            Assert.EndsWith("guard.bt", full);
        }
        else
        {
            Assert.Equal("", full);
        }
    }

    private sealed class TreeServices : AppServices
    {
        public List<string> Loaded { get; } = new();

        public override string BehaviorTreeFolder => "/trees";

        public override void LoadBehaviorTree(string fullPath) => Loaded.Add(fullPath);
    }

    [Fact]
    public void TheTreeLoadRequestOfTheMatchStageLoadsOnlyNamesUnderTheFolder()
    {
        using var f = new RootFixture();
        var services = new TreeServices();
        AppServices.Current = services;
        var over = new List<object?>();
        Action<object?> onOver = over.Add;
        EventDispatchCenter.Instance.Registry(VTEvents.C2C_NOTIFY_LOAD_BEHAVIOR_TREE_OVER, onOver, true);
        var stage = new TimedFightStage(f.Root);
        f.Root.FSM.Remove((int)EStage.Fight);
        f.Root.FSM.Add(stage);
        try
        {
            f.Root.FSM.ChangeState((int)EStage.Fight, null, null);
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_NOTIFY_LOAD_BEHAVIOR_TREE_START, "../../etc/passwd");
            EventDispatchCenter.Instance.Dispatch(VTEvents.C2C_NOTIFY_LOAD_BEHAVIOR_TREE_START, "ai/guard.bt");
            f.Frame();
            // The refused name leaves no trace in either list: it is neither loaded nor announced
            // as over. For the accepted one the service gets the full path, while the event
            // carries the name as it was requested.
            Assert.Equal(new[] { Path.GetFullPath("/trees/ai/guard.bt") }, services.Loaded);
            Assert.Equal(new object?[] { "ai/guard.bt" }, over);
        }
        finally
        {
            EventDispatchCenter.Instance.UnRegistry(VTEvents.C2C_NOTIFY_LOAD_BEHAVIOR_TREE_OVER, onOver);
            ModelMatch.Instance.OnExitFight();
        }
    }

    /// <summary>
    /// The rows give the order of precedence. With the flag set, the forced scene 7 beats the debug
    /// scene 5; without it, the debug scene 5 beats the user id, and so does a forced 2 when no
    /// debug scene is set. Only with both at 0 does the user id decide: 10 gives scene 3 and 13
    /// gives scene 2.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, 10, 3)]
    [InlineData(false, 0, 5, 10, 5)]
    [InlineData(true, 7, 5, 10, 7)]
    [InlineData(false, 2, 0, 10, 2)]
    [InlineData(false, 0, 0, 13, 2)]
    public void SceneIdsFollowTheUserIdUnlessForced(bool ignoreForceSet, int forced, int debugScene, int userId, int expected)
    {
        using var f = new RootFixture();
        var previous = RuntimeConfig.Instance.m_singleMatchSceneId;
        RuntimeConfig.Instance.m_singleMatchSceneId = debugScene;
        VantorMain.SelfGUID = userId;
        try
        {
            Assert.Equal(expected, FightStage.GetSceneId(ignoreForceSet, forced));
        }
        finally
        {
            RuntimeConfig.Instance.m_singleMatchSceneId = previous;
        }
    }

    /// <summary>
    /// The debug scene wins over everything, as 5 does in the last row. Next comes the debug
    /// training scene 9: H3V3 takes it even when the scene table lacks it, M3V3 only when the table
    /// has it and otherwise falls back to 20. With no debug value, H3V3 uses the half-court scene
    /// 21.
    /// </summary>
    [Theory]
    // type, training scene, half-court training scene, debug scene, debug training scene, scene table has it, expected
    [InlineData(PVPType.H3V3, 20, 21, 0, 9, false, 9)]
    [InlineData(PVPType.M3V3, 20, 21, 0, 9, false, 20)]
    [InlineData(PVPType.M3V3, 20, 21, 0, 9, true, 9)]
    [InlineData(PVPType.H3V3, 20, 21, 0, 0, false, 21)]
    [InlineData(PVPType.M5V5, 20, 21, 5, 9, true, 5)]
    public void TrainingScenesFollowTheTablesAndTheDebugSettings(PVPType type, int train, int trainHalf, int debugScene, int debugTrain, bool inTable, int expected)
    {
        using var config = new Vantor.Tests.Support.ConfigState();
        using var f = new RootFixture();
        var rc = RuntimeConfig.Instance;
        var (oldScene, oldTrain) = (rc.m_singleMatchSceneId, rc.TrainSceneId);
        Config.NormalConstConfig = new Vantor.Configuration.Tables.NormalConstParameter { scene_train_id = train, scene_train_h_id = trainHalf };
        if (inTable)
        {
            Config.m_sceneModeDic[debugTrain] = new Vantor.Configuration.Tables.SceneModel { id = debugTrain };
        }
        rc.m_singleMatchSceneId = debugScene;
        rc.TrainSceneId = debugTrain;
        try
        {
            Assert.Equal(expected, FightStage.GetTrainningSceneId(type));
        }
        finally
        {
            (rc.m_singleMatchSceneId, rc.TrainSceneId) = (oldScene, oldTrain);
        }
    }

    [Fact]
    public void ComputerOpponentsTakeTheirCharactersComputerNameAndIn3v3OnlyOnTheOtherSide()
    {
        using var config = new Vantor.Tests.Support.ConfigState();
        Config.NpcTeamConfig[-1] = new Vantor.Configuration.Tables.NpcTeam { npc_team_id = -1, npc_name_battle = 1 };
        Config.NpcTeamConfig[-2] = new Vantor.Configuration.Tables.NpcTeam { npc_team_id = -2, npc_name_battle = 1 };
        Config.NpcTeamConfig[-3] = new Vantor.Configuration.Tables.NpcTeam { npc_team_id = -3, npc_name_battle = 0 };
        Config.VtPlayerBaseDic[7] = new Vantor.Configuration.Tables.VtPlayerBase { id = 7, ai_npcname = "Robo" };

        // NameComputerOpponents changes the names inside the notice it is given, so each match
        // type needs a notice built afresh.
        NotifyGamerPVPMatch Notice(PVPType type)
        {
            var n = new NotifyGamerPVPMatch { pvpType = type };
            // The user at position 0; computer players at 2 (same side), 1 (other side) and 3 (team row without names).
            foreach (var (pos, id, ai) in new[] { (0, 100, false), (2, -1, true), (1, -2, true), (3, -3, true) })
            {
                var e = new PVPMatchInfo { pvpPos = pos, ai = ai, gamer = new GamerMini { id = id, name = "g" + pos } };
                e.players.Add(new PVPPlayer { id = 7 });
                n.match.Add(e);
            }
            return n;
        }

        var three = Notice(PVPType.TP3V3);
        FightStage.NameComputerOpponents(three);
        // The names follow the order in which entries were added, positions 0, 2, 1, 3. Position 2
        // keeps "g2" because it is on the user's side, and position 3 keeps "g3" because its team
        // row has npc_name_battle 0.
        Assert.Equal(new[] { "g0", "g2", "Robo", "g3" }, three.match.Select(e => e.gamer!.name));
        var other = Notice(PVPType.M3V3);
        FightStage.NameComputerOpponents(other);
        // Outside TP3V3 the side does not matter, so position 2 is renamed too.
        Assert.Equal(new[] { "g0", "Robo", "Robo", "g3" }, other.match.Select(e => e.gamer!.name));
    }

    private sealed class AiServices : AppServices
    {
        public List<int> Enabled { get; } = new();

        public override void EnableAI(int guid) => Enabled.Add(guid);
    }

    private sealed class AgentFightStage : FightStage
    {
        public AgentFightStage(VantorMain owner)
            : base(EStage.Fight, owner)
        {
        }

        /// <summary>
        /// Hands the stage its match directly, so EnableAI can be run without entering the stage
        /// through the state machine.
        /// </summary>
        public void UseMatch(ModelMatch m) => _modelMatch = m;
    }

    [Fact]
    public void AgentsAreSwitchedOnOnePerFrameAndIdleAgentsCostNoFrame()
    {
        using var kit = new MatchKit();
        using var f = new RootFixture();
        var services = new AiServices();
        AppServices.Current = services;
        MatchKit.BeginPvp(4);
        var match = MatchKit.Match;
        var players = match.AllPlayer;
        var logic = match.MatchLogic!;
        logic.AddAgent(players[0].guid, new AgentLogicData(new AgentPlayer(players[0], 0)));
        logic.AddAgent(players[1].guid, new AgentLogicData(new AgentPlayer(players[1], 1)) { IsIdleAgent = true });
        logic.AddAgent(players[3].guid, new AgentLogicData(new AgentPlayer(players[3], 3)));
        var stage = new AgentFightStage(f.Root);
        stage.UseMatch(match);
        var routine = stage.EnableAI();
        var frames = 0;
        // Each MoveNext that returns true stands for one frame the routine waits, so the loop
        // counts frames without running the engine.
        while (routine.MoveNext())
        {
            frames++;
        }
        // Two active agents cost a frame each; idle agents (the one added here, and the tree-less one that the
        // match set-up gave player 2) are passed at once.
        Assert.True(logic.TryGetPlayerAgent(players[2].guid, out var setUp) && setUp!.IsIdleAgent);
        Assert.Equal(2, frames);
        Assert.Equal(new[] { players[0].guid, players[3].guid }, services.Enabled);
    }
}
