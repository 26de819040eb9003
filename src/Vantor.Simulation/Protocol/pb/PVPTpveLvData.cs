/*
 * Holds a level id and two buff ids under fixed field numbers; GamerStartPVPMatchL2M carries it as
 * tpveData, null when unset.
 */
using System.ComponentModel;
using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>A through-PvE level and its two buffs.</summary>
[ProtoContract(Name = "PVPTpveLvData")]
public sealed class PVPTpveLvData : Extensible
{
    [ProtoMember(1, Name = "pveid")]
    public int pveid { get; set; }
    [ProtoMember(2, Name = "pBuffID")]
    public int pBuffID { get; set; }
    [ProtoMember(3, Name = "rBuffID")]
    public int rBuffID { get; set; }
}
