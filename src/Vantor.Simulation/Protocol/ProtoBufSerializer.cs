using ProtoBuf;
using ProtoBuf.Meta;
using Vantor.Protocol.pb;

namespace Vantor.Protocol;

/// <summary>
/// The front of the encoder: created and set up on first use (<c>instance</c>), it registers the field accessors and the record
/// pools of the sixteen match-synchronisation records, then encodes and decodes bodies through the encoder's
/// default model. The records are bound to their accessor-driven serializer by their declarations, so the
/// write rules hold even for a body encoded before this front exists; what set-up adds is the pooling.
/// </summary>
public sealed class ProtoBufSerializer : Singleton<ProtoBufSerializer>
{
    private readonly Dictionary<Type, ICustomProtoSerializer> _customSerializers = new();
    private TypeModel? model;

    /// <summary>Takes the default model and registers the accessors and pools, in the same order.</summary>
    public override void Init()
    {
        model = RuntimeTypeModel.Default;
        Register(typeof(PVPPlayer), PVPPlayerDecorator.Instance, new PVPPlayerPool());
        Register(typeof(SkillData), SkillDataDecorator.Instance, new SkillDataPool());
        Register(typeof(PvpSpeciality), PvpSpecialityDecorator.Instance, new PvpSpecialityPool());
        Register(typeof(PvpAct), PvpActDecorator.Instance, new PvpActPool());
        Register(typeof(PVPMatchInfo), PVPMatchInfoDecorator.Instance, new PVPMatchInfoPool());
        Register(typeof(GamerMini), GamerMiniDecorator.Instance, new GamerMiniPool());
        Register(typeof(GamerStartPVPMatchL2M), GamerStartPVPMatchL2MDecorator.Instance, new GamerStartPVPMatchL2MPool());
        Register(typeof(NotifyGamerPVPMatch), NotifyGamerPVPMatchDecorator.Instance, new NotifyGamerPVPMatchPool());
        Register(typeof(GamerInputChangePlayer), GamerInputChangePlayerDecorator.Instance, new GamerInputChangePlayerPool());
        Register(typeof(GamerInput), GamerInputDecorator.Instance, new GamerInputPool());
        Register(typeof(pb.PVPFrame), PVPFrameDecorator.Instance, new PVPFramePool());
        Register(typeof(GamerPVPResult), GamerPVPResultDecorator.Instance, new GamerPVPResultPool());
        Register(typeof(GamerPvpResultData), GamerPvpResultDataDecorator.Instance, new GamerPvpResultDataPool());
        Register(typeof(PlayerPvpResultData), PlayerPvpResultDataDecorator.Instance, new PlayerPvpResultDataPool());
        Register(typeof(PlayerSkill), PlayerSkillDecorator.Instance, new PlayerSkillPool());
        Register(typeof(GamerPVPSyncC2S), GamerPVPSyncC2SDecorator.Instance, new GamerPVPSyncC2SPool());
    }

    /// <summary>The field accessor registered for exactly this record type, or null.</summary>
    public ICustomProtoSerializer? GetCustomSerializer(Type type) => _customSerializers.GetValueOrDefault(type);

    /// <summary>Writes the record's encoding to the stream: no length, no type.</summary>
    public void Serialize(Stream dest, object instance) => Model.Serialize(dest, instance);

    /// <summary>Reads a record of <paramref name="type"/> from exactly <paramref name="length"/> bytes of the stream.</summary>
    /// <exception cref="ProtoException">The bytes are not a whole, valid encoding of the record.</exception>
    public object Deserialize(Stream source, Type type, int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        var typeModel = Model;
        try
        {
            return typeModel.Deserialize(source, null, type, length);
        }
        catch (Exception e) when (IsMalformedBody(e))
        {
            throw Malformed(type, e);
        }
    }

    /// <summary>Reads a record of <typeparamref name="T"/> from a whole body.</summary>
    /// <exception cref="ProtoException">The bytes are not a whole, valid encoding of the record.</exception>
    public T Deserialize<T>(ReadOnlyMemory<byte> body)
    {
        var typeModel = Model;
        var stream = BodyStream.Over(body);
        try
        {
            return (T)typeModel.Deserialize(stream, null, typeof(T), body.Length);
        }
        catch (Exception e) when (IsMalformedBody(e))
        {
            throw Malformed(typeof(T), e);
        }
        finally
        {
            stream.Release();
        }
    }

    /// <summary>Drops the model, the accessors and the pools' registrations.</summary>
    public override void Dispose()
    {
        model = null;
        _customSerializers.Clear();
        ProtoFactory.ClearProtoPool();
    }

    // The encoder reports a short body as an end of stream, a length prefix beyond the body as an invalid
    // operation, and a varint or length past its type's range as an overflow; callers get one error type for
    // every body that is not a whole record.
    private static bool IsMalformedBody(Exception e) => e is EndOfStreamException or InvalidOperationException or OverflowException;

    private static ProtoException Malformed(Type type, Exception e) =>
        new($"The body is not a whole {type.Name}: {e.Message}", e);

    private TypeModel Model => model ?? throw new ObjectDisposedException(nameof(ProtoBufSerializer));

    private void Register(Type type, ICustomProtoSerializer accessor, IProtoPool pool)
    {
        _customSerializers.TryAdd(type, accessor);
        ProtoFactory.AddProtoPool(type, pool);
    }
}
