using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>The whole table "spine_object": its rows in file order.</summary>
[ProtoContract]
[ConfigTable("spine_object")]
public sealed class SpineObjectConfig : Extensible
{
    [ProtoMember(1)]
    public List<SpineObject> data { get; } = new();
}
