/*
 * Maps one line-up entry to protobuf by field number, nesting its PotencyPage; renumbering a
 * member breaks stored or sent data.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>One player of a five-a-side line-up.</summary>
[ProtoContract(Name = "PlayerTeam")]
public sealed class PlayerTeam : Extensible
{
    [ProtoMember(1, Name = "pid")]
    public int pid { get; set; }
    [ProtoMember(2, Name = "control")]
    public bool control { get; set; }
    [ProtoMember(3, Name = "skin")]
    public int skin { get; set; }
    /// <summary>
    /// Stays null when field 4 is absent from the message.
    /// </summary>
    [ProtoMember(4, Name = "potency")]
    public PotencyPage? potency { get; set; }
}
