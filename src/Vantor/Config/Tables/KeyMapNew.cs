using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "key_map_new".</summary>
[ProtoContract]
public sealed class KeyMapNew : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
