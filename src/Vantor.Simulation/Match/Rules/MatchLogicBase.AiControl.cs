using Vantor.Configuration;
using Vantor.Core.Composition;
using Vantor.Core;
using Vantor.Configuration.Tables;
using Vantor.Match.Ai;
using Vantor.Match.Model;
using Vantor.Platform.BehaviorTree;
using Vantor.Protocol.pb;

namespace Vantor.Match.Rules;

/// <summary>Computer control: which players get agents, which tree each runs, and who is under computer control each frame.</summary>
public partial class MatchLogicBase
{
    private AgentManger? _aiManager;
    private Mgr_AI? _treeManager;

    /// <summary>
    /// Whether the user steers the whole side rather than one player: the match input's control data says
    /// (single-player control before it exists).
    /// </summary>
    public static bool IsTeamControl() => DefaultIsTeamControl();

    public static bool DefaultIsTeamControl() => ModelMatch.Instance.ControlData?.m_controlType == EControlType.TEAM;

    /// <summary>
    /// The tree path of a computer-player id: the behaviour tree of its "training_ai" row, or none for an id
    /// the table lacks.
    /// </summary>
    public static string? TrainingAiTree(int id) => DefaultTrainingAiTree(id);

    /// <summary>The "training_ai" row's tree; null for an id without a row or a row without a tree.</summary>
    public static string? DefaultTrainingAiTree(int id) =>
        Config.TrainingAi.TryGetValue(id, out var row) && row.behavior_tree.Length > 0 ? row.behavior_tree : null;

    /// <summary>
    /// The man-machine tree of a character: its display row's identification, "_", and the strength of its star
    /// grade (for example "bt_orv_lv1"); the empty text when a row is missing.
    /// </summary>
    public static string ManMachineTreeName(PVPPlayer? player)
    {
        if (player == null)
        {
            return "";
        }
        var row = Config.GetVtPlayerBase(player.id);
        var display = row == null ? null : Config.GetVtPlayerBaseDisplay(row.display_conf_id);
        var quality = Config.GetVtQualityCfgById(player.star);
        if (display == null || quality == null)
        {
            return "";
        }
        return display.ai_identification + "_" + quality.ai_level;
    }

    private long _lastInputTime;
    private bool _isSelfAgent;
    private int _aiTakeOverTime = -1;

    /// <summary>
    /// The user's player is under computer control: the user asked for it, or gave no input for longer than the
    /// take-over time. The idle rule only answers; it never sets the request.
    /// </summary>
    public bool IsSelfAgent
    {
        get
        {
            if (_isSelfAgent)
            {
                return true;
            }
            if (_aiTakeOverTime < 0)
            {
                _aiTakeOverTime = Need<IMatchUserSettings>.Answer.SelfAgentTime;
            }
            return ModelMatch.Instance.CurrentFrameTime - _lastInputTime > _aiTakeOverTime;
        }
        set
        {
            _isSelfAgent = value;
            _selfHandedOver = false;
        }
    }

    // The take-over was a hand-over of the user's player to a tree that plays him (a tutorial's demonstration).
    private bool _selfHandedOver;

    /// <summary>
    /// Hands the user's player to his agent's tree, which then plays him in every kind of match against the
    /// computer, until the user's next push or press.
    /// </summary>
    public void HandOverSelf()
    {
        _isSelfAgent = true;
        _selfHandedOver = true;
    }

    /// <summary>The user's player is handed over to his agent's tree (and not taken back yet).</summary>
    public bool IsSelfHandedOver => _isSelfAgent && _selfHandedOver;

    /// <summary>The user gave input: the idle clock starts again, and a requested take-over ends (the menus are told).</summary>
    public void ResetLastInputTime()
    {
        _lastInputTime = ModelMatch.Instance.CurrentFrameTime;
        _selfHandedOver = false;
        if (_isSelfAgent)
        {
            _isSelfAgent = false;
            ModelMatch.Instance.Dispatch(VTEvents.C2L_UPDATE_AI_TAKING_STATUS, IsSelfAgent);
        }
    }

    /// <summary>The menus' take-over button: hands the player to the computer or takes it back.</summary>
    protected void _handelAITakeOver(object? _)
    {
        _isSelfAgent = !IsSelfAgent;
        _selfHandedOver = false;
        if (!_isSelfAgent)
        {
            _lastInputTime = ModelMatch.Instance.CurrentFrameTime;
        }
    }

    /// <summary>
    /// A player's agent runs another tree from now on (an empty name: it idles): the name is recorded, the tree
    /// loaded into the player's tree component and started from its root.
    /// </summary>
    public void SwitchPlayerTree(AgentLogicData agent, string tree)
    {
        agent.SetPlayerAgentBt(tree);
        _treeManager?.SwitchAI(agent);
        agent.RestartAgent();
    }

    /// <summary>Every agent and every tree back to its start (a possession ends).</summary>
    public void RestartAllAgents()
    {
        _aiManager?.RestartAllAgents();
        _treeManager?.RestartAllAgents();
    }

    /// <summary>The tree named for a team-mate's switch-role agent (content/ai/switch_role.json).</summary>
    public const string SwitchRoleTree = "switch_role";

    /// <summary>Whether team-mates get a second, switched-off agent for a role-switching tree; none by default.</summary>
    public virtual bool IsInitSwitchRoleAgent => false;

    /// <summary>Prepares the switch-role tree of a computer team-mate of the user (not the user's player, not a person, not under team control).</summary>
    protected void _InitSwitchRoleAgent(AgentLogicData? agentLogicData, string btName)
    {
        if (!IsInitSwitchRoleAgent || agentLogicData == null)
        {
            return;
        }
        if (agentLogicData.Guid != PlayerInfo.MainControlGuid() && !IsTeamControl() && !agentLogicData.IsRealGamer())
        {
            agentLogicData.SetSwitchRoleAgent(btName);
            agentLogicData.SetSwitchRoleEnable(false);
        }
    }

    /// <summary>The per-match agent registry; present from <see cref="InitAIControls"/> until <see cref="Clear"/>.</summary>
    public AgentManger? AIManager => _aiManager;

    /// <summary>Creates the agent managers and one agent per match info (with a forced table, only those it names).</summary>
    public virtual void InitAIControls(List<PVPMatchInfo> entries, Dictionary<int, string>? aiBindTree, bool byGuid)
    {
        ForeceSetAI = aiBindTree != null;
        _InitAgentManger();
        for (var i = 0; i < entries.Count; i++)
        {
            var info = entries[i];
            var player = info.index >= 0 && info.index < info.players.Count ? info.players[info.index] : null;
            if (aiBindTree != null)
            {
                var key = byGuid ? info.gamer?.id ?? 0 : player?.id ?? 0;
                if (aiBindTree.TryGetValue(key, out var tree))
                {
                    AddAIController(info, tree);
                }
                continue;
            }
            if (CurPvpType == PVPType.TeamM1v1)
            {
                AddAIController(info, ManMachineTreeName(player));
                continue;
            }
            AddAIController(info, player == null ? "" : _getTakeOverBehaviorTreeName(player.id, player.aid, info.ai));
        }
    }

    /// <summary>Adds one agent for a match info; the first agent of a guid stays.</summary>
    public void AddAIController(PVPMatchInfo? info, string behaviorTreeName)
    {
        if (info == null)
        {
            return;
        }
        var data = new AgentLogicData();
        data.AgentPlayer.ClearSwitchRoleIndex();
        data.Init(behaviorTreeName, info, new VtVector2(), 0);
        var guid = data.Guid;
        if (!_agents.ContainsKey(guid))
        {
            _agents[guid] = data;
        }
        _InitSwitchRoleAgent(data, SwitchRoleTree);
        _aiManager?.AddPlayer(data);
        _treeManager?.AddPlayer(data);
    }

    protected virtual void _InitAgentManger()
    {
        _aiManager?.Clear();
        _aiManager = new AgentManger();
        _aiManager.Init();
        _aiManager.SetEnable(true);
        _treeManager = Mgr_AI.Instance;
        if (_treeManager != null)
        {
            _treeManager.Clear();
            _treeManager.Init();
            _treeManager.SetEnable(true);
        }
    }

    /// <summary>Switches the agent registry and the tree runner on or off together.</summary>
    protected void SetAgentsEnabled(bool enable)
    {
        _aiManager?.SetEnable(enable);
        _treeManager?.SetEnable(enable);
    }

    /// <summary>The tree a player's agent runs: the given computer id, or for a human the take-over id of his role.</summary>
    protected virtual string _getTakeOverBehaviorTreeName(int roleId, int aid, bool isAI)
    {
        var row = Config.GetVtPlayerBase(roleId);
        if (row == null)
        {
            return "";
        }
        var id = aid;
        if (!isAI)
        {
            id = 0;
            var list = row.take_over_ai;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].pvp_type == (int)CurPvpType)
                {
                    id = list[i].ai_id;
                    break;
                }
            }
            if (id == 0)
            {
                id = CourtType == ECourtType.HALF ? row.take_over_ai_id_half : row.take_over_ai_id;
            }
        }
        return TrainingAiTree(id) ?? "";
    }

    public virtual bool IsPlayerAgent(int guid) => _agents.ContainsKey(guid);

    /// <summary>
    /// The per-frame agent step, at the very end of the frame: who is under computer control, then the agent
    /// runtime, then the trees. Nothing runs while the runtime is not set to execute agents.
    /// </summary>
    public virtual void OnRunningAI()
    {
        if (!AgentWorkspace.IsExecAgents)
        {
            return;
        }
        _checkAllPlayers();
        _aiManager?.LogicUpdate();
        _treeManager?.LogicUpdate();
    }

    private void _checkAllPlayers()
    {
        var match = ModelMatch.Instance;
        var all = match.m_playerData.AllPlayer;
        var team = IsTeamControl();
        var mainGuid = PlayerInfo.MainControlGuid();
        var selfGuid = match.SelfGuid;
        var selfAgent = IsSelfAgent;
        var everyone = MatchType is not (EMatchType.PVP or EMatchType.PVE or EMatchType.REPLAY);
        var aiControl = match.m_playerData.DicGuidAIControl;
        for (var i = 0; i < all.Count; i++)
        {
            var guid = all[i].guid;
            bool want;
            if (team)
            {
                want = guid != mainGuid || selfAgent;
            }
            else
            {
                want = aiControl.TryGetValue(guid, out var flag) && flag;
                if ((guid == selfGuid && selfAgent) || everyone)
                {
                    want = true;
                }
            }
            if (!_agents.TryGetValue(guid, out var agent) || !agent.IsAgentValid() || agent.AgentPlayer.IsActive == want)
            {
                continue;
            }
            agent.AgentPlayer.SetActive(want);
            if (want)
            {
                agent.RestartAgent();
            }
        }
    }

    private void _ClearAgentManagers()
    {
        _aiManager?.Clear();
        _aiManager = null;
        _treeManager?.Clear();
        _treeManager = null;
    }
}
