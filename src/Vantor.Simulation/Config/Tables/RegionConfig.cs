using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "region_config": the languages offered in a region; read afresh on each request.</summary>
[ProtoContract]
public sealed class RegionConfig : Extensible
{
    /// <summary>Name of a region: "None", "Chinese", "Taiwan", "SoutheastAsia".</summary>
    [ProtoMember(1)]
    [DefaultValue("")]
    public string RegionStyle { get; set; } = "";

    /// <summary>Names of the region's languages, separated by "|", in the order offered.</summary>
    [ProtoMember(2)]
    [DefaultValue("")]
    public string LanguageStyle { get; set; } = "";
}
