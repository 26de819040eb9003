namespace Vantor.Match.Rules.Timing;

/// <summary>
/// The match's time scales in 1/10000 (10000 = real time): the logic scale (slow motion of special moves, held
/// by the player who set it), the replay speed, and their product, kept within [100, 1000000] (0.01 to 100 times).
/// The match steps its own time by the logic scale; the match view sets the engine's clock to the final scale, so
/// that clips, camera and effects slow with the players they show, while the frames come at the real-time pace
/// and the menus keep the real clock.
/// </summary>
public sealed class TimeScaleData
{
    private long _logicScale = 10000;
    private long _replayScale = 10000;
    private long _finalTimeScale = 10000;
    private long _lastScalePlayerGuid;

    public long LogicTimeScale => _logicScale;

    /// <summary>The replay speed; a speed fits an int (the match model reads it as one).</summary>
    public int ReplayTimeScale => (int)_replayScale;

    public long FinalTimeScale => _finalTimeScale;

    /// <summary>Sets the logic scale unless another player holds it or the change is below 1 %.</summary>
    public void SetLogicScale(int value, int guid)
    {
        if (_lastScalePlayerGuid != 0 && _lastScalePlayerGuid != guid)
        {
            return;
        }
        if (Math.Abs(_logicScale - value) < 100)
        {
            return;
        }
        _lastScalePlayerGuid = guid;
        _logicScale = value;
        UpdateFinalScale();
    }

    /// <summary>Back to real time, by the player who holds the scale or when forced.</summary>
    public void ResetLogicScale(int guid, bool force)
    {
        if (guid != _lastScalePlayerGuid && !force)
        {
            return;
        }
        _lastScalePlayerGuid = 0;
        _logicScale = 10000;
        UpdateFinalScale();
    }

    /// <summary>The replay speed, unless the change is below 1 %.</summary>
    public void SetReplayScale(int value)
    {
        if (Math.Abs(_replayScale - value) < 100)
        {
            return;
        }
        _replayScale = value;
        UpdateFinalScale();
    }

    private void UpdateFinalScale()
    {
        var f = unchecked(_logicScale * _replayScale) / 10000;
        _finalTimeScale = f < 100 ? 100 : f > 1000000 ? 1000000 : f;
    }
}
