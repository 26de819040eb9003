using System.Text;

namespace Vantor.Match.Rules;

/// <summary>
/// The per-frame check values of a player-versus-player match, kept for desync diagnosis and written once to a
/// local hash file when the server reports that the two sides differ. The file is named after the match
/// session and the local guid, so both must be plain names: anything but letters, digits, '_' and '-' is
/// refused (a server text must never steer a path).
/// </summary>
public sealed class MatchCheck
{
    private readonly List<int> _hashes = new(8192);
    private readonly object _lock = new();
    private bool _saved;

    public MatchCheck(string session, string guid)
    {
        Session = session ?? "";
        Guid = guid ?? "";
    }

    /// <summary>The folder the hash files go to: under the user's application data unless set.</summary>
    public static string HashFolder { get; set; } =
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Vantor", "hash");

    public string Session { get; }

    public string Guid { get; }

    public int Count
    {
        get
        {
            lock (_lock)
            {
                return _hashes.Count;
            }
        }
    }

    /// <summary>The write started by <see cref="SaveHashToLocal"/>, if any.</summary>
    public Task? SaveTask { get; private set; }

    /// <summary>True when the text may be used as a file-name part: letters, digits, '_' and '-' only.</summary>
    public static bool IsSafeName(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length > 128)
        {
            return false;
        }
        foreach (var c in text)
        {
            if (!(c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' or '_' or '-'))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Appends one frame's check value until the values have been saved.</summary>
    public void SaveHash(int hash)
    {
        lock (_lock)
        {
            if (!_saved)
            {
                _hashes.Add(hash);
            }
        }
    }

    public int GetHash(int index)
    {
        lock (_lock)
        {
            return index >= 0 && index < _hashes.Count ? _hashes[index] : 0;
        }
    }

    /// <summary>
    /// Writes the recorded values once, on a worker thread, to "session_guid.hash" in <see cref="HashFolder"/>.
    /// False when they were saved already or when the session or guid is not a plain name (logged).
    /// </summary>
    public bool SaveHashToLocal()
    {
        int[] copy;
        lock (_lock)
        {
            if (_saved)
            {
                return false;
            }
            if (!IsSafeName(Session) || !IsSafeName(Guid))
            {
                _saved = true;
                VTDebug.LogError_Force("MatchCheck: refusing to write a hash file for session \"" + Printable(Session) + "\" and guid \"" + Printable(Guid) + "\": only letters, digits, '_' and '-' may name a file");
                return false;
            }
            _saved = true;
            copy = _hashes.ToArray();
        }
        var folder = HashFolder;
        var path = Path.Combine(folder, Session + "_" + Guid + ".hash");
        SaveTask = Task.Run(() =>
        {
            try
            {
                Directory.CreateDirectory(folder);
                var text = new StringBuilder(copy.Length * 8);
                for (var i = 0; i < copy.Length; i++)
                {
                    text.Append(i).Append(',').Append(copy[i]).Append('\n');
                }
                File.WriteAllText(path, text.ToString());
            }
            catch (Exception e)
            {
                VTDebug.LogError_Force("MatchCheck: writing " + path + " failed: " + e.Message);
            }
        });
        return true;
    }

    private static string Printable(string text)
    {
        var b = new StringBuilder(Math.Min(text.Length, 64));
        for (var i = 0; i < text.Length && i < 64; i++)
        {
            var c = text[i];
            b.Append(c < ' ' || c > '~' ? '?' : c);
        }
        return b.ToString();
    }
}
