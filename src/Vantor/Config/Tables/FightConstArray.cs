using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "fight_const_array".</summary>
[ProtoContract]
public sealed class FightConstArray : Extensible
{

}
