using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>One skill's uses in a match.</summary>
/// <remarks>
/// Encoded through <see cref="PlayerSkillDecorator"/> (fields 1 id, 2 numN, 3 numG): its field table decides which fields are written,
/// and decoded records come from <see cref="PlayerSkillPool"/> once the serializer front is set up.
/// </remarks>
[ProtoContract(Name = "PlayerSkill", Serializer = typeof(SyncRecordSerializer<PlayerSkill>))]
public sealed class PlayerSkill : Extensible, ISyncRecord<PlayerSkill>
{
    public int id { get; set; }
    public int numN { get; set; }
    public int numG { get; set; }

    static SyncRecordAccessor<PlayerSkill> ISyncRecord<PlayerSkill>.Accessor => PlayerSkillDecorator.Instance;
}
