using Vantor.Protocol.pb;

namespace Vantor.Protocol;

/// <summary>The pool of <see cref="NotifyGamerPVPMatch"/> records. Its copy is the record itself: holders of a copy share the record, and nothing recycles it while they hold it.</summary>
public sealed class NotifyGamerPVPMatchPool : ProtoPoolBase<NotifyGamerPVPMatch>
{
    protected override void RecycleChildren(NotifyGamerPVPMatch data)
    {
        RecycleEach(data.match);
    }

    protected override void ClearNetData(NotifyGamerPVPMatch data) => NotifyGamerPVPMatchDecorator.Instance.ClearFields(data);

    public override object DeepCopy(object data) => RequireRecord(data);

    private static void RecycleEach<TChild>(List<TChild> list)
        where TChild : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            ProtoFactory.Recycle(list[i]);
        }
    }
}
