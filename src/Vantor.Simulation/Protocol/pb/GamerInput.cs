using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>What one position does in one match frame.</summary>
/// <remarks>
/// Encoded through <see cref="GamerInputDecorator"/> (fields 1 id, 2 yaw, 3 btn, 4 pos, 5 changePlayer, 6 talk, 7 ai, 8 agent, 9 cdClear, 10 gm, 11 dyaw): its field table decides which fields are written,
/// and decoded records come from <see cref="GamerInputPool"/> once the serializer front is set up.
/// </remarks>
[ProtoContract(Name = "GamerInput", Serializer = typeof(SyncRecordSerializer<GamerInput>))]
public sealed class GamerInput : Extensible, ISyncRecord<GamerInput>, Vantor.Core.Pools.IPoolMember
{
    bool Vantor.Core.Pools.IPoolMember.InPool { get; set; }

    public int id { get; set; }
    public int yaw { get; set; }
    public uint btn { get; set; }
    public int pos { get; set; }
    public GamerInputChangePlayer? changePlayer { get; set; }
    public int talk { get; set; }
    public bool ai { get; set; }
    public int agent { get; set; }
    public bool cdClear { get; set; }
    public int gm { get; set; }
    public int dyaw { get; set; }

    static SyncRecordAccessor<GamerInput> ISyncRecord<GamerInput>.Accessor => GamerInputDecorator.Instance;
}
