using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "vt_key_mapping": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("vt_key_mapping")]
public sealed class VtKeyMappingConfig : Extensible
{
    [ProtoMember(1)]
    public List<VtKeyMapping> data { get; } = new();
}
