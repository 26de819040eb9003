using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "res_audio": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("res_audio")]
public sealed class ResAudioConfig : Extensible
{
    [ProtoMember(1)]
    public List<ResAudio> data { get; } = new();
}
