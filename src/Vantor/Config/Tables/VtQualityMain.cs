using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "vt_quality_main".</summary>
[ProtoContract]
public sealed class VtQualityMain : Extensible
{
    [ProtoMember(1)]
    public int quality_type { get; set; }
}
