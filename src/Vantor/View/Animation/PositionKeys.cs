/*
 * Keeps position keys per axis; Vector3Curve.InitByPb copies each list separately, so their
 * lengths may differ.
 */
using ProtoBuf;

namespace Vantor.View;

[ProtoContract]
public sealed class PositionKeys : Extensible
{
    [ProtoMember(1)]
    public List<CurveKeyFrame> x { get; } = new();

    [ProtoMember(2)]
    public List<CurveKeyFrame> y { get; } = new();

    [ProtoMember(3)]
    public List<CurveKeyFrame> z { get; } = new();
}
