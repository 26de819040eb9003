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
    private bool _bound;

    public void Init(Action<object?> onIpShow)
    {
        for (var e = (int)EMatchEvent.Start; e < (int)EMatchEvent.End; e++)
        {
            _container.TryAdd(e, new FpaCommonStatistics((EMatchEvent)e));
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

    public bool IsTrigger(FightPlayerAudioTips audioTips, ModelPlayer player) =>
        audioTips.trigger_param.Count > 0
        && _container.TryGetValue(audioTips.trigger_param[0], out var record)
        && record.IsTrigger(audioTips, player);

    public void ClearStatisticDatas()
    {
        foreach (var record in _container.Values)
        {
            record.ClearDatas();
        }
    }

    public void Clear()
    {
        if (_bound)
        {
            _eventsContainer.UnRegistAll();
            _bound = false;
        }
        ClearStatisticDatas();
    }

    private void _HandlePlayerStatisticsEvent(object? param)
    {
        if (param is FpaStatisticsBase record && _container.TryGetValue((int)record.MatchEvent, out var own))
        {
            own.CopyFrom(record);
        }
    }
}
