using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "practice_tips".</summary>
[ProtoContract]
public sealed class PracticeTips : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
