using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One buff entry of a skill: a buff group and its chance out of 10000.</summary>
// The record keeps the lower-case name that the tables give it.
#pragma warning disable CS8981
[ProtoContract]
public sealed class effect : Extensible
{
    [ProtoMember(1)]
    public int effect_id { get; set; }

    [ProtoMember(2)]
    public int odds { get; set; }

    [ProtoMember(3)]
    public int effect_type { get; set; }
}
#pragma warning restore CS8981
