using ProtoBuf;

namespace Vantor.View;

/// <summary>A recorded ball-path file ("anim_proto_datas/shoot_anims/{name}.bytes"): its paths in file order.</summary>
[ProtoContract]
public sealed class ShootAnimDatas : Extensible
{
    [ProtoMember(1)]
    public List<ShootAnimItem> datas { get; } = new();
}
