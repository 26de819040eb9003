using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>A celebration action of a player.</summary>
/// <remarks>
/// Encoded through <see cref="PvpActDecorator"/> (fields 1 sid, 2 aid): its field table decides which fields are written,
/// and decoded records come from <see cref="PvpActPool"/> once the serializer front is set up.
/// </remarks>
[ProtoContract(Name = "PvpAct", Serializer = typeof(SyncRecordSerializer<PvpAct>))]
public sealed class PvpAct : Extensible, ISyncRecord<PvpAct>
{
    public int sid { get; set; }
    public int aid { get; set; }

    static SyncRecordAccessor<PvpAct> ISyncRecord<PvpAct>.Accessor => PvpActDecorator.Instance;
}
