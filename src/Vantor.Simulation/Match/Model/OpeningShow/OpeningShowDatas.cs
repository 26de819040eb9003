using ProtoBuf;

namespace Vantor.Match.Model.OpeningShow;

/// <summary>The opening show's protobuf file: its length and one item per player. Unknown fields are kept.</summary>
[ProtoContract]
public sealed class OpeningShowDatas : Extensible
{
    [ProtoMember(1, IsRequired = true, DataFormat = DataFormat.FixedSize)]
    public float length { get; set; }

    [ProtoMember(2)]
    public List<OpeningPlayerItem> players { get; } = new();
}
