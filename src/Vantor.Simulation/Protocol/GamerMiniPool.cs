using Vantor.Protocol.pb;

namespace Vantor.Protocol;

/// <summary>The pool of <see cref="GamerMini"/> records. Its copy is the record itself: holders of a copy share the record, and nothing recycles it while they hold it.</summary>
public sealed class GamerMiniPool : ProtoPoolBase<GamerMini>
{
    protected override void RecycleChildren(GamerMini data)
    {
    }

    protected override void ClearNetData(GamerMini data) => GamerMiniDecorator.Instance.ClearFields(data);

    public override object DeepCopy(object data) => RequireRecord(data);
}
