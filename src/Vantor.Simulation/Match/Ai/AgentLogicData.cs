using Vantor.Configuration.Tables;
using Vantor.Match.Model;
using Vantor.Protocol.pb;

namespace Vantor.Match.Ai;

/// <summary>
/// The record of one computer-controlled position: its agent (made with the record, never replaced), which
/// tree it runs, and whether the match logic may switch it on.
/// </summary>
public class AgentLogicData
{
    private readonly AgentPlayer _agentPlayer;
    private bool _bAgentValid = true;
    private AgentPlayer? _switchRoleAgent;
    private PVPMatchInfo? _playerInfo;
    private VtVector2? _initPos;
    private int _initRotateY;
    private bool _isIdleAgent = true;
    private string? _currentBtPath;
    private string? _currSwitchRoleBtPath;

    public AgentLogicData()
    {
        _agentPlayer = new AgentPlayer();
    }

    /// <summary>
    /// A record around an agent already bound to its player, whose input is driven by its maker rather than by a
    /// named tree (offline set-up paths, scripted drivers): not idle until told so.
    /// </summary>
    public AgentLogicData(AgentPlayer agentPlayer)
    {
        _agentPlayer = agentPlayer;
        _isIdleAgent = false;
    }

    public AgentPlayer AgentPlayer => _agentPlayer;

    public AgentPlayer? SwitchRoleAgent => _switchRoleAgent;

    public VtVector2? InitPos => _initPos;

    /// <summary>Start facing in 1/10000 degree (match code holds no floats; the set-up passes 0).</summary>
    public int InitRotateY => _initRotateY;

    /// <summary>No tree named, or switched off; the frame sources and the fight stage leave idle records alone.</summary>
    public bool IsIdleAgent
    {
        get => _isIdleAgent;
        set => _isIdleAgent = value;
    }

    public string CurrentBtNamePath => _currentBtPath ?? "";

    public string SwitchRoleBtNamePath => _currSwitchRoleBtPath ?? "";

    public PVPMatchInfo? PlayerInfo => _playerInfo;

    /// <summary>The gamer id of the position: the record's key everywhere. The bound player's when no match info was given.</summary>
    public int Guid => _playerInfo?.gamer?.id ?? _agentPlayer.ModelPlayer?.guid ?? 0;

    public string AiName => _playerInfo?.gamer?.name ?? _agentPlayer.ModelPlayer?.pvpInfo?.gamer?.name ?? "";

    public void Init(string btPath, PVPMatchInfo playerInfo, VtVector2 initPos, int initRotateY)
    {
        _playerInfo = playerInfo;
        _initPos = initPos;
        _initRotateY = initRotateY;
        SetPlayerAgentBt(btPath);
    }

    /// <summary>Names the tree the agent runs; an empty name makes the record idle.</summary>
    public void SetPlayerAgentBt(string? btName)
    {
        _currentBtPath = btName;
        _isIdleAgent = string.IsNullOrEmpty(btName);
    }

    public void InitAgentPlayer(ModelPlayer player)
    {
        _agentPlayer.Init(player, player.pvpPos);
        if (_switchRoleAgent != null)
        {
            _switchRoleAgent.Init(player, player.pvpPos);
            _switchRoleAgent.SetActive(true);
        }
    }

    public void SetSwitchRoleAgent(string btName)
    {
        _switchRoleAgent ??= new AgentPlayer();
        _currSwitchRoleBtPath = btName;
    }

    public void SetSwitchRoleEnable(bool isEnable) => _switchRoleAgent?.SetActive(isEnable);

    public void SetPlayerBtActive(bool active)
    {
        _agentPlayer.SetActive(active);
        _isIdleAgent = !active;
    }

    public void SetAgentValid(bool valid) => _bAgentValid = valid;

    public bool IsAgentValid() => _bAgentValid;

    /// <summary>A human who is only being stood in for.</summary>
    public bool IsRealGamer() => (_playerInfo?.gamer?.id ?? 0) >= 1 && !(_playerInfo?.ai ?? false);

    /// <summary>Back to the tree's root with no stale command: buttons, movement, pass target and steering memory cleared.</summary>
    public void RestartAgent()
    {
        if (_agentPlayer.IsActive)
        {
            _agentPlayer.ResetCurrentTree();
        }
        _agentPlayer.ClearInput();
        _agentPlayer.ResetMoveBookkeeping();
    }

    public void Clear()
    {
        _playerInfo = null;
        _agentPlayer.UnloadAllTrees();
        _agentPlayer.SetActive(false);
        _agentPlayer.Clear();
        _bAgentValid = true;
        _currentBtPath = null;
        _currSwitchRoleBtPath = null;
        if (_switchRoleAgent != null)
        {
            _switchRoleAgent.UnloadAllTrees();
            _switchRoleAgent.SetActive(false);
            _switchRoleAgent.Clear();
            _switchRoleAgent = null;
        }
    }
}
