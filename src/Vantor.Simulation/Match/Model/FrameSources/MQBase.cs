using System.Globalization;
using Vantor.Core.Composition;
using Vantor.Protocol.pb;

namespace Vantor.Match.Model.FrameSources;

/// <summary>
/// The base of every frame source (server, replay, offline): frames reach the match only through
/// <see cref="ModelMatch.AddFrame"/> or the server's datagram handler, whatever the source. The transport
/// subsystem derives its server and replay queues from it. It also measures the round trip (the ping): one sent
/// message at a time is timed until the peer acknowledges it, and the mean of the last 20 round trips is kept.
/// </summary>
public class MQBase
{
    /// <summary>Samples kept for the mean round trip.</summary>
    public const int mPingBufferLength = 20;

    /// <summary>While set, the match applies no frame and offline sources accept no input.</summary>
    protected volatile bool mIsPause;

    /// <summary>Sequence number of the sent message whose round trip is being timed.</summary>
    private int mLastRecordMsgIndex = -1;

    /// <summary>True when no round trip is being timed, so the next send may start one.</summary>
    private bool mIsRefreshIndex = true;

    /// <summary>Send time of the timed message, ticks of 100 ns.</summary>
    private long mLastSendTime;

    /// <summary>Slot of the newest sample; raised before use, so the first sample lands in slot 1.</summary>
    private int mLastRecordIndex;

    /// <summary>The last 20 samples, each one round trip divided by 20, in ticks.</summary>
    private readonly long[] mPingBuffer = new long[mPingBufferLength];

    /// <summary>Sum of the samples: the mean of the last 20 round trips in ticks, empty slots counting 0.</summary>
    private volatile int mPingCount;

    public MQBase()
    {
        mLastSendTime = NowTicks();
    }

    /// <summary>The value last published through <see cref="IMatchPingDisplay"/>.</summary>
    public static float LastPublishedPing { get; private set; }

    public bool IsPause => mIsPause;

    /// <summary>
    /// Whether frames are made elsewhere at their own pace from the newest input this queue has handed on (the
    /// match server builds one every logic frame), so that a record sent between two frames may be replaced by
    /// the next before any frame takes it. Queues that make a frame of every accepted record answer false.
    /// </summary>
    public virtual bool FramesTakeNewestInput => false;

    public virtual void Init()
    {
    }

    public virtual void Connect(string addr, bool threadRecv)
    {
    }

    /// <summary>Lets the source deliver what it has received (main thread, before the frame step).</summary>
    public virtual void LateUpdate()
    {
    }

    public virtual void AfterLogicUpdate()
    {
    }

    /// <summary>Takes the check value of the frame just applied (the server queue sends it every 50 frames).</summary>
    public virtual void SetCrc()
    {
    }

    /// <summary>Sends the match result once; only the server queue has one.</summary>
    public virtual void SendResult()
    {
    }

    public virtual void ForceDisconnect()
    {
    }

    /// <summary>The replay's time scale in 1/10000 (10000 plays as recorded, 0 holds); a live source ignores it.</summary>
    public virtual void SetPushGameFrameSpeed(int timeScale)
    {
    }

    /// <summary>Hooks that no source overrides; they stay for the scripts that name them.</summary>
    public virtual void SendGameInput()
    {
    }

    public virtual void ReceiveGameInput()
    {
    }

    public virtual void UpdateLogic()
    {
    }

    /// <summary>Queues one input of the local user; false when refused.</summary>
    public virtual bool Send(GamerInput input) => false;

    /// <summary>The mean round trip in milliseconds, 0.1 ms resolution, held between 0 and 500.</summary>
    public float GetPing()
    {
        var q = mPingCount / 1000;
        var v = q / 10f;
        return v < 0 ? 0 : v > 500 ? 500 : v;
    }

    public string GetPingString() => GetPing().ToString(CultureInfo.InvariantCulture);

    /// <summary>Called right after the message numbered <paramref name="index"/> went out.</summary>
    public void RecordSendMsgTime(int index)
    {
        var now = NowTicks();
        ModelMatch.Instance.LastSendMQTime = now;
        if (mIsRefreshIndex)
        {
            mLastSendTime = now;
            mLastRecordMsgIndex = index;
            mIsRefreshIndex = false;
        }
    }

    /// <summary>
    /// Called for every received message with the highest of our sequence numbers the peer has seen. Numbers
    /// are compared plainly: one that wrapped to a small value does not close a measurement.
    /// </summary>
    public void RecordReceiveMsgTime(int index)
    {
        if (mIsRefreshIndex || index < mLastRecordMsgIndex)
        {
            return;
        }
        mIsRefreshIndex = true;
        var now = NowTicks();
        mLastRecordIndex++;
        if (mLastRecordIndex >= mPingBufferLength)
        {
            mLastRecordIndex = 0;
        }
        var sample = (now - mLastSendTime) / 20;
        var old = mPingBuffer[mLastRecordIndex];
        mPingBuffer[mLastRecordIndex] = sample;
        mPingCount = unchecked(mPingCount + ((int)sample - (int)old));
        #pragma warning disable RS0030 // the ping shown to the user: the view reads it, no frame does
        var published = MathF.Truncate((mPingCount + 5000f) * 0.0001f);
        #pragma warning restore RS0030
        LastPublishedPing = published;
        Need<IMatchPingDisplay>.Answer.Published(published);
    }

    /// <summary>The local wall clock in ticks of 100 ns, as the match model reads it (tests fix it there).</summary>
    protected static long NowTicks() => ModelMatch.Instance.WallClockTicks();
}
