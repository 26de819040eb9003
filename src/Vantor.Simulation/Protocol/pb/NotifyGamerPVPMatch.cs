using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>The notice that starts an online match and describes every position.</summary>
/// <remarks>
/// Encoded through <see cref="NotifyGamerPVPMatchDecorator"/> (fields 1 session, 2 match, 3 addr, 4 pvpType, 5 state, 6 deltaTime, 7 inputDelta, 8 threadRecv, 9 maxReSend, 10 minFrameTime, 11 matchTime, 12 netLevel, 13 reconnTime, 14 jbCount, 15 jbTime, 16 smoothTime, 20 seat): its field table decides which fields are written,
/// and decoded records come from <see cref="NotifyGamerPVPMatchPool"/> once the serializer front is set up.
/// </remarks>
[ProtoContract(Name = "NotifyGamerPVPMatch", Serializer = typeof(SyncRecordSerializer<NotifyGamerPVPMatch>))]
public sealed class NotifyGamerPVPMatch : Extensible, ISyncRecord<NotifyGamerPVPMatch>
{
    public string session { get; set; } = "";
    public List<PVPMatchInfo> match { get; } = new();
    public string addr { get; set; } = "";
    public PVPType pvpType { get; set; }
    public PVPMatchState state { get; set; } = PVPMatchState.Ready;
    public int deltaTime { get; set; }
    public int inputDelta { get; set; }
    public bool threadRecv { get; set; }
    public int maxReSend { get; set; }
    public int minFrameTime { get; set; }
    public int matchTime { get; set; }
    public int netLevel { get; set; }
    public int reconnTime { get; set; }
    public int jbCount { get; set; }
    public int jbTime { get; set; }
    public int smoothTime { get; set; }

    /// <summary>
    /// The receiver's own seat on the match server, handed by the lobby to him and to the match server alone: the
    /// server seats his guid only for a sender that names it. Numbered past the fields the real peers write (20 on are
    /// ours), which they skip.
    /// </summary>
    public string seat { get; set; } = "";

    static SyncRecordAccessor<NotifyGamerPVPMatch> ISyncRecord<NotifyGamerPVPMatch>.Accessor => NotifyGamerPVPMatchDecorator.Instance;
}
