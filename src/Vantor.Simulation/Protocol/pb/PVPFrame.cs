using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>One server frame: the packed bytes, or the same frame unpacked into its inputs.</summary>
/// <remarks>
/// Encoded through <see cref="PVPFrameDecorator"/> (fields 1 data, 2 deltaTime, 3 frameCount, 4 inputCount, 5 input): its field table decides which fields are written,
/// and decoded records come from <see cref="PVPFramePool"/> once the serializer front is set up.
/// </remarks>
[ProtoContract(Name = "PVPFrame", Serializer = typeof(SyncRecordSerializer<PVPFrame>))]
public sealed class PVPFrame : Extensible, ISyncRecord<PVPFrame>
{
    public byte[]? data { get; set; }
    public int deltaTime { get; set; }
    public int frameCount { get; set; }
    public int inputCount { get; set; }
    public List<GamerInput> input { get; } = new();

    static SyncRecordAccessor<PVPFrame> ISyncRecord<PVPFrame>.Accessor => PVPFrameDecorator.Instance;
}
