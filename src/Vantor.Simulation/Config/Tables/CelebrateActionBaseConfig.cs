using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "celebrate_action_base": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("celebrate_action_base")]
public sealed class CelebrateActionBaseConfig : Extensible
{
    [ProtoMember(1)]
    public List<CelebrateActionBase> data { get; } = new();
}
