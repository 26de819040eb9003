using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "battle_formula_para": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("battle_formula_para")]
public sealed class BattleFormulaParaConfig : Extensible
{
    [ProtoMember(1)]
    public List<BattleFormulaPara> data { get; } = new();
}
