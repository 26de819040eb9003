using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>An item and its count, shared by many table records.</summary>
[ProtoContract]
public sealed class ItemConfig : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int number { get; set; }
}
