using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>The result of a match as the client reports it (and as the server keeps it as a recording).</summary>
/// <remarks>
/// Encoded through <see cref="GamerPVPResultDecorator"/> (fields 1 time, 2 gone, 3 afk, 4 version, 5 checkS, 6 checkF, 7 match, 8 frames, 9 md5, 10 data, 11 ot, 12 score1, 13 score2): its field table decides which fields are written,
/// and decoded records come from <see cref="GamerPVPResultPool"/> once the serializer front is set up.
/// </remarks>
[ProtoContract(Name = "GamerPVPResult", Serializer = typeof(SyncRecordSerializer<GamerPVPResult>))]
public sealed class GamerPVPResult : Extensible, ISyncRecord<GamerPVPResult>
{
    public long time { get; set; }
    public List<int> gone { get; } = new();
    public List<int> afk { get; } = new();
    public int version { get; set; }
    public bool checkS { get; set; }
    public bool checkF { get; set; }
    public NotifyGamerPVPMatch? match { get; set; }
    public List<PVPFrame> frames { get; } = new();
    public string md5 { get; set; } = "";
    public List<GamerPvpResultData> data { get; } = new();
    public int ot { get; set; }
    public int score1 { get; set; }
    public int score2 { get; set; }

    static SyncRecordAccessor<GamerPVPResult> ISyncRecord<GamerPVPResult>.Accessor => GamerPVPResultDecorator.Instance;
}
