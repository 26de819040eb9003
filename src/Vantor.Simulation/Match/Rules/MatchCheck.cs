using System.Text;

namespace Vantor.Match.Rules;

/// <summary>
/// The per-frame check values of the current turn of a player-versus-player match (a turn ends whenever the
/// ball changes hands after a goal or a violation), kept for desync diagnosis and written once to a local
/// check file "&lt;session&gt;.txt" when the server reports that the two sides differ. The session and the guid
/// must be plain names: anything but letters, digits, '_' and '-' is refused (a server text must never steer
/// a path).
/// </summary>
public sealed class MatchCheck
{
    private readonly List<int> _hashes = new(8192);
    private readonly List<int> _saveHash = new();
    private readonly Dictionary<int, int> _switchIndex = new();
    private readonly object _lock = new();
    private bool _saved;

    public MatchCheck(string session, string guid)
    {
        Session = session ?? "";
        Guid = guid ?? "";
    }

    /// <summary>The folder the check files go to: "check" under the user's application data unless set.</summary>
    public static string HashFolder { get; set; } =
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Vantor", "check");

    /// <summary>The number of the current turn, from 0.</summary>
    public int currentTurnIndex { get; private set; }

    /// <summary>The server frame count at which each turn after the first began.</summary>
    public IReadOnlyDictionary<int, int> switchIndex => _switchIndex;

    /// <summary>Starts a new turn at the given server frame count: the values of the last one are dropped.</summary>
    public void SaveCurrentTurn(int serverFrameCount)
    {
        lock (_lock)
        {
            _hashes.Clear();
            currentTurnIndex++;
            _switchIndex[currentTurnIndex] = serverFrameCount;
        }
    }

    /// <summary>Keeps a copy of the current turn's values.</summary>
    public void SaveToGlobal()
    {
        lock (_lock)
        {
            _saveHash.Clear();
            _saveHash.AddRange(_hashes);
        }
    }

    public int SavedCount
    {
        get
        {
            lock (_lock)
            {
                return _saveHash.Count;
            }
        }
    }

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
    /// Writes the current turn's values once, on a worker thread, to "session.txt" in <see cref="HashFolder"/>:
    /// a line "session:S|guid:G", then per frame its index followed by its value.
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
        var path = Path.Combine(folder, Session + ".txt");
        var head = "session:" + Session + "|guid:" + Guid;
        #pragma warning disable RS0030 // the hash file is written off the match thread from a copy: a file, never a frame
        SaveTask = Task.Run(() =>
        {
            try
            {
                Directory.CreateDirectory(folder);
                var text = new StringBuilder(head.Length + (copy.Length * 8));
                text.Append(head).Append('\n');
                for (var i = 0; i < copy.Length; i++)
                {
                    text.Append(i.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append(copy[i].ToString(System.Globalization.CultureInfo.InvariantCulture)).Append('\n');
                }
                File.WriteAllText(path, text.ToString(), new UTF8Encoding(false));
            }
            catch (Exception e)
            {
                VTDebug.LogError_Force("MatchCheck: writing " + path + " failed: " + e.Message);
            }
        });
        #pragma warning restore RS0030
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
