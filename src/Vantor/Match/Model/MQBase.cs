using Vantor.Protocol.pb;

namespace Vantor.Match.Model;

/// <summary>
/// The base of every frame source (server, replay, offline): frames reach the match only through
/// <see cref="ModelMatch.AddFrame"/> or the server's datagram handler, whatever the source. The transport
/// subsystem derives its server and replay queues from it.
/// </summary>
public class MQBase
{
    /// <summary>While set, the match applies no frame and offline sources accept no input.</summary>
    protected volatile bool mIsPause;

    public bool IsPause => mIsPause;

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

    public virtual void ForceDisconnect()
    {
    }

    public virtual void SetPushGameFrameSpeed(float speed)
    {
    }

    /// <summary>Queues one input of the local user; false when refused.</summary>
    public virtual bool Send(GamerInput input) => false;

    public virtual void RecordSendMsgTime(int index)
    {
    }

    public virtual void RecordReceiveMsgTime(int index)
    {
    }
}
