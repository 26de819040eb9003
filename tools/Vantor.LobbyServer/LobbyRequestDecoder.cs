using ProtoBuf;
using Vantor.Net;
using Vantor.Protocol;
using Vantor.Protocol.pb;

namespace Vantor.LobbyServer;

/// <summary>
/// Turns the bytes of one lobby request into its record, or into the error answer it gets and the reason for the
/// log. This is the only place request bytes are decoded, and it never throws for any bytes: the record decoder
/// fails with more exception types than it documents (a number past its field's range is an overflow, not a
/// protocol error), and one type let through once ended the reader and the whole server with it.
/// </summary>
public static class LobbyRequestDecoder
{
    /// <summary>Largest body the server reads; a head announcing more ends that connection.</summary>
    public const int MaxBody = 0x10000;

    /// <summary>What came of a head: a body to read, or a stream that can no longer be framed.</summary>
    public static bool TryReadHead(ReadOnlySpan<byte> bytes, out MessageHead head, out string? why)
    {
        head = new MessageHead();
        if (bytes.Length < MessageHead.Length)
        {
            why = $"a head of {bytes.Length} bytes (a head has {MessageHead.Length})";
            return false;
        }
        head.Read(bytes);
        if (head.len > MaxBody)
        {
            why = $"a head announced a body of {head.len} bytes (most {MaxBody})";
            return false;
        }
        why = null;
        return true;
    }

    /// <summary>
    /// The request's record (null for the requests that carry none), or false with the error code of its answer
    /// and the reason. A compressed body is inflated first, to at most <see cref="MaxBody"/> bytes.
    /// </summary>
    public static bool TryDecode(MessageHead head, ReadOnlySpan<byte> body, out object? record, out ushort error, out string? why)
    {
        record = null;
        if (head.cmd != LobbyCodes.Cmd)
        {
            return Fail(LobbyCodes.ErrUnknownCode, $"unknown command {head.cmd} (action {head.act})", out error, out why);
        }
        var type = RecordOf(head.act, out var known);
        if (!known)
        {
            return Fail(LobbyCodes.ErrUnknownCode, $"unknown action {head.act} of the lobby command", out error, out why);
        }
        var bytes = body.ToArray();
        if ((head.flags & MessageHead.Flags.FlagCompress) != 0)
        {
            var inflated = new byte[MaxBody];
            var inflate = NetGzip.Inflate(bytes, 0, bytes.Length, inflated, out var written, out var refusal);
            if (inflate != InflateResult.Ok)
            {
                return Fail(inflate == InflateResult.Truncated ? LobbyCodes.ErrTruncated : LobbyCodes.ErrUndecodable,
                    $"action {head.act}: a compressed body could not be inflated ({inflate}: {refusal})", out error, out why);
            }
            bytes = inflated.AsSpan(0, written).ToArray();
        }
        if (type == null)
        {
            error = LobbyCodes.ErrOk;
            why = null;
            return true;
        }
        try
        {
            record = Serializer.NonGeneric.Deserialize(type, new MemoryStream(bytes, writable: false));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            var truncated = e is EndOfStreamException || e.InnerException is EndOfStreamException
                || (e is ProtoException && (e.Message.Contains("end of stream", StringComparison.OrdinalIgnoreCase) || e.Message.Contains("EOF", StringComparison.Ordinal)));
            return truncated
                ? Fail(LobbyCodes.ErrTruncated, $"action {head.act}: the body ends inside its record ({e.Message})", out error, out why)
                : Fail(LobbyCodes.ErrUndecodable, $"action {head.act}: the body is not its record ({e.GetType().Name}: {e.Message})", out error, out why);
        }
        error = LobbyCodes.ErrOk;
        why = null;
        return true;
    }

    /// <summary>The record an action carries; null for the actions whose body is empty (any body is ignored).</summary>
    public static Type? RecordOf(byte act, out bool known)
    {
        known = true;
        switch (act)
        {
            case LobbyCodes.Login:
                return typeof(GamerLoginC2S);
            case LobbyCodes.StartMatching:
            case LobbyCodes.VersusComputer:
                return typeof(GamerEnterMatchPoolC2S);
            case LobbyCodes.CancelMatching:
                return typeof(GamerCancelMatchingC2S);
            case LobbyCodes.ChosePlayer:
                return typeof(GamerChosePlayerC2S);
            case LobbyCodes.CreateRoom:
                return typeof(GamerCreateTeamRoomC2S);
            case LobbyCodes.JoinRoom:
                return typeof(GamerIntoTeamRoom);
            case LobbyCodes.TouristFightResult:
                return typeof(GamerTouristFightC2S);
            case LobbyCodes.StartRoom:
            case LobbyCodes.LeaveRoom:
            case LobbyCodes.SelectionReady:
                return null;
            default:
                known = false;
                return null;
        }
    }

    private static bool Fail(ushort code, string reason, out ushort error, out string? why)
    {
        error = code;
        why = reason;
        return false;
    }
}
