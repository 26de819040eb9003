/*
 * Holds one clip as the file's floats. LoadAnim2Pb copies only animName into the PlayerAnimation
 * record; InitByPb then calls the record's Init without reading the item.
 */
using ProtoBuf;

namespace Vantor.View;

/// <summary>One player animation in a protobuf animation file.</summary>
[ProtoContract]
public sealed class PlayerAnimItem : Extensible
{
    [ProtoMember(1, IsRequired = true)]
    public string animName { get; set; } = "";

    [ProtoMember(2, IsRequired = true, DataFormat = DataFormat.FixedSize)]
    public float animLength { get; set; }

    [ProtoMember(3, IsRequired = true)]
    public bool isloop { get; set; }

    /// <summary>
    /// The decoder adds to this getter-only list, so an absent field leaves it empty, not null.
    /// </summary>
    [ProtoMember(4)]
    public List<PositionKeys> playerPos { get; } = new();

    [ProtoMember(5)]
    public List<RotationKeys> playerRotation { get; } = new();

    [ProtoMember(6)]
    public List<PositionKeys> ballPos { get; } = new();

    [ProtoMember(7)]
    public List<PlayerAnimEvent> events { get; } = new();
}
