namespace Vantor.Net;

/// <summary>
/// The one decoder of the lobby's answers and notices on the game's side: the record, or null and why. The record
/// decoder fails with more exception types than it documents (a number past its field's range is an overflow, a
/// length past the body an end of stream), and one of those let through from a login's answer once ended the
/// answer's callback, so the login waited for ever. No bytes make this throw.
/// </summary>
public static class LobbyAnswers
{
    /// <summary>The record of a frame's body; null with the reason when it is missing or cannot be read.</summary>
    public static T? Decode<T>(byte[]? body, out string? why)
        where T : class
    {
        if (body == null)
        {
            why = "the answer has no body";
            return null;
        }
        try
        {
            why = null;
            return Vantor.Protocol.ProtoBufSerializer.instance.Deserialize<T>(body);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            why = typeof(T).Name + " could not be read (" + e.GetType().Name + ": " + e.Message + ")";
            return null;
        }
    }

    /// <summary>A decode of the caller's own (another model, a pool): its record, or null and why, whatever it throws.</summary>
    public static T? Read<T>(Func<T?> decode, out string? why)
        where T : class
    {
        try
        {
            why = null;
            return decode();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            why = typeof(T).Name + " could not be read (" + e.GetType().Name + ": " + e.Message + ")";
            return null;
        }
    }

    /// <summary>The record of a received frame; null with the reason, logged as a fault of the server's data.</summary>
    public static T? Decode<T>(RecvData? recv, string what)
        where T : class
    {
        var record = Decode<T>(recv?.data, out var why);
        if (record == null)
        {
            VTDebug.LogErrorFormat_Force("{0} from the lobby server: {1}", what, why);
        }
        return record;
    }
}
