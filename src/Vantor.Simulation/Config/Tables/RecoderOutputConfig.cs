using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "recoder_output": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("recoder_output")]
public sealed class RecoderOutputConfig : Extensible
{
    [ProtoMember(1)]
    public List<RecoderOutput> data { get; } = new();
}
