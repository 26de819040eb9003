/*
 * Keeps the four quaternion components as separate key lists, which QuaternionCurve.InitByPb
 * copies one by one without normalising.
 */
using ProtoBuf;

namespace Vantor.View;

[ProtoContract]
public sealed class RotationKeys : Extensible
{
    [ProtoMember(1)]
    public List<CurveKeyFrame> x { get; } = new();

    [ProtoMember(2)]
    public List<CurveKeyFrame> y { get; } = new();

    [ProtoMember(3)]
    public List<CurveKeyFrame> z { get; } = new();

    [ProtoMember(4)]
    public List<CurveKeyFrame> w { get; } = new();
}
