using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "key_map_new": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("key_map_new")]
public sealed class KeyMapNewConfig : Extensible
{
    [ProtoMember(1)]
    public List<KeyMapNew> data { get; } = new();
}
