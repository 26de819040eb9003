/*
 * Hands the nested records of a returned GamerPVPResult to ProtoFactory and clears the record
 * itself through its decorator's field table.
 */
using Vantor.Protocol.pb;

namespace Vantor.Protocol;

/// <summary>The pool of <see cref="GamerPVPResult"/> records. It does not copy records.</summary>
public sealed class GamerPVPResultPool : ProtoPoolBase<GamerPVPResult>
{
    protected override void RecycleChildren(GamerPVPResult data)
    {
        // Must run before the clear: MessageField.Clear sets match to null, after which it could
        // not be reached.
        ProtoFactory.Recycle(data.match);
        RecycleEach(data.frames);
        RecycleEach(data.data);
    }

    protected override void ClearNetData(GamerPVPResult data) => GamerPVPResultDecorator.Instance.ClearFields(data);

    private static void RecycleEach<TChild>(List<TChild> list)
        where TChild : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            ProtoFactory.Recycle(list[i]);
        }
    }
}
