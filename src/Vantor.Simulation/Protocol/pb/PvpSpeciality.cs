using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>A speciality and its level.</summary>
/// <remarks>
/// Encoded through <see cref="PvpSpecialityDecorator"/> (fields 1 sid, 2 level): its field table decides which fields are written,
/// and decoded records come from <see cref="PvpSpecialityPool"/> once the serializer front is set up.
/// </remarks>
[ProtoContract(Name = "PvpSpeciality", Serializer = typeof(SyncRecordSerializer<PvpSpeciality>))]
public sealed class PvpSpeciality : Extensible, ISyncRecord<PvpSpeciality>
{
    public int sid { get; set; }
    public int level { get; set; }

    static SyncRecordAccessor<PvpSpeciality> ISyncRecord<PvpSpeciality>.Accessor => PvpSpecialityDecorator.Instance;
}
