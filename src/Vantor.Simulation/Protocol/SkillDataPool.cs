using Vantor.Protocol.pb;

namespace Vantor.Protocol;

/// <summary>The pool of <see cref="SkillData"/> records. Its copy is the record itself: holders of a copy share the record, and nothing recycles it while they hold it.</summary>
public sealed class SkillDataPool : ProtoPoolBase<SkillData>
{
    protected override void RecycleChildren(SkillData data)
    {
    }

    protected override void ClearNetData(SkillData data) => SkillDataDecorator.Instance.ClearFields(data);

    public override object DeepCopy(object data) => RequireRecord(data);
}
