using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "ai_area_descrip": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("ai_area_descrip")]
public sealed class AiAreaDescripConfig : Extensible
{
    [ProtoMember(1)]
    public List<AiAreaDescrip> data { get; } = new();
}
