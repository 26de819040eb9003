using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>One filled site of a potency page.</summary>
[ProtoContract(Name = "PotencySite")]
public sealed class PotencySite : Extensible
{
    [ProtoMember(1, Name = "pos")]
    public int pos { get; set; }
    [ProtoMember(2, Name = "pid")]
    public int pid { get; set; }
}
