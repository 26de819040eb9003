/*
 * Hands the PlayerPvpResultData records of a returned GamerPvpResultData to ProtoFactory and
 * clears the record through its decorator.
 */
using Vantor.Protocol.pb;

namespace Vantor.Protocol;

/// <summary>The pool of <see cref="GamerPvpResultData"/> records. It does not copy records.</summary>
public sealed class GamerPvpResultDataPool : ProtoPoolBase<GamerPvpResultData>
{
    protected override void RecycleChildren(GamerPvpResultData data)
    {
        RecycleEach(data.data);
    }

    protected override void ClearNetData(GamerPvpResultData data) => GamerPvpResultDataDecorator.Instance.ClearFields(data);

    private static void RecycleEach<TChild>(List<TChild> list)
        where TChild : class
    {
        // The list must not be null; an empty one returns nothing, and its entries stay in place
        // until the clear.
        for (var i = 0; i < list.Count; i++)
        {
            ProtoFactory.Recycle(list[i]);
        }
    }
}
