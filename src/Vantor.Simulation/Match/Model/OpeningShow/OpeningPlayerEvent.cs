using ProtoBuf;

namespace Vantor.Match.Model.OpeningShow;

/// <summary>A state the player enters at a time of the opening show (protobuf form).</summary>
[ProtoContract]
public sealed class OpeningPlayerEvent : Extensible
{
    [ProtoMember(1, IsRequired = true)]
    public int state { get; set; }

    [ProtoMember(2, IsRequired = true, DataFormat = DataFormat.FixedSize)]
    public float time { get; set; }
}
