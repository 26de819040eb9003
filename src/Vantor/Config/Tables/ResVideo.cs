using ProtoBuf;

namespace Vantor.Configuration.Tables;

/// <summary>One row of the table "res_video".</summary>
[ProtoContract]
public sealed class ResVideo : Extensible
{
    [ProtoMember(1)]
    public int video_id { get; set; }
}
