/*
 * Pairs a map value with a list of PlayerTeam entries, encoded from the member attributes instead
 * of a field table.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>The five-a-side line-up of one gamer.</summary>
[ProtoContract(Name = "Gamer5V5PlayerTeam")]
public sealed class Gamer5V5PlayerTeam : Extensible
{
    [ProtoMember(1, Name = "map")]
    public int map { get; set; }
    [ProtoMember(2, Name = "team")]
    public List<PlayerTeam> team { get; } = new();
}
