/*
 * Carries a group's id and name, encoded by field numbers 1 and 2, which peers must share to read
 * it.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>The gamer's group.</summary>
[ProtoContract(Name = "GroupInfo")]
public sealed class GroupInfo : Extensible
{
    [ProtoMember(1, Name = "groupId")]
    public int groupId { get; set; }
    [ProtoMember(2, Name = "name")]
    [DefaultValue("")]
    public string name { get; set; } = "";
}
