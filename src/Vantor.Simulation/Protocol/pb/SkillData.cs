using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>A skill with the runes fitted to it.</summary>
/// <remarks>
/// Encoded through <see cref="SkillDataDecorator"/> (fields 1 skillId, 2 runeIds): its field table decides which fields are written,
/// and decoded records come from <see cref="SkillDataPool"/> once the serializer front is set up.
/// </remarks>
[ProtoContract(Name = "SkillData", Serializer = typeof(SyncRecordSerializer<SkillData>))]
public sealed class SkillData : Extensible, ISyncRecord<SkillData>
{
    public int skillId { get; set; }
    public List<int> runeIds { get; } = new();

    static SyncRecordAccessor<SkillData> ISyncRecord<SkillData>.Accessor => SkillDataDecorator.Instance;
}
