using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "font_cfg": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("font_cfg")]
public sealed class FontCfgConfig : Extensible
{
    [ProtoMember(1)]
    public List<FontCfg> data { get; } = new();
}
