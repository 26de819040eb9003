using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "recoder_output".</summary>
[ProtoContract]
public sealed class RecoderOutput : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
