using System.Collections;

namespace Vantor.Configuration;

/// <summary>
/// The check stage's configuration loading, one step per frame so the update screen stays responsive: build the
/// load list (progress 0), prefetch the stream pass (0.05), fetch every entry's stream and decode the stream pass
/// (0.08), then one load-list reader per frame (0.08 + 0.52 × index / count), and finally 0.6. A reader that fails
/// is reported and skipped; the loading goes on with the next table. A table the match cannot run without
/// (<see cref="RequiredTables"/>) that is missing, fails or is empty is named in <see cref="RequiredFailure"/>,
/// and the caller stops start-up on it.
/// </summary>
public sealed class ConfigLoader
{
    public const float StartProgress = 0f;
    public const float PrefetchProgress = 0.05f;
    public const float FetchedProgress = 0.08f;
    public const float DoneProgress = 0.6f;

    private List<Config.ConfigAction>? _list;
    private int _phase;
    private int _next;

    /// <summary>Current progress of the loading, for the update screen.</summary>
    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    /// <summary>The tables whose absence stops start-up; the load list's required tables unless the host gives others.</summary>
    public IReadOnlyCollection<string> RequiredTables { get; init; } = Config.RequiredTables;

    /// <summary>One line naming the first required table that is missing, failed to load or is empty; null while all are well.</summary>
    public string? RequiredFailure => _requiredFailures.Count == 0
        ? null
        : _requiredFailures[0] + (_requiredFailures.Count > 1 ? $" ({_requiredFailures.Count - 1} more required tables failed too)" : "");

    private readonly List<string> _requiredFailures = new();

    /// <summary>Raised with the new progress after every load-list entry and when the loading is done.</summary>
    public event Action<float>? ProgressChanged;

    /// <summary>Entries of the load list; 0 before the first step.</summary>
    public int EntryCount => _list?.Count ?? 0;

    /// <summary>Runs one step; false once the loading is done.</summary>
    public bool Step()
    {
        if (IsDone)
        {
            return false;
        }
        switch (_phase)
        {
            case 0:
                SetProgress(StartProgress);
                _list = Config.GetConfigLoadListLarge();
                _phase = 1;
                return true;
            case 1:
                SetProgress(PrefetchProgress);
                Config.InitDicStream();
                _phase = 2;
                return true;
            case 2:
                foreach (var action in _list!)
                {
                    action.mStream = Config.GetConfigData(action.mStrName);
                    if (action.mStream == null)
                    {
                        RequiredTableFailed(action.mStrName, "is missing");
                    }
                }
                SetProgress(FetchedProgress);
                Config.LoadCfgDataThread();
                foreach (var (name, what) in Config.StreamPassFailures)
                {
                    RequiredTableFailed(name, what);
                }
                _phase = 3;
                return true;
        }
        var list = _list!;
        if (_next < list.Count)
        {
            SetProgress(FetchedProgress + (_next * 0.52f / list.Count));
            RunEntry(list[_next]);
            _next++;
            ProgressChanged?.Invoke(Progress);
            return true;
        }
        _list = null;
        SetProgress(DoneProgress);
        IsDone = true;
        ProgressChanged?.Invoke(Progress);
        return false;
    }

    /// <summary>The loading as a routine: one step per frame until done.</summary>
    public IEnumerator Run()
    {
        while (Step())
        {
            yield return null;
        }
    }

    private void RunEntry(Config.ConfigAction action)
    {
        var stream = action.mStream;
        if (stream == null)
        {
            return;
        }
        try
        {
            if (stream.Length == 0)
            {
                // A valid table with no rows: fine for most, but a match cannot run on an empty required one.
                RequiredTableFailed(action.mStrName, "is empty");
            }
            action.mAction(stream);
        }
        catch (Exception e)
        {
            Config.ReportBadTable(action.mStrName, e);
            RequiredTableFailed(action.mStrName, "could not be read (" + e.GetType().Name + ": " + e.Message + ")");
        }
        finally
        {
            stream.Dispose();
            action.mStream = null;
        }
    }

    private void RequiredTableFailed(string name, string what)
    {
        if (!RequiredTables.Contains(name))
        {
            return;
        }
        _requiredFailures.Add("the required table '" + name + "' " + what);
    }

    private void SetProgress(float value) => Progress = value;
}
