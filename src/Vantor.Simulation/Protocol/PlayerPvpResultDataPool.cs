/*
 * Pools player result records, handing their nested skill records back to ProtoFactory and
 * clearing the fields through the accessor that the encoder also uses.
 */
using Vantor.Protocol.pb;

namespace Vantor.Protocol;

/// <summary>The pool of <see cref="PlayerPvpResultData"/> records. It does not copy records.</summary>
public sealed class PlayerPvpResultDataPool : ProtoPoolBase<PlayerPvpResultData>
{
    protected override void RecycleChildren(PlayerPvpResultData data)
    {
        RecycleEach(data.skills);
    }

    protected override void ClearNetData(PlayerPvpResultData data) => PlayerPvpResultDataDecorator.Instance.ClearFields(data);

    /// <summary>
    /// Leaves the recycled entries in the list; it does not empty it.
    /// </summary>
    private static void RecycleEach<TChild>(List<TChild> list)
        where TChild : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            ProtoFactory.Recycle(list[i]);
        }
    }
}
