using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>The step report that the client sends for every match step.</summary>
/// <remarks>
/// Encoded through <see cref="GamerPVPSyncC2SDecorator"/> (fields 1 session, 2 input, 3 needFrames, 4 result, 5 crc, 6 agents, 7 reconn, 20 seat, 21 stateHash): its field table decides which fields are written,
/// and decoded records come from <see cref="GamerPVPSyncC2SPool"/> once the serializer front is set up.
/// </remarks>
[ProtoContract(Name = "GamerPVPSyncC2S", Serializer = typeof(SyncRecordSerializer<GamerPVPSyncC2S>))]
public sealed class GamerPVPSyncC2S : Extensible, ISyncRecord<GamerPVPSyncC2S>
{
    public string session { get; set; } = "";
    public GamerInput? input { get; set; }
    public List<int> needFrames { get; } = new();
    public GamerPVPResult? result { get; set; }
    public List<ulong> crc { get; } = new();
    public List<GamerInput> agents { get; } = new();
    public bool reconn { get; set; }

    /// <summary>The sender's seat from his match announcement: the match server takes his guid only with it.</summary>
    public string seat { get; set; } = "";

    /// <summary>
    /// Our own hash of every player's and the ball's simulated state at the first frame of the block <see cref="crc"/>
    /// names: the specified check value folds only the players' state numbers, too little to see most matches
    /// part. 0 before the first frame. Numbered past the fields the real peers write (20 on are ours), which they skip.
    /// </summary>
    public uint stateHash { get; set; }

    static SyncRecordAccessor<GamerPVPSyncC2S> ISyncRecord<GamerPVPSyncC2S>.Accessor => GamerPVPSyncC2SDecorator.Instance;
}
