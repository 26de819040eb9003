namespace Vantor.Match.Rules.Timing;

/// <summary>
/// The match's time scales in 1/10000 (10000 = real time): the logic scale (slow motion of special moves, held
/// by the player who set it), the replay speed, and their product that drives the engine's time scale, kept
/// within [100, 1000000] (0.01 to 100 times).
/// </summary>
public sealed class TimeScaleData
{
    private long _logicScale = 10000;
    private long _replayScale = 10000;
    private long _finalTimeScale = 10000;
    private long _lastScalePlayerGuid;

    /// <summary>
    /// Applies a final scale to the engine's clock; run on the main thread. Nothing applies it yet: the view's clock
    /// keeps real time through a slow motion, and setting the engine's scale from here waits for the window checks
    /// of the special moves to be measured with it (tests set it).
    /// </summary>
    internal static Action<long>? ApplyEngineScale { get; set; }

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
        QueueEngineScale();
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
        QueueEngineScale();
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
        QueueEngineScale();
    }

    /// <summary>Sets the engine's scale to <paramref name="v"/> (a boxed 64-bit scale in 1/10000).</summary>
    public static void SetTimeScale(object? v)
    {
        if (v is long scale)
        {
            ApplyEngineScale?.Invoke(scale);
        }
    }

    private void UpdateFinalScale()
    {
        var f = unchecked(_logicScale * _replayScale) / 10000;
        _finalTimeScale = f < 100 ? 100 : f > 1000000 ? 1000000 : f;
    }

    private void QueueEngineScale()
    {
        if (ApplyEngineScale != null)
        {
            Loom.QueueOnMainThread(SetTimeScale, _finalTimeScale);
        }
    }
}
