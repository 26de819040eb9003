using Vantor.Match.Model;

namespace Vantor.Modes.Guide;

/// <summary>
/// Hands a player to a computer tree of "training_ai" and waits for the tree to report the end of its scripted step
/// ("C2C_TUTORAIL_AGENT_STEP_END" with the player).
/// </summary>
public sealed class TutorialAgentLogic
{
    private ModelPlayer? _watchPlayer;
    private Action? _enterAreaCallback;
    private readonly KyEventContainer _events = new();

    public TutorialAgentLogic()
    {
        _events.BindEvent(VTEvents.C2C_TUTORAIL_AGENT_STEP_END, _HandleAgentStepEnd, false);
    }

    public void Init()
    {
        _events.UnRegistAll();
        _events.RegistAll();
    }

    public void Clear() => _events.UnRegistAll();

    public void StartTakeOverPlayer(ModelPlayer player, int aiId, Action callback)
    {
        _watchPlayer = player;
        _enterAreaCallback = callback;
        _SetPlayerAgentBt(player, _GetAgentBehaviorTree(aiId));
    }

    public void StartTakeOverMainPlayer(int aiId, Action callback)
    {
        if (ModelMatch.Instance.ControlData?.ControlPlayer is not { } player)
        {
            return;
        }
        StartTakeOverPlayer(player, aiId, callback);
        // The user's own player is then driven by its agent until his next stick or button.
        StandaloneMQBase.OnLogic(SetSelfAgent, null);
    }

    // The agents and the self-agent flag are match state: they change where the logic runs, before its next frame.
    private static readonly Action<object?> SetSelfAgent = static _ =>
    {
        if (ModelMatch.Instance.MatchLogic is { } logic)
        {
            logic.HandOverSelf();
        }
    };

    private static readonly Action<object?> SetTree = static o =>
    {
        var (guid, tree) = ((int, string))o!;
        if (ModelMatch.Instance.MatchLogic is { } logic && logic.TryGetPlayerAgent(guid, out var agent) && agent != null)
        {
            logic.SwitchPlayerTree(agent, tree);
        }
    };

    public static string _GetAgentBehaviorTree(int aiId) =>
        Config.TrainingAi.TryGetValue(aiId, out var row) ? row.behavior_tree ?? "" : "";

    private static void _SetPlayerAgentBt(ModelPlayer player, string agentBehaviorTree) =>
        StandaloneMQBase.OnLogic(SetTree, (player.guid, agentBehaviorTree));

    public void End()
    {
        if (_watchPlayer != null)
        {
            _SetPlayerAgentBt(_watchPlayer, "");
        }
        _watchPlayer = null;
        _enterAreaCallback = null;
    }

    /// <summary>Forgets the watched player and the action without touching any tree (his match is over).</summary>
    public void Forget()
    {
        _watchPlayer = null;
        _enterAreaCallback = null;
    }

    private void _HandleAgentStepEnd(object? param)
    {
        if (_enterAreaCallback is { } action && param is ModelPlayer p && ReferenceEquals(p, _watchPlayer))
        {
            action();
        }
    }
}
