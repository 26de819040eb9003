using Vantor.Configuration.Tables;
using Vantor.Core;
using Vantor.Match.Model;

namespace Vantor.Stats;

/// <summary>
/// The match events of the current frame that voice lines answer: one record per event (1 to 16), filled at once
/// inside the step that reports it, emptied at the end of the frame's voice-line update.
/// </summary>
public sealed class FightPlayerAudioStatistics
{
    private readonly KyEventContainer _eventsContainer = new();
    private readonly Dictionary<int, FpaStatisticsBase> _container = new();

    // The same records by event number, for the per-frame reads (an index instead of a lookup).
    private readonly FpaStatisticsBase?[] _byEvent = new FpaStatisticsBase?[(int)EMatchEvent.End + 1];
    private bool _bound;
    private bool _anyThisFrame;

    /// <summary>Whether any event was reported since the last clear: most frames have none.</summary>
    public bool AnyThisFrame => _anyThisFrame;

    public void Init(Action<object?> onIpShow)
    {
        for (var e = (int)EMatchEvent.Start; e < (int)EMatchEvent.End; e++)
        {
            _container.TryAdd(e, new FpaCommonStatistics((EMatchEvent)e));
            _byEvent[e] = _container[e];
        }
        if (_bound)
        {
            return;
        }
        if (_eventsContainer.EventCount == 0)
        {
            _eventsContainer.BindEvent(VTEvents.C2C_FIGHT_PLAYER_AUDIO_STATISTICS, _HandlePlayerStatisticsEvent, true);
            _eventsContainer.BindEvent(VTEvents.L2C_FIGHT_IPSHOW, onIpShow, true);
        }
        _eventsContainer.RegistAll();
        _bound = true;
    }

    /// <summary>The record of an event, or null for one without a record (<see cref="EMatchEvent.End"/>).</summary>
    public FpaStatisticsBase? Get(EMatchEvent matchEvent) => _container.GetValueOrDefault((int)matchEvent);

    public bool IsTrigger(FightPlayerAudioTips audioTips, ModelPlayer player)
    {
        if (!_anyThisFrame || audioTips.trigger_param.Count == 0)
        {
            return false;
        }
        var e = audioTips.trigger_param[0];
        return (uint)e < (uint)_byEvent.Length && _byEvent[e] is { } record && record.IsTrigger(audioTips, player);
    }

    public void ClearStatisticDatas()
    {
        if (!_anyThisFrame)
        {
            return;
        }
        for (var i = 0; i < _byEvent.Length; i++)
        {
            _byEvent[i]?.ClearDatas();
        }
        _anyThisFrame = false;
    }

    public void Clear()
    {
        if (_bound)
        {
            _eventsContainer.UnRegistAll();
            _bound = false;
        }
        foreach (var record in _container.Values)
        {
            record.ClearDatas();
        }
        _anyThisFrame = false;
    }

    private void _HandlePlayerStatisticsEvent(object? param)
    {
        if (param is FpaStatisticsBase record && _container.TryGetValue((int)record.MatchEvent, out var own))
        {
            own.CopyFrom(record);
            _anyThisFrame = true;
        }
    }
}
