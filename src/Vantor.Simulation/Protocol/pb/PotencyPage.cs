/*
 * Holds a page's number, name and PotencySite entries as protobuf fields 1 to 3.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>A player's numbered, named potency page.</summary>
[ProtoContract(Name = "PotencyPage")]
public sealed class PotencyPage : Extensible
{
    [ProtoMember(1, Name = "idx")]
    public int idx { get; set; }
    [ProtoMember(2, Name = "name")]
    [DefaultValue("")]
    public string name { get; set; } = "";
    /// <summary>
    /// Has no setter, so decoding adds sites to this list.
    /// </summary>
    [ProtoMember(3, Name = "potency")]
    public List<PotencySite> potency { get; } = new();
}
