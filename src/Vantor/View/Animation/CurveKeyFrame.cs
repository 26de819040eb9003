using ProtoBuf;

namespace Vantor.View;

/// <summary>One float key of the animation protobuf files.</summary>
[ProtoContract]
public sealed class CurveKeyFrame : Extensible
{
    [ProtoMember(1, IsRequired = true, DataFormat = DataFormat.FixedSize)]
    public float value { get; set; }

    [ProtoMember(2, IsRequired = true, DataFormat = DataFormat.FixedSize)]
    public float time { get; set; }
}
