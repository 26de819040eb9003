using ProtoBuf;

namespace Vantor.View;

/// <summary>TODO: stand-in for the ball subsystem's protobuf item; only the name is read here.</summary>
[ProtoContract]
public sealed class ShootAnimItem : Extensible
{
    [ProtoMember(1)]
    public string animName { get; set; } = "";
}
