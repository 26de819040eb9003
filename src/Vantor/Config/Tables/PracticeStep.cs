using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "practice_step".</summary>
[ProtoContract]
public sealed class PracticeStep : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
