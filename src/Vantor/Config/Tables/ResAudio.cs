using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "res_audio".</summary>
[ProtoContract]
public sealed class ResAudio : Extensible
{
    [ProtoMember(1)]
    public int id { get; set; }
}
