using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>The short form of a gamer: id, name, level and looks.</summary>
/// <remarks>
/// Encoded through <see cref="GamerMiniDecorator"/> (fields 1 id, 2 name, 3 level, 4 lsid, 5 icon, 6 iFrame, 7 sex): its field table decides which fields are written,
/// and decoded records come from <see cref="GamerMiniPool"/> once the serializer front is set up.
/// </remarks>
[ProtoContract(Name = "GamerMini", Serializer = typeof(SyncRecordSerializer<GamerMini>))]
public sealed class GamerMini : Extensible, ISyncRecord<GamerMini>
{
    public int id { get; set; }
    public string name { get; set; } = "";
    public int level { get; set; }
    public int lsid { get; set; }
    public int icon { get; set; }
    public int iFrame { get; set; }
    public int sex { get; set; }

    static SyncRecordAccessor<GamerMini> ISyncRecord<GamerMini>.Accessor => GamerMiniDecorator.Instance;
}
