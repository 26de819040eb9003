/*
 * ViewAnimationMgr.LoadAnim2Pb decodes this root message and makes one PlayerAnimation per entry.
 */
using ProtoBuf;

namespace Vantor.View;

/// <summary>A protobuf player-animation file.</summary>
[ProtoContract]
public sealed class PlayerAnimDatas : Extensible
{
    [ProtoMember(1)]
    public List<PlayerAnimItem> datas { get; } = new();
}
