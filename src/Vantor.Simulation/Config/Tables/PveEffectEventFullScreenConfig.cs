using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "pve_effect_event_full_screen": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("pve_effect_event_full_screen")]
public sealed class PveEffectEventFullScreenConfig : Extensible, ICftDicContainer<PveEffectEventFullScreen>
{
    [ProtoMember(1)]
    public List<PveEffectEventFullScreen> data { get; } = new();

    public List<PveEffectEventFullScreen> GetDatas() => data;
}
