/*
 * Hands input, result and the agents of a returned GamerPVPSyncC2S to ProtoFactory, then leaves
 * clearing to the decorator.
 */
using Vantor.Protocol.pb;

namespace Vantor.Protocol;

/// <summary>The pool of <see cref="GamerPVPSyncC2S"/> records. It does not copy records.</summary>
public sealed class GamerPVPSyncC2SPool : ProtoPoolBase<GamerPVPSyncC2S>
{
    protected override void RecycleChildren(GamerPVPSyncC2S data)
    {
        ProtoFactory.Recycle(data.input);
        ProtoFactory.Recycle(data.result);
        // needFrames and crc hold plain numbers, so agents is the one list with records to return.
        RecycleEach(data.agents);
    }

    protected override void ClearNetData(GamerPVPSyncC2S data) => GamerPVPSyncC2SDecorator.Instance.ClearFields(data);

    private static void RecycleEach<TChild>(List<TChild> list)
        where TChild : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            ProtoFactory.Recycle(list[i]);
        }
    }
}
