using Vantor.Protocol.pb;

namespace Vantor.Protocol;

/// <summary>The pool of <see cref="GamerStartPVPMatchL2M"/> records. Its copy is the record itself: holders of a copy share the record, and nothing recycles it while they hold it.</summary>
public sealed class GamerStartPVPMatchL2MPool : ProtoPoolBase<GamerStartPVPMatchL2M>
{
    protected override void RecycleChildren(GamerStartPVPMatchL2M data)
    {
        ProtoFactory.Recycle(data.gamer);
        RecycleEach(data.players);
    }

    protected override void ClearNetData(GamerStartPVPMatchL2M data) => GamerStartPVPMatchL2MDecorator.Instance.ClearFields(data);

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
