using Vantor.Protocol.pb;

namespace Vantor.Protocol;

/// <summary>Field access by field number for <see cref="PlayerSkill"/>. Number and enumeration fields are written always, 0 included; booleans always; texts when not empty.</summary>
public sealed class PlayerSkillDecorator : SyncRecordAccessor<PlayerSkill>
{
    public static readonly PlayerSkillDecorator Instance = new();

    private PlayerSkillDecorator()
        : base(true, new ProtoField<PlayerSkill>[]
        {
            new Int32Field<PlayerSkill>(1, "id", static r => r.id, static (r, v) => r.id = v),
            new Int32Field<PlayerSkill>(2, "numN", static r => r.numN, static (r, v) => r.numN = v),
            new Int32Field<PlayerSkill>(3, "numG", static r => r.numG, static (r, v) => r.numG = v),
        })
    {
    }
}
