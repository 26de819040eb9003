using System.Globalization;
using System.Security.Cryptography;
using Vantor.Platform.Storage;

namespace Vantor.App;

/// <summary>
/// The guest of this machine: his gamer id and the key that proves it to a lobby server, kept in the stored
/// preferences so that he is the same gamer at every start (his recordings are filed under his id). The first
/// login makes them: offline the guest id, through a lobby server the id it hands out.
/// </summary>
public static class GuestAccount
{
    /// <summary>The guest's id when no lobby server ever gave him one.</summary>
    public const int OfflineId = 10001;

    /// <summary>What the login's channel text starts with when it carries the guest's key.</summary>
    public const string ChannelPrefix = "guest:";

    internal const string IdKey = "GuestId";
    internal const string TokenKey = "GuestToken";

    /// <summary>The running world's store; null keeps nothing (a run without a world).</summary>
    private static IPrefs? Prefs() => EngineWorld.Current?.Prefs;

    /// <summary>The stored id, 0 when this machine's guest has none yet.</summary>
    public static int StoredId
    {
        get
        {
            var prefs = Prefs();
            if (prefs == null || !prefs.HasKey(IdKey))
            {
                return 0;
            }
            var id = prefs.GetInt(IdKey, 0);
            return id > 0 ? id : 0;
        }
    }

    /// <summary>The guest's key, made and stored the first time it is asked for.</summary>
    public static string Token
    {
        get
        {
            var prefs = Prefs();
            var token = prefs?.GetString(TokenKey, "") ?? "";
            if (IsToken(token))
            {
                return token;
            }
            token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
            if (prefs != null)
            {
                prefs.SetString(TokenKey, token);
                prefs.Save();
            }
            return token;
        }
    }

    /// <summary>Whether a text has the form of a guest key: 32 lower-case hexadecimal digits.</summary>
    public static bool IsToken(string? text)
    {
        if (text is not { Length: 32 })
        {
            return false;
        }
        foreach (var c in text)
        {
            if (c is not ((>= '0' and <= '9') or (>= 'a' and <= 'f')))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The id of an offline login: the stored one, else the offline id, which is then kept.</summary>
    public static int OfflineLoginId()
    {
        var stored = StoredId;
        if (stored > 0)
        {
            return stored;
        }
        Remember(OfflineId);
        return OfflineId;
    }

    /// <summary>The channel text of a lobby login: the guest's key.</summary>
    public static string LoginChannel() => ChannelPrefix + Token;

    /// <summary>
    /// The id a lobby server gave: kept when the guest had none or asked for this one. Another id (his own was
    /// held by a second copy of the game on this machine) is used for this run only, so that the stored one,
    /// under which his recordings lie, stays his.
    /// </summary>
    public static void Accepted(int asked, int given)
    {
        _runOnly = (0, 0);
        if (given > 0 && (asked == 0 || asked == given))
        {
            Remember(given);
        }
        else if (given > 0)
        {
            _runOnly = (given, asked);
        }
    }

    // The id a lobby server gave for this run only and the stored one it stands in for, or zeros.
    private static (int Given, int Stored) _runOnly;

    /// <summary>
    /// The gamer id whose folder holds the recordings of the gamer signed in as <paramref name="signedIn"/>: the
    /// stored guest id while he plays under an id a lobby server gave for this run only (his own was held, or a
    /// fresh lobby server had given it to another machine's guest first), so that he finds the replays he saved,
    /// and saves new ones beside them; else his own id.
    /// </summary>
    public static int RecordingsOwner(int signedIn)
    {
        var (given, stored) = _runOnly;
        return signedIn != 0 && signedIn == given && stored > 0 && StoredId == stored ? stored : signedIn;
    }

    private static void Remember(int id)
    {
        var prefs = Prefs();
        if (prefs == null || prefs.GetInt(IdKey, 0) == id)
        {
            return;
        }
        prefs.SetInt(IdKey, id);
        prefs.Save();
        VTDebug.Log_Force("the guest's id is " + id.ToString(CultureInfo.InvariantCulture));
    }
}
