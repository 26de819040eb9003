using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "battle_parameter".</summary>
[ProtoContract]
public sealed class BattleParameter : Extensible
{
    /// <summary>formula number; fixed in the code of the operation that uses the row</summary>
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>first coefficient of the formula (a divisor, exponent or multiplier, as the using operation defines)</summary>
    [ProtoMember(2)]
    public int multiple_para_1 { get; set; }

    /// <summary>second coefficient</summary>
    [ProtoMember(3)]
    public int multiple_para_2 { get; set; }

    /// <summary>third coefficient</summary>
    [ProtoMember(4)]
    public int multiple_para_3 { get; set; }

    /// <summary>fourth coefficient</summary>
    [ProtoMember(5)]
    public int multiple_para_4 { get; set; }

    /// <summary>fifth coefficient</summary>
    [ProtoMember(6)]
    public int multiple_para_5 { get; set; }

    /// <summary>first offset or bound of the formula (a floor, cap or addend, as the using operation defines)</summary>
    [ProtoMember(7)]
    public int base_para_1 { get; set; }

    /// <summary>second offset or bound</summary>
    [ProtoMember(8)]
    public int base_para_2 { get; set; }

    /// <summary>third offset or bound</summary>
    [ProtoMember(9)]
    public int base_para_3 { get; set; }

    /// <summary>fourth offset or bound</summary>
    [ProtoMember(10)]
    public int base_para_4 { get; set; }
}
