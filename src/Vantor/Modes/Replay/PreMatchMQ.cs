using Vantor.Core.Composition;
using Vantor.Lua;
using Vantor.Match.Model;
using Vantor.Match.Rules;
using Vantor.Protocol.pb;
using PVPFrame = Vantor.Protocol.PVPFrame;

namespace Vantor.Modes.Replay;

/// <summary>
/// The frame source of the pre-match scene: loops the user's own input back to the match as frames, one per
/// input, each delivered in the engine frame after the one that built it. No server is involved.
/// </summary>
public sealed class PreMatchMQ : MQBase
{
    /// <summary>Delivery delay in seconds per unit of time scale.</summary>
    public const float SingleMatchPing = 0.0001f;

    private readonly Action<PVPFrame> _onRecv;
    private readonly Queue<PVPFrame> _frameQueue = new();
    private readonly Queue<float> _frameRevTimeQueue = new();
    private ushort _frameCount;
    private bool _isStart;
    private float _lastSendTime;

    // The part of a millisecond the last frame could not carry: a 20 ms step reads 19.99998 on the float clock, and
    // cut to whole milliseconds every frame the court's time would run a twentieth slow.
    private float _carryMs;

    public PreMatchMQ(Action<PVPFrame> onRecv)
    {
        _onRecv = onRecv;
        _isStart = false;
    }

    /// <summary>The view's game time in seconds (scaled); the match view's clock unless a test replaces it.</summary>
    public Func<float> CurTimeSource { get; set; } = static () => Need<IReplayViewClock>.Answer.GameTime;

    private float CurTime => CurTimeSource();

    private static float FinalTimeScale => ModelMatch.Instance.GetFinalTimeScale() / 10000f;

    public override void Init() => _isStart = true;

    public override void Connect(string addr, bool threadRecv)
    {
    }

    public override void AfterLogicUpdate()
    {
    }

    public override void ForceDisconnect()
    {
    }

    public override void SetPushGameFrameSpeed(int timeScale)
    {
    }

    /// <summary>Builds one frame from the user's input; false before the queue is started.</summary>
    public override bool Send(GamerInput input)
    {
        if (!_isStart)
        {
            return false;
        }
        var now = CurTime;
        if (_lastSendTime <= 0)
        {
            _lastSendTime = now;
        }
        var frame = FightDataPoolEntity.Instance.NewPVPFrame();
        frame.frameCount = _frameCount;
        var ms = Math.Max(0f, (now - _lastSendTime) * 1000f / FinalTimeScale) + _carryMs;
        var whole = (long)ms;
        _carryMs = ms - whole;
        // Only the low 8 bits fit the frame: a frame after a long pause carries the remainder.
        frame.deltaTime = unchecked((byte)whole);
        _lastSendTime = now;
        var match = ModelMatch.Instance;
        match.LastSendMQTime = match.WallClockTicks();
        if (frame.inputs.Length == 0)
        {
            frame.inputs = new GamerInput?[1];
        }
        var copy = GameInputWriter.CloneGameInput(input);
        // The user's place can change during the court (the pre-match moves him onto his side of the found
        // match): the input goes to the place he stands at now.
        copy.pos = match.SelfPvpPos;
        frame.inputs[0] = copy;
        _frameCount = unchecked((ushort)(_frameCount + 1));
        AddFrame(frame);
        return true;
    }

    /// <summary>Hands over every frame that has waited longer than the delivery delay, in order.</summary>
    public override void LateUpdate()
    {
        while (_frameRevTimeQueue.Count > 0)
        {
            var t = _frameRevTimeQueue.Peek();
            if (!(CurTime - t > FinalTimeScale * SingleMatchPing))
            {
                break;
            }
            _frameRevTimeQueue.Dequeue();
            var frame = _frameQueue.Dequeue();
            LuaDataAgent.ping = 0;
            _onRecv(frame);
        }
    }

    private void AddFrame(PVPFrame frame)
    {
        _frameQueue.Enqueue(frame);
        _frameRevTimeQueue.Enqueue(CurTime);
    }
}
