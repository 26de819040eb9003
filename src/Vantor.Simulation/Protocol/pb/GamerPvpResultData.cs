using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>One gamer's part of the match result.</summary>
/// <remarks>
/// Encoded through <see cref="GamerPvpResultDataDecorator"/> (fields 1 gid, 2 sid, 3 data, 4 fid): its field table decides which fields are written,
/// and decoded records come from <see cref="GamerPvpResultDataPool"/> once the serializer front is set up.
/// </remarks>
[ProtoContract(Name = "GamerPvpResultData", Serializer = typeof(SyncRecordSerializer<GamerPvpResultData>))]
public sealed class GamerPvpResultData : Extensible, ISyncRecord<GamerPvpResultData>
{
    public int gid { get; set; }
    public int sid { get; set; }
    public List<PlayerPvpResultData> data { get; } = new();
    public int fid { get; set; }

    static SyncRecordAccessor<GamerPvpResultData> ISyncRecord<GamerPvpResultData>.Accessor => GamerPvpResultDataDecorator.Instance;
}
