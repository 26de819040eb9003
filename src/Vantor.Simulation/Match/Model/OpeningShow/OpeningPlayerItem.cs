using ProtoBuf;

namespace Vantor.Match.Model.OpeningShow;

/// <summary>
/// One player of the opening show's protobuf file. Its position and rotation key lists (fields 3 and 4) are kept
/// as unknown fields: the protobuf-built show answers only the final state, for which they are not read.
/// </summary>
[ProtoContract]
public sealed class OpeningPlayerItem : Extensible
{
    [ProtoMember(1, IsRequired = true, DataFormat = DataFormat.FixedSize)]
    public float length { get; set; }

    [ProtoMember(2, IsRequired = true)]
    public int pvpPos { get; set; }

    [ProtoMember(5)]
    public List<OpeningPlayerEvent> events { get; } = new();
}
