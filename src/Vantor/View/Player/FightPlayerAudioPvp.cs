using Vantor.App;
using Vantor.Configuration;
using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Lua;
using Vantor.Match.Ball;
using Vantor.Match.Model;
using Vantor.Stats;

namespace Vantor.View.Player;

/// <summary>
/// The voice lines of a match: every logic frame each player may offer one line; the best offer plays unless the
/// current line may not be cut, its audio is picked by weight, its cool-down starts for every player, and the
/// audio id goes to the scene audio. Nothing here changes the match: the draws come from a generator of the
/// lines' own.
/// </summary>
public sealed class FightPlayerAudioPvp : FightPlayerAudioBase
{
    /// <summary>The lines' generator, seeded from the clock; tests replace it with a fixed one.</summary>
    public static System.Random AudioRandom { get; set; } = new(Environment.TickCount);

    private readonly Dictionary<int, FpaPlayerInfo> _players = new();
    private readonly List<FpaPlayerInfo> _order = new();

    // The offers by match position, for the per-frame look-up of a mark target.
    private readonly FpaPlayerInfo?[] _byPos = new FpaPlayerInfo?[16];
    private readonly AudioPlayInfo _currAudioPlayInfo = new();

    // Every audio id a line may pick, boxed when the match starts: which id plays, and so which one a process
    // sees first, follows the lines' own clock-seeded draws, so a box made on first play would fall on a frame
    // of any match, warm or not.
    private readonly Dictionary<int, object> _audioIdBoxes = new();
    private ModelMatch? _match;
    private ModelPlayer? _mainPlayer;

    public override System.Random AudioDraws => AudioRandom;

    /// <summary>The line playing (or last played).</summary>
    public AudioPlayInfo CurrentLine => _currAudioPlayInfo;

    public IReadOnlyDictionary<int, FpaPlayerInfo> Players => _players;

    public override void Init(ModelMatch modelMatch)
    {
        _match = modelMatch;
        // The settings, which a line's length reads, are made now if nothing made them yet, not on the first line.
        _ = SettingMan.Instance;
        PlayerStatistics.Init(_HandleIPShow);
        _mainPlayer = modelMatch.GetPlayerById(modelMatch.SelfGuid);
        _players.Clear();
        _order.Clear();
        Array.Clear(_byPos);
        var all = modelMatch.AllPlayer;
        for (var i = 0; i < all.Count; i++)
        {
            var info = new FpaPlayerInfo();
            info.Init(all[i]);
            _players[all[i].guid] = info;
            _order.Add(info);
            if ((uint)all[i].pvpPos < (uint)_byPos.Length)
            {
                _byPos[all[i].pvpPos] = info;
            }
        }
        _currAudioPlayInfo.Init();
        BoxAudioIds();
        FpaReport.DiscardPosted();
    }

    public override void LogicUpdate()
    {
        // What the view and the menus reported since the last update, now on the match's thread.
        FpaReport.DeliverPosted();
        for (var i = 0; i < _order.Count; i++)
        {
            _order[i].LogicUpdate(this, _mainPlayer);
        }
        _TryPlayAudio();
        PlayerStatistics.ClearStatisticDatas();
    }

    public override FpaPlayerInfo? GetMarkTargetFapPlayerInfo(ModelPlayer player)
    {
        if (player.MarkTarget is not { } target)
        {
            return null;
        }
        var pos = target.pvpPos;
        if ((uint)pos < (uint)_byPos.Length && _byPos[pos] is { } info && ReferenceEquals(info.Player, target))
        {
            return info;
        }
        return _players.GetValueOrDefault(target.guid);
    }

    protected override void OnClear()
    {
        _players.Clear();
        _order.Clear();
        Array.Clear(_byPos);
        _mainPlayer = null;
        _match = null;
    }

    private long Now => (_match ?? ModelMatch.Instance).CurrentFrameTime;

    /// <summary>Boxes the ids of every line in the table, not only the present characters': a player's character
    /// may change within the match. 0 stands for a line whose walk picked no audio.</summary>
    private void BoxAudioIds()
    {
        BoxAudioId(0);
        foreach (var line in Config.FightPlayerAudioTipsDic.Values)
        {
            for (var i = 0; i < line.audio_id_list.Count; i++)
            {
                BoxAudioId(line.audio_id_list[i]);
            }
        }
    }

    private void BoxAudioId(int id)
    {
        if (!_audioIdBoxes.ContainsKey(id))
        {
            _audioIdBoxes[id] = id;
        }
    }

    private void _TryPlayAudio()
    {
        var line = _GetMaxPriorityAudios();
        if (line == null)
        {
            return;
        }
        _UpdateCurrAudioPlayInfo(line);
        var id = _currAudioPlayInfo.audioResId;
        ModelMatch.Instance.Dispatch(VTEvents.C2V_PLAY_AUDIO, _audioIdBoxes.TryGetValue(id, out var box) ? box : BallEventArgs.Box(id));
    }

    /// <summary>The offer to play now: the highest priority (the later player on a tie), unless the current line
    /// still plays and may not be cut, or outranks the offer.</summary>
    public FightPlayerAudioTips? _GetMaxPriorityAudios()
    {
        var now = Now;
        var current = _currAudioPlayInfo;
        var playing = now < current.startTime + current.durationTime;
        if (!current.isInterruptable && playing)
        {
            return null;
        }
        FightPlayerAudioTips? best = null;
        for (var i = 0; i < _order.Count; i++)
        {
            var offer = _order[i].ValidAudio;
            if (offer != null && (best == null || offer.priority >= best.priority))
            {
                best = offer;
            }
        }
        if (playing && (best == null || best.priority < current.priority))
        {
            return null;
        }
        return best;
    }

    private void _UpdateCurrAudioPlayInfo(FightPlayerAudioTips line)
    {
        var now = Now;
        for (var i = 0; i < _order.Count; i++)
        {
            _order[i].UpdateEnterTime(line.id, now);
        }
        _currAudioPlayInfo.InitAudio(line, now);
    }

    /// <summary>Picks an audio id of the line by weight; 0 when the walk ends without one.</summary>
    public static int _GetAudioRandId(FightPlayerAudioTips line)
    {
        var remaining = 0;
        for (var i = 0; i < line.audios_weight.Count; i++)
        {
            remaining += line.audios_weight[i];
        }
        var n = Math.Min(line.audio_id_list.Count, line.audios_weight.Count);
        for (var i = 0; i < n; i++)
        {
            var draw = remaining > 0 ? AudioRandom.Next(remaining) : 0;
            if (draw <= line.audios_weight[i])
            {
                return line.audio_id_list[i];
            }
            remaining -= line.audios_weight[i];
        }
        return 0;
    }

    /// <summary>The audio's length in match time, in the voice language of the settings; 0 for an unknown id.</summary>
    public static long _GetAudioDuration(int audioId)
    {
        if (!Config.ResAudioDic.TryGetValue(audioId, out var row))
        {
            return 0;
        }
        var japanese = SettingMan.Instance.GetSettingsOrNull()?.fightAudioLanguage == 1;
        return japanese ? row.durationjp : row.duration;
    }

    private void _HandleIPShow(object? param)
    {
        // The menus raise it on the main thread: the voice lines hear it at their next update on the match's.
        var id = LuaDataTools.GetLuaInt(param);
        FpaReport.Post(EMatchEvent.IPShow, (_match ?? ModelMatch.Instance).GetPlayerById(id));
        ModelMatch.Instance.Dispatch(VTEvents.GAME_IPSHOW_UI_AUDIO, null);
    }

    /// <summary>The current line.</summary>
    public sealed class AudioPlayInfo
    {
        public long startTime;
        public bool isInterruptable = true;
        public int priority = -1;
        public long durationTime;
        public int audioResId;

        public void Init()
        {
            startTime = 0;
            isInterruptable = true;
            priority = -1;
            durationTime = 0;
            audioResId = 0;
        }

        public void InitAudio(FightPlayerAudioTips line, long now)
        {
            startTime = now;
            isInterruptable = line.is_interruptable == 1;
            priority = line.priority;
            audioResId = _GetAudioRandId(line);
            durationTime = _GetAudioDuration(audioResId);
        }
    }
}
