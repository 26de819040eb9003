/*
 * Describes one mask by an integer type and four strings, matched to stored data by field number.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "tourist_mask".</summary>
[ProtoContract]
public sealed class TouristMask : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>
    /// Starts as "", so a row without this field gives an empty string, not null.
    /// </summary>
    [ProtoMember(2), DefaultValue("")]
    public string target { get; set; } = "";

    [ProtoMember(3), DefaultValue("")]
    public string param { get; set; } = "";

    [ProtoMember(4)]
    public int type { get; set; }

    [ProtoMember(5), DefaultValue("")]
    public string animation { get; set; } = "";

    [ProtoMember(6), DefaultValue("")]
    public string mask_name { get; set; } = "";
}
