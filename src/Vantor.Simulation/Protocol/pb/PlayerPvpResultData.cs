using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>One player's counters in the match result.</summary>
/// <remarks>
/// Encoded through <see cref="PlayerPvpResultDataDecorator"/> (fields 1 pid, 2 twoN, 3 twoG, 4 dunkN, 5 dunkG, 6 layupN, 7 layupG, 8 threeN, 9 threeG, 10 jumpBN, 11 jumpbG, 12 rebN, 13 rebG, 14 stealN, 15 stealG, 16 passN, 17 passG, 18 asitN, 19 blockN, 20 blockG, 21 stealND, 22 blockND, 23 groundN, 24 farN, 25 interN, 26 interND, 27 hitStop, 28 downN, 29 ballT, 30 finalHit, 31 goldenBall, 32 buffN, 33 skills, 34 breakN, 35 breakG, 37 speedN, 38 obstructN, 39 obstructG, 40 downND, 41 hitStopND, 42 lonewolf, 43 bejamshoot, 44 bejamgoal): its field table decides which fields are written,
/// and decoded records come from <see cref="PlayerPvpResultDataPool"/> once the serializer front is set up.
/// </remarks>
[ProtoContract(Name = "PlayerPvpResultData", Serializer = typeof(SyncRecordSerializer<PlayerPvpResultData>))]
public sealed partial class PlayerPvpResultData : Extensible, ISyncRecord<PlayerPvpResultData>
{
    public int pid { get; set; }
    public int twoN { get; set; }
    public int twoG { get; set; }
    public int dunkN { get; set; }
    public int dunkG { get; set; }
    public int layupN { get; set; }
    public int layupG { get; set; }
    public int threeN { get; set; }
    public int threeG { get; set; }
    public int jumpBN { get; set; }
    public int jumpbG { get; set; }
    public int rebN { get; set; }
    public int rebG { get; set; }
    public int stealN { get; set; }
    public int stealG { get; set; }
    public int passN { get; set; }
    public int passG { get; set; }
    public int asitN { get; set; }
    public int blockN { get; set; }
    public int blockG { get; set; }
    public int stealND { get; set; }
    public int blockND { get; set; }
    public int groundN { get; set; }
    public int farN { get; set; }
    public int interN { get; set; }
    public int interND { get; set; }
    public int hitStop { get; set; }
    public int downN { get; set; }
    public int ballT { get; set; }
    public int finalHit { get; set; }
    public int goldenBall { get; set; }
    public List<int> buffN { get; } = new();
    public List<PlayerSkill> skills { get; } = new();
    public int breakN { get; set; }
    public int breakG { get; set; }
    public int speedN { get; set; }
    public int obstructN { get; set; }
    public int obstructG { get; set; }
    public int downND { get; set; }
    public int hitStopND { get; set; }
    public int lonewolf { get; set; }
    public int bejamshoot { get; set; }
    public int bejamgoal { get; set; }

    static SyncRecordAccessor<PlayerPvpResultData> ISyncRecord<PlayerPvpResultData>.Accessor => PlayerPvpResultDataDecorator.Instance;
}
