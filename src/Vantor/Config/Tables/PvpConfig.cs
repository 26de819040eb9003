using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "pvp_config".</summary>
[ProtoContract]
public sealed class PvpConfig : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
