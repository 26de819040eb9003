using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "battle_formula_para".</summary>
[ProtoContract]
public sealed class BattleFormulaPara : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }

    [ProtoMember(2)]
    public List<int> power { get; } = new();
}
