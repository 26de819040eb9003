using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One buff entry of a skill (an element of the skill record's `effect` list).</summary>
[ProtoContract]
#pragma warning disable CS8981 // the record keeps the table format's own name
public sealed class effect : Extensible
#pragma warning restore CS8981
{
    /// <summary>Buff group added to the player when the entry fires.</summary>
    [ProtoMember(1)]
    public int effect_id { get; set; }

    /// <summary>Chance out of 10000 that the entry fires: met when the value is at least a draw of the match random generator in [0, 10000).</summary>
    [ProtoMember(2)]
    public int odds { get; set; }

    [ProtoMember(3)]
    public int effect_type { get; set; }
}
