using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "celebrate_action_base".</summary>
[ProtoContract]
public sealed class CelebrateActionBase : Extensible
{
    [ProtoMember(1)]
    public int action_id { get; set; }
}
