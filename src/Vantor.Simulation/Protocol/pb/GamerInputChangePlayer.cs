using ProtoBuf;

namespace Vantor.Protocol.pb;

/// <summary>A request to switch the player that a position steers (player index in bits 8 to 15, skin index in bits 0 to 7).</summary>
/// <remarks>
/// Encoded through <see cref="GamerInputChangePlayerDecorator"/> (fields 1 bef, 2 aft): its field table decides which fields are written,
/// and decoded records come from <see cref="GamerInputChangePlayerPool"/> once the serializer front is set up.
/// </remarks>
[ProtoContract(Name = "GamerInputChangePlayer", Serializer = typeof(SyncRecordSerializer<GamerInputChangePlayer>))]
public sealed class GamerInputChangePlayer : Extensible, ISyncRecord<GamerInputChangePlayer>, Vantor.Core.Pools.IPoolMember
{
    bool Vantor.Core.Pools.IPoolMember.InPool { get; set; }

    public int bef { get; set; }
    public int aft { get; set; }

    static SyncRecordAccessor<GamerInputChangePlayer> ISyncRecord<GamerInputChangePlayer>.Accessor => GamerInputChangePlayerDecorator.Instance;
}
