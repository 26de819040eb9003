using Vantor.Core.Composition;
using Vantor.Core;
using Vantor.Match.Model;
using Vantor.Platform.BehaviorTree;
using Task = Vantor.Platform.BehaviorTree.Task;
using TaskStatus = Vantor.Platform.BehaviorTree.TaskStatus;

namespace Vantor.Match.Ai;

/// <summary>
/// The per-match registry of agent records. It drives the agent runtime's process-wide settings: the
/// execute-agents switch and the integer clock, which follows the match's frame time and never the wall clock.
/// </summary>
public class AgentManger
{
    private readonly KyEventContainer _eventContainer = new();

    // Looked up by guid; walks go over _order, the order of registration, so no hash order reaches a decision.
    private readonly Dictionary<int, AgentLogicData> _aiLogicDatas = new();
    private readonly List<AgentLogicData> _order = new(10);
    private long _lastFrameTime;
    private long _lastFrameCount;

    public long LastFrameTime => _lastFrameTime;

    public long LastFrameCount => _lastFrameCount;

    public IReadOnlyList<AgentLogicData> Records => _order;

    public void Init()
    {
        _lastFrameTime = 0;
        _lastFrameCount = 0;
        AgentWorkspace.FileFormat = AgentWorkspace.EFileFormat.Xml;
        AgentWorkspace.IsExecAgents = false;
        AgentWorkspace.IntValueSinceStartup = 0;
        _eventContainer.RegistAll();
    }

    public void SetEnable(bool isEnable)
    {
        AgentWorkspace.IsExecAgents = isEnable;
        if (!isEnable)
        {
            for (var i = 0; i < _order.Count; i++)
            {
                _order[i].AgentPlayer.ClearInput();
            }
        }
    }

    /// <summary>Registers a record under its guid; the first record of a guid stays.</summary>
    public void AddPlayer(AgentLogicData aiLogicData)
    {
        if (_aiLogicDatas.TryAdd(aiLogicData.Guid, aiLogicData))
        {
            _order.Add(aiLogicData);
        }
    }

    public bool ContainsPlayer(int guid) => _aiLogicDatas.ContainsKey(guid);

    public bool TryGetPlayer(int guid, out AgentLogicData? data) => _aiLogicDatas.TryGetValue(guid, out data);

    public void RestartAllAgents()
    {
        for (var i = 0; i < _order.Count; i++)
        {
            _order[i].RestartAgent();
        }
    }

    public void LogicUpdate()
    {
        var match = ModelMatch.Instance;
        if ((RuntimeConfig.Valid && RuntimeConfig.Instance.m_UseNewAISys) || match.IsPause || Need<Rules.IMatchModeSteps>.Answer.IsMatchFrozen)
        {
            return;
        }
        var t = match.CurrentFrameTime;
        _lastFrameTime = t;
        if (t > _lastFrameCount)
        {
            AgentWorkspace.IntValueSinceStartup += t - _lastFrameCount;
            _lastFrameCount = t;
        }
        AgentWorkspace.Update();
    }

    public void Clear()
    {
        for (var i = 0; i < _order.Count; i++)
        {
            _order[i].Clear();
        }
        _order.Clear();
        _aiLogicDatas.Clear();
        AgentWorkspace.IsExecAgents = false;
        AgentWorkspace.Cleanup();
        _eventContainer.UnRegistAll();
    }

    /// <summary>The folder of the agent runtime's exported trees (nothing in a match reads it).</summary>
    public static string ExportedFilePath => "Assets/Resources/behaviac/exported";
}
