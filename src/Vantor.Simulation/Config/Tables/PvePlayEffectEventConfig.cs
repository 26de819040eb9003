using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "pve_play_effect_event": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("pve_play_effect_event")]
public sealed class PvePlayEffectEventConfig : Extensible, ICftDicContainer<PvePlayEffectEvent>
{
    [ProtoMember(1)]
    public List<PvePlayEffectEvent> data { get; } = new();

    public List<PvePlayEffectEvent> GetDatas() => data;
}
