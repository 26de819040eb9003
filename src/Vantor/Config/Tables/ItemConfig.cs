using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>An item id and a count, embedded in table rows.</summary>
[ProtoContract]
public sealed class ItemConfig : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public int number { get; set; }
}
