using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "celebrate_action_base".</summary>
[ProtoContract]
public sealed class CelebrateActionBase : Extensible
{
    [ProtoMember(1)]
    public int action_id { get; set; }

    /// <summary>The skill the action grants its player in a match (0: none).</summary>
    [ProtoMember(11)]
    public int related_skill { get; set; }
}
