using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "region_config".</summary>
[ProtoContract]
public sealed class RegionConfig : Extensible
{

}
