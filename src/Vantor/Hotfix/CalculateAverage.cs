using Vantor.Platform.Device;

namespace Vantor.Hotfix;

/// <summary>A moving average of amounts per unit of time over the last N samples (the download speed).</summary>
public sealed class CalculateAverage
{
    public enum TimeType
    {
        Minute = 0,
        Second = 1,
        Milliseond = 2,
    }

    private readonly int mBufferLength;
    private readonly long[] mArrayValueBuffer;
    private readonly int[] mArrayTimeValueBuffer;
    private readonly float mTimeScale;
    private readonly IWallClock _clock;
    private int mRecordIndex;
    private long mValueCount;
    private int mTimeCount;
    private long mLastRecordTime;
    private long _mValue;

    public CalculateAverage(int bufferLength, long initialValue, TimeType timeType, IWallClock? clock = null)
    {
        _clock = clock ?? SystemWallClock.Instance;
        mBufferLength = bufferLength;
        mArrayValueBuffer = new long[bufferLength];
        mArrayTimeValueBuffer = new int[bufferLength];
        for (var i = 0; i < bufferLength; i++)
        {
            mArrayValueBuffer[i] = initialValue;
            mArrayTimeValueBuffer[i] = 1;
        }
        mValueCount = unchecked((int)initialValue * bufferLength);
        mTimeCount = bufferLength;
        mLastRecordTime = _clock.Now.Ticks;
        mTimeScale = timeType switch
        {
            TimeType.Minute => 1.6666667e-9f,
            TimeType.Second => 1e-7f,
            _ => 1e-4f,
        };
    }

    /// <summary>The current average; a negative value is stored as 2147483647.</summary>
    public long mValue
    {
        get => _mValue;
        set => _mValue = value < 0 ? 2147483647 : value;
    }

    public void Record(long value)
    {
        var now = _clock.Now.Ticks;
        var elapsed = unchecked((int)(now - mLastRecordTime));
        mLastRecordTime = now;
        mRecordIndex++;
        if (mRecordIndex >= mBufferLength)
        {
            mRecordIndex = 0;
        }
        mValueCount += value - mArrayValueBuffer[mRecordIndex];
        mArrayValueBuffer[mRecordIndex] = value;
        mTimeCount += elapsed - mArrayTimeValueBuffer[mRecordIndex];
        mArrayTimeValueBuffer[mRecordIndex] = elapsed;
        // Every sample within one tick would divide by zero: the speed is then unknown, shown as the largest value.
        var divisor = mTimeCount * mTimeScale;
        var v = divisor == 0f ? float.PositiveInfinity : (mValueCount + 5000f) / divisor;
        mValue = float.IsFinite(v) && v < long.MaxValue ? (long)v : 2147483647;
    }
}
