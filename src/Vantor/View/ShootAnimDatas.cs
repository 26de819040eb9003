using ProtoBuf;

namespace Vantor.View;

/// <summary>TODO: stand-in for the ball subsystem's protobuf ball-animation file.</summary>
[ProtoContract]
public sealed class ShootAnimDatas : Extensible
{
    [ProtoMember(1)]
    public List<ShootAnimItem> datas { get; } = new();
}
