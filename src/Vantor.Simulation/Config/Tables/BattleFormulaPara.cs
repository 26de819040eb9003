using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "battle_formula_para".</summary>
[ProtoContract]
public sealed class BattleFormulaPara : Extensible
{
    /// <summary>row key</summary>
    [ProtoMember(1)]
    public int id { get; set; }

    /// <summary>list of integers, in file order</summary>
    [ProtoMember(2)]
    public List<int> power { get; } = new();
}
