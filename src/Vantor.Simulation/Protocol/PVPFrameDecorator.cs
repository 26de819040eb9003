using Vantor.Protocol.pb;

namespace Vantor.Protocol;

/// <summary>Field access by field number for the wire frame <see cref="pb.PVPFrame"/>. Number and enumeration fields are written always, 0 included; booleans always; texts when not empty.</summary>
public sealed class PVPFrameDecorator : SyncRecordAccessor<pb.PVPFrame>
{
    public static readonly PVPFrameDecorator Instance = new();

    private PVPFrameDecorator()
        : base(true, new ProtoField<pb.PVPFrame>[]
        {
            new BytesField<pb.PVPFrame>(1, "data", static r => r.data, static (r, v) => r.data = v),
            new Int32Field<pb.PVPFrame>(2, "deltaTime", static r => r.deltaTime, static (r, v) => r.deltaTime = v),
            new Int32Field<pb.PVPFrame>(3, "frameCount", static r => r.frameCount, static (r, v) => r.frameCount = v),
            new Int32Field<pb.PVPFrame>(4, "inputCount", static r => r.inputCount, static (r, v) => r.inputCount = v),
            new RepeatedMessageField<pb.PVPFrame, GamerInput>(5, "input", static r => r.input),
        })
    {
    }
}
