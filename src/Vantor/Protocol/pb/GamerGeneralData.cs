using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>One gamer's line of a settled match.</summary>
/// <remarks>
/// TODO: stands in for the protocol subsystem's record (the desync report reads it); the field numbers here are
/// ours until that record lands.
/// </remarks>
[ProtoContract(Name = "GamerGeneralData")]
public sealed class GamerGeneralData : Extensible
{
    [ProtoMember(1)]
    public int gid { get; set; }

    [ProtoMember(2), System.ComponentModel.DefaultValue("")]
    public string name { get; set; } = "";

    [ProtoMember(3)]
    public List<int> pid { get; } = new();

    [ProtoMember(4)]
    public int score { get; set; }

    [ProtoMember(5)]
    public int rebound { get; set; }

    [ProtoMember(6)]
    public int block { get; set; }

    [ProtoMember(7)]
    public int steal { get; set; }

    [ProtoMember(8)]
    public int assit { get; set; }

    [ProtoMember(9)]
    public bool win { get; set; }

    [ProtoMember(10)]
    public int jumpbG { get; set; }

    [ProtoMember(11)]
    public int bstealN { get; set; }

    [ProtoMember(12)]
    public int bblockN { get; set; }

    [ProtoMember(13)]
    public int passfN { get; set; }

    [ProtoMember(14)]
    public int groundN { get; set; }

    [ProtoMember(15)]
    public int skillN { get; set; }

    [ProtoMember(16)]
    public int farN { get; set; }

    [ProtoMember(17)]
    public bool ai { get; set; }

    [ProtoMember(18)]
    public int shootN { get; set; }

    [ProtoMember(19)]
    public int shootG { get; set; }

    [ProtoMember(20)]
    public int kps { get; set; }

    [ProtoMember(21)]
    public int star { get; set; }

    [ProtoMember(22)]
    public int sex { get; set; }

    [ProtoMember(23)]
    public int level { get; set; }
}
