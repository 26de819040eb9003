/*
 * Carries one timed event of a PlayerAnimItem; all three fields are required, and time is stored
 * fixed-size.
 */
using ProtoBuf;

namespace Vantor.View;

[ProtoContract]
public sealed class PlayerAnimEvent : Extensible
{
    [ProtoMember(1, IsRequired = true)]
    public int eventType { get; set; }

    [ProtoMember(2, IsRequired = true, DataFormat = DataFormat.FixedSize)]
    public float time { get; set; }

    [ProtoMember(3, IsRequired = true)]
    public int param { get; set; }
}
