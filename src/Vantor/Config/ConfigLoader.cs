using System.Collections;

namespace Vantor.Configuration;

/// <summary>
/// The check stage's configuration loading, one step per frame so the update screen stays responsive: build the
/// load list (progress 0), prefetch the stream pass (0.05), fetch every entry's stream and decode the stream pass
/// (0.08), then one load-list reader per frame (0.08 + 0.52 × index / count), and finally 0.6. A reader that fails
/// is reported and skipped; the loading goes on with the next table.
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
                }
                SetProgress(FetchedProgress);
                Config.LoadCfgDataThread();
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

    private static void RunEntry(Config.ConfigAction action)
    {
        var stream = action.mStream;
        if (stream == null)
        {
            return;
        }
        try
        {
            action.mAction(stream);
        }
        catch (Exception e)
        {
            Config.ReportBadTable(action.mStrName, e);
        }
        finally
        {
            stream.Dispose();
            action.mStream = null;
        }
    }

    private void SetProgress(float value) => Progress = value;
}
