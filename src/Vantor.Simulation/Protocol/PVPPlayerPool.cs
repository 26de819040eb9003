using Vantor.Protocol.pb;

namespace Vantor.Protocol;

/// <summary>The pool of <see cref="PVPPlayer"/> records. Its copy is the record itself: holders of a copy share the record, and nothing recycles it while they hold it.</summary>
public sealed class PVPPlayerPool : ProtoPoolBase<PVPPlayer>
{
    protected override void RecycleChildren(PVPPlayer data)
    {
        for (var i = 0; i < data.acts.Count; i++)
        {
            ProtoFactory.Recycle(data.acts[i]);
        }
    }

    protected override void ClearNetData(PVPPlayer data) => PVPPlayerDecorator.Instance.ClearFields(data);

    public override object DeepCopy(object data) => RequireRecord(data);
}
