using Vantor.Match.Model;

namespace Vantor.View;

/// <summary>
/// One player animation as the match logic reads it: length, timed events and integer curves of the root and the
/// ball. Times are 1/10000 s from the animation's start; positions 1/10000 unit in the animation's own frame.
/// </summary>
public sealed class PlayerAnimation : IAnimation
{
    public int length;
    public bool isLoop;
    public List<Event> events = new();
    public FVector3Curve position = new();
    public FQuaternionCurve rotation = new();
    public FVector3Curve ballPosition = new();
    public string m_AnimName = "";

    // Keyed by the event code, built once by Init so that per-frame lookups are one map probe.
    private readonly Dictionary<int, List<Event>> _eventContainer = new();

    /// <summary>The name without its two-letter body prefix.</summary>
    public string RealAnimName => m_AnimName.Length <= 2 ? "" : m_AnimName.Substring(2);

    public ANIMATION_TYPE AnimType() => ANIMATION_TYPE.Player;

    public void Init()
    {
        _eventContainer.Clear();
        foreach (var e in events)
        {
            var key = (int)e.eventType;
            if (!_eventContainer.TryGetValue(key, out var list))
            {
                list = new List<Event>();
                _eventContainer.Add(key, list);
            }
            list.Add(e);
        }
    }

    /// <summary>The protobuf items carry float data whose conversion is not settled; only the index is rebuilt.</summary>
    public void InitByPb(PlayerAnimItem item) => Init();

    /// <summary>The first event of that type in authoring order (whatever its time), or null.</summary>
    public Event? FindEvent(EPlayerEvent type)
    {
        if (!_eventContainer.TryGetValue((int)type, out var list) || list.Count == 0)
        {
            return null;
        }
        var e = list[0];
        e.anim = this;
        return e;
    }

    public List<Event>? FindEventList(EPlayerEvent type) => _eventContainer.TryGetValue((int)type, out var list) ? list : null;

    public IVector3 GetRootPosition(int t) => position.Evaluate(t);

    public IQuaternion GetRootRotation(int t) => rotation.Evaluate(IntMath.Clamp(t, 0, length));

    public IVector3 GetBallLocalPosition(int t, int scale)
    {
        var v = ballPosition.Evaluate(t);
        unchecked
        {
            // 32-bit products, truncated toward zero, as every client computes them.
            return new IVector3(v.x * scale / 10000, v.y * scale / 10000, v.z * scale / 10000);
        }
    }

    public IVector3 GetBallPosition(int t, int scale) => GetBallLocalPosition(t, scale) + GetRootPosition(t);

    /// <summary>A timed event of a player animation.</summary>
    public sealed class Event
    {
        public EPlayerEvent eventType;
        public int time;
        public int Parameter;

        /// <summary>The owning animation; set when the event is found through <see cref="FindEvent"/>.</summary>
        public PlayerAnimation? anim;

        public int Time => time;

        public string AnimName => anim?.m_AnimName ?? "";

        public IVector3 GetRootPosition() => Owner.GetRootPosition(time);

        public IVector3 GetBallPosition(int scale) => Owner.GetBallPosition(time, scale);

        public IVector3 GetBallLocalPosition(int scale) => Owner.GetBallLocalPosition(time, scale);

        private PlayerAnimation Owner => anim ?? throw new InvalidOperationException("the event has no owning animation yet (find it through FindEvent)");
    }
}
