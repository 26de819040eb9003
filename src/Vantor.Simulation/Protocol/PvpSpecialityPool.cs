using Vantor.Protocol.pb;

namespace Vantor.Protocol;

/// <summary>The pool of <see cref="PvpSpeciality"/> records. Its copy is the record itself: holders of a copy share the record, and nothing recycles it while they hold it.</summary>
public sealed class PvpSpecialityPool : ProtoPoolBase<PvpSpeciality>
{
    protected override void RecycleChildren(PvpSpeciality data)
    {
    }

    protected override void ClearNetData(PvpSpeciality data) => PvpSpecialityDecorator.Instance.ClearFields(data);

    public override object DeepCopy(object data) => RequireRecord(data);
}
