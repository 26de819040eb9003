using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Match.Model;
using Vantor.Match.PlayerStates;

namespace Vantor.Stats;

/// <summary>
/// One player's voice-line candidate for the current frame: of his character's lines that his relation to the
/// user's player allows, those his own state change, a match event of this frame or his mark target's state
/// change trigger, each out of its cool-down, above the candidate's priority and past a roll of its rate.
/// </summary>
public sealed class FpaPlayerInfo
{
    public const int TriggerBySelfState = 1;
    public const int TriggerByMatchEvent = 2;
    public const int TriggerByMarkState = 3;

    /// <summary>The lines of a character are kept under this plus its display row id (modulo 100000).</summary>
    public const int RoleKeyBase = 99000000;

    private int _lastStateId;
    private int _lastRoleId;
    private ModelPlayer? _player;
    private List<FightPlayerAudioTips>? _roleAudios;

    // The character's lines by trigger kind, in table order, made when the character is set (not per frame).
    private readonly List<FightPlayerAudioTips> _selfStateLines = new();
    private readonly List<FightPlayerAudioTips> _matchEventLines = new();
    private readonly List<FightPlayerAudioTips> _markStateLines = new();
    private FightPlayerAudioTips? _validAudio;
    private readonly Dictionary<int, long> _enterTime = new();
    private System.Random? _draws;

    public ModelPlayer? Player => _player;

    public int LastStateId => _lastStateId;

    public FightPlayerAudioTips? ValidAudio => _validAudio;

    public void Init(ModelPlayer player)
    {
        _lastStateId = player.currentFsmState;
        _lastRoleId = player.currentPlayerID;
        _RefreshRoleAudios(_lastRoleId);
        _player = player;
        _enterTime.Clear();
        // Room for every line of the character, so that a line first played late in a match does not grow it.
        _enterTime.EnsureCapacity(_roleAudios?.Count ?? 0);
        _validAudio = null;
    }

    public void LogicUpdate(FightPlayerAudioBase playerAudioBase, ModelPlayer? mainPlayer)
    {
        var player = _player;
        if (player == null || player.currentFsmState == PlayerState.Invisible.value)
        {
            // A hidden player keeps last frame's candidate.
            return;
        }
        _validAudio = null;
        if (player.currentPlayerID != _lastRoleId)
        {
            _lastRoleId = player.currentPlayerID;
            _RefreshRoleAudios(_lastRoleId);
        }
        // PERF: most frames change nothing a line answers (no new state, no event, the mark target's state
        // unchanged): then nothing is offered and the relation is not worked out.
        var selfChanged = player.currentFsmState != _lastStateId;
        var anyEvent = _matchEventLines.Count > 0 && playerAudioBase.PlayerStatistics.AnyThisFrame;
        var target = _markStateLines.Count > 0 ? playerAudioBase.GetMarkTargetFapPlayerInfo(player) : null;
        var targetChanged = target?._player != null && target._player.currentFsmState != target._lastStateId;
        if (!selfChanged && !anyEvent && !targetChanged)
        {
            return;
        }
        _draws = playerAudioBase.AudioDraws;
        var relation = mainPlayer == null ? 0 : (int)ModelMatch.Instance.GetPlayerRelation(player, mainPlayer);
        _GenSelfRelationAudios(relation);
        if (anyEvent)
        {
            _GenMatchEventAudios(playerAudioBase, relation);
        }
        if (targetChanged)
        {
            _GenMarkTargetRelationAudios(target!, relation);
        }
    }

    public void UpdateEnterTime(int audioId, long frameTime) => _enterTime[audioId] = frameTime;

    /// <summary>Whether the line may play at <paramref name="now"/>: never played, or played before now − cool-down.</summary>
    public bool IsOutOfCoolDown(FightPlayerAudioTips line, long now) =>
        !_enterTime.TryGetValue(line.id, out var last) || last + line.cool_down < now;

    private void _RefreshRoleAudios(int roleId)
    {
        _roleAudios = null;
        if (Config.VtPlayerBaseDic.TryGetValue(roleId, out var row))
        {
            _roleAudios = Config.FightPlayerAudioTipsContainer.GetValueOrDefault(RoleKeyBase + row.display_conf_id % 100000);
        }
        _selfStateLines.Clear();
        _matchEventLines.Clear();
        _markStateLines.Clear();
        var lines = _roleAudios;
        for (var i = 0; lines != null && i < lines.Count; i++)
        {
            var list = lines[i].trigger_type switch
            {
                TriggerBySelfState => _selfStateLines,
                TriggerByMatchEvent => _matchEventLines,
                TriggerByMarkState => _markStateLines,
                _ => null,
            };
            list?.Add(lines[i]);
        }
    }

    private void _GenSelfRelationAudios(int relation)
    {
        var state = _player!.currentFsmState;
        if (state == _lastStateId)
        {
            return;
        }
        _lastStateId = state;
        var lines = _selfStateLines;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.relation_type == relation && FirstParam(line) == state)
            {
                _TryTriggerAudio(line);
            }
        }
    }

    private void _GenMatchEventAudios(FightPlayerAudioBase playerAudioBase, int relation)
    {
        var statistics = playerAudioBase.PlayerStatistics;
        if (!statistics.AnyThisFrame)
        {
            return;
        }
        var lines = _matchEventLines;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.relation_type == relation && statistics.IsTrigger(line, _player!))
            {
                _TryTriggerAudio(line);
            }
        }
    }

    /// <summary>The mark target's state changed; seen before the target's own update of this frame, so its new
    /// state is not yet noted.</summary>
    private void _GenMarkTargetRelationAudios(FpaPlayerInfo target, int relation)
    {
        var lines = _markStateLines;
        var targetState = target._player!.currentFsmState;
        var now = ModelMatch.Instance.CurrentFrameTime;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.relation_type == relation && IsOutOfCoolDown(line, now) && FirstParam(line) == targetState)
            {
                _TryTriggerAudio(line);
            }
        }
    }

    private void _TryTriggerAudio(FightPlayerAudioTips line)
    {
        if (_enterTime.TryGetValue(line.id, out var last) && last + line.cool_down >= ModelMatch.Instance.CurrentFrameTime)
        {
            return;
        }
        if (_validAudio != null && _validAudio.priority >= line.priority)
        {
            return;
        }
        #pragma warning disable RS0030 // the voice-line roll: the view's own generator picks a line to play, which no frame reads
        var roll = _draws?.Next(10000) ?? 0;
        #pragma warning restore RS0030
        if (line.trigger_rate >= roll)
        {
            _validAudio = line;
        }
    }

    private static int FirstParam(FightPlayerAudioTips line) => line.trigger_param.Count > 0 ? line.trigger_param[0] : -1;
}
