using Vantor.Protocol.pb;

namespace Vantor.Protocol;

/// <summary>Field access by field number for <see cref="SkillData"/>. Number and enumeration fields are written always, 0 included; booleans always; texts when not empty.</summary>
public sealed class SkillDataDecorator : SyncRecordAccessor<SkillData>
{
    public static readonly SkillDataDecorator Instance = new();

    private SkillDataDecorator()
        : base(true, new ProtoField<SkillData>[]
        {
            new Int32Field<SkillData>(1, "skillId", static r => r.skillId, static (r, v) => r.skillId = v),
            new RepeatedInt32Field<SkillData>(2, "runeIds", static r => r.runeIds),
        })
    {
    }
}
