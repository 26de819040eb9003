using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "practice_step": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("practice_step")]
public sealed class PracticeStepConfig : Extensible
{
    [ProtoMember(1)]
    public List<PracticeStep> data { get; } = new();
}
