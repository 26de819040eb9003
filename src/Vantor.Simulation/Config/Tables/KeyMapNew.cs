using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "key_map_new".</summary>
[ProtoContract]
public sealed class KeyMapNew : Extensible
{
    /// <summary>Row key.</summary>
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>The input button, 1 to 6, that fires the skill in every state that `key_map` lists (slot `key_id` of the state's six slots).</summary>
    [ProtoMember(2)]
    public int key_id { get; set; }

    [ProtoMember(3)]
    [DefaultValue("")]
    public string name { get; set; } = "";

    /// <summary>State patterns, each of the form below.</summary>
    [ProtoMember(4)]
    public List<string> key_map { get; } = new();

    [ProtoMember(5)]
    [DefaultValue("")]
    public string icon { get; set; } = "";
}
