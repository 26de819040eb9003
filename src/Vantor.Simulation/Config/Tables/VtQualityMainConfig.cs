using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "vt_quality_main": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("vt_quality_main")]
public sealed class VtQualityMainConfig : Extensible
{
    [ProtoMember(1)]
    public List<VtQualityMain> data { get; } = new();
}
