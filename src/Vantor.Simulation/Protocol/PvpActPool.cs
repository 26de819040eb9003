using Vantor.Protocol.pb;

namespace Vantor.Protocol;

/// <summary>The pool of <see cref="PvpAct"/> records. Its copy is the record itself: holders of a copy share the record, and nothing recycles it while they hold it.</summary>
public sealed class PvpActPool : ProtoPoolBase<PvpAct>
{
    protected override void RecycleChildren(PvpAct data)
    {
    }

    protected override void ClearNetData(PvpAct data) => PvpActDecorator.Instance.ClearFields(data);

    public override object DeepCopy(object data) => RequireRecord(data);
}
