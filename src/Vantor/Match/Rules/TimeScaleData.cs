namespace Vantor.Match.Rules;

/// <summary>The match's time scales (10000 = real time). Only the logic and replay scales are kept here.</summary>
public sealed class TimeScaleData
{
    private int _logicScaleGuid;

    public int LogicTimeScale { get; private set; } = 10000;

    public int ReplayTimeScale { get; private set; } = 10000;

    public void SetLogicScale(int v, int guid)
    {
        LogicTimeScale = v;
        _logicScaleGuid = guid;
    }

    public void ResetLogicScale(int guid, bool force)
    {
        if (force || guid == _logicScaleGuid)
        {
            LogicTimeScale = 10000;
            _logicScaleGuid = 0;
        }
    }

    public void SetReplayScale(int v) => ReplayTimeScale = v;
}
