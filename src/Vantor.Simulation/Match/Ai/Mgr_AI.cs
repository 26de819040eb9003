using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai;

/// <summary>
/// Owns one tree component per computer-controlled player and ticks all trees once per match frame, on the
/// match's game clock, from the match logic's computer-control step.
/// </summary>
public class Mgr_AI : MonoSingleton<Mgr_AI>
{
    private bool m_bEnable;

    // Looked up by guid only; the trees tick in the behaviour manager's order (the order they were enabled).
    private readonly Dictionary<int, PlayerBehaviorTree> m_dicAgents = new();
    private readonly List<PlayerBehaviorTree> _trees = new(10);
    private BehaviorManager? _manager;
    private long _lastFrameCount;

    public bool IsEnable => m_bEnable;

    public BehaviorManager? Manager => _manager;

    public TaskRegistry Registry { get; } = AgentTaskRegistry.Create();

    public void Init()
    {
        _manager = BehaviorManager.Instance ?? BehaviorManager.CreateInstance();
        _manager.UpdateMode = UpdateMode.Manual;
        _lastFrameCount = 0;
    }

    public void AddPlayer(AgentLogicData agentLogicData)
    {
        var obj = World.Create(agentLogicData.AiName, SceneObject);
        var tree = obj.AddComponent<PlayerBehaviorTree>();
        tree.Manager = _manager;
        tree.Agent = agentLogicData.AgentPlayer;
        if (m_dicAgents.TryGetValue(agentLogicData.Guid, out var old))
        {
            _trees.Remove(old);
        }
        m_dicAgents[agentLogicData.Guid] = tree;
        _trees.Add(tree);
        LoadTree(tree, agentLogicData.CurrentBtNamePath);
    }

    public bool TryGetTree(int guid, out PlayerBehaviorTree? tree) => m_dicAgents.TryGetValue(guid, out tree);

    public void SwitchAI(AgentLogicData agentLogicData)
    {
        if (m_dicAgents.TryGetValue(agentLogicData.Guid, out var tree))
        {
            LoadTree(tree, agentLogicData.CurrentBtNamePath);
            tree.EnableBehavior();
        }
    }

    public void EnableAI(int guid)
    {
        if (m_dicAgents.TryGetValue(guid, out var tree) && !tree.IsEnabled)
        {
            tree.EnableBehavior();
        }
    }

    public void SetEnable(bool v) => m_bEnable = v;

    /// <summary>Sets the trees' clock to the match's game time and, when enabled, runs every tree one step.</summary>
    public void LogicUpdate()
    {
        var manager = _manager;
        if (manager == null)
        {
            return;
        }
        var match = ModelMatch.Instance;
        manager.Time = match.GameElapseTime;
        if (RuntimeConfig.Instance.m_UseNewAISys)
        {
            // The agent manager leaves the agents' timer clock alone on this path; without this the agents'
            // state timers would never run out. It follows the match frame time and never runs backwards.
            var t = match.CurrentFrameTime;
            if (t > _lastFrameCount)
            {
                AgentWorkspace.IntValueSinceStartup += t - _lastFrameCount;
                _lastFrameCount = t;
            }
            if (m_bEnable)
            {
                AgentHelper.BeginTreeStep();
                try
                {
                    manager.Tick();
                }
                finally
                {
                    AgentHelper.EndTreeStep();
                }
            }
        }
    }

    public void RestartAllAgents() => _manager?.RestartAll();

    public void Clear()
    {
        for (var i = 0; i < _trees.Count; i++)
        {
            World.Destroy(_trees[i].SceneObject);
        }
        _trees.Clear();
        m_dicAgents.Clear();
    }

    /// <summary>Agents are made by their records, never here.</summary>
    public AgentPlayer? CreateAgentPlayer() => null;

    private void LoadTree(PlayerBehaviorTree tree, string name)
    {
        try
        {
            var asset = name.Length == 0 ? null : Vantor.Core.Composition.Need<IAgentFacts>.Answer.Tree(name);
            tree.SetExternalBehavior(asset, Registry);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            // A tree that cannot be loaded leaves the player without one: its agent simply stands.
            tree.SetExternalBehavior(null, Registry);
        }
    }
}
