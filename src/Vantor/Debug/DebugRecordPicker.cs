using System.Numerics;
using Vantor.Modes.Replay;
using Vantor.Platform.Ui;

namespace Vantor.Debug;

/// <summary>
/// The replay commands' choice of a recording, in place of a system file dialog: a small list over the tester
/// panel of the ".record" files directly in the recordings folder. Only a listed name can be chosen, and its path
/// is built by the recording store's own rules (a safe name, inside the folder), so no other file is read. Cancel
/// closes the list, plays nothing and leaves the panel open. It opens only over an existing tester panel.
/// </summary>
public sealed class DebugRecordPicker : Component
{
    public const string ObjectName = "DebugRecordPicker";
    public const string CancelName = "Cancel";

    /// <summary>The most names shown; the newest sort last, so the list keeps the last ones.</summary>
    public const int MaxShown = 14;

    public const float RowHeight = 30f;

    private readonly List<string> _names = new();
    private string _folder = string.Empty;
    private Action<string>? _play;

    /// <summary>The names offered, in list order.</summary>
    public IReadOnlyList<string> Names => _names;

    /// <summary>The open picker, if any.</summary>
    public static DebugRecordPicker? Current { get; private set; }

    /// <summary>The ".record" files directly in the folder whose names the recording store accepts, in ordinal order; none for a missing folder.</summary>
    public static List<string> ListRecords(string folder)
    {
        var names = new List<string>();
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder))
        {
            return names;
        }
        try
        {
            foreach (var path in Directory.EnumerateFiles(folder, "*" + RecordFileNames.Extension, SearchOption.TopDirectoryOnly))
            {
                var name = Path.GetFileName(path);
                // The pattern also matches ".recordx" on some systems; the store's rules decide the rest.
                if (name.EndsWith(RecordFileNames.Extension, StringComparison.Ordinal) && RecordFileNames.IsSafePart(name)
                    && RecordFileNames.Under(folder, name) != null)
                {
                    names.Add(name);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            VTDebug.LogWarning_Force("the recordings folder cannot be listed: " + e.Message);
        }
        names.Sort(StringComparer.Ordinal);
        if (names.Count > MaxShown)
        {
            names.RemoveRange(0, names.Count - MaxShown);
        }
        return names;
    }

    /// <summary>Opens the list over the tester panel (a second call replaces the first); null without a tester panel.</summary>
    public static DebugRecordPicker? Open(string folder, Action<string> play)
    {
        var panel = KyDebugOutput.Instance is { mIsDetroy: false } console ? console.DebugRootPanel : null;
        if (panel == null || panel.Destroyed)
        {
            return null;
        }
        Current?.Cancel();
        var o = panel.World.Create(ObjectName, panel);
        var picker = o.AddComponent<DebugRecordPicker>();
        picker._folder = folder;
        picker._play = play;
        picker._names.AddRange(ListRecords(folder));
        picker.Build();
        Current = picker;
        return picker;
    }

    /// <summary>Plays a listed name and closes the list; false (nothing read) for a name the list does not hold.</summary>
    public bool Choose(string name)
    {
        if (!_names.Contains(name) || RecordFileNames.Under(_folder, name) is not { } path || !File.Exists(path))
        {
            return false;
        }
        var play = _play;
        Close();
        play?.Invoke(path);
        return true;
    }

    /// <summary>Closes the list; nothing plays.</summary>
    public void Cancel() => Close();

    private void Close()
    {
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }
        _play = null;
        if (!SceneObject.Destroyed)
        {
            World.Destroy(SceneObject);
        }
    }

    private void Build()
    {
        var width = 360f;
        var height = (_names.Count + 2) * RowHeight + 20;
        Rect(SceneObject, new Vector2(130, 170), new Vector2(width, height));
        SceneObject.AddComponent<Image>().color = new Vector4(0.05f, 0.06f, 0.09f, 0.97f);
        var title = World.Create("Title", SceneObject);
        Rect(title, new Vector2(10, 8), new Vector2(width - 20, RowHeight - 4));
        var t = title.AddComponent<Text>();
        t.text = _names.Count == 0 ? "no recordings (" + RecordFileNames.Extension + ")" : "recordings (" + RecordFileNames.Extension + ")";
        t.fontSize = 16;
        t.color = new Vector4(0.86f, 0.86f, 0.9f, 1);
        t.Centered = false;
        for (var i = 0; i < _names.Count; i++)
        {
            var name = _names[i];
            Row("Record" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), name, 10 + (i + 1) * RowHeight, width, () => Choose(name));
        }
        Row(CancelName, "Cancel", 10 + (_names.Count + 1) * RowHeight, width, Cancel);
    }

    private void Row(string objectName, string caption, float y, float width, Action click)
    {
        var o = World.Create(objectName, SceneObject);
        Rect(o, new Vector2(10, y), new Vector2(width - 20, RowHeight - 4));
        o.AddComponent<Image>().color = new Vector4(0.86f, 0.87f, 0.9f, 1);
        o.AddComponent<Button>().onClick.AddListener(click);
        var label = World.Create("Text", o);
        Rect(label, Vector2.Zero, new Vector2(width - 20, RowHeight - 4));
        var text = label.AddComponent<Text>();
        text.text = caption;
        text.fontSize = 15;
        text.color = new Vector4(0.08f, 0.08f, 0.12f, 1);
    }

    private static void Rect(SceneObject o, Vector2 at, Vector2 size)
    {
        o.Transform.LocalPosition = new Vector3(at, 0);
        var r = o.AddComponent<UiRect>();
        r.Pivot = Vector2.Zero;
        r.SizeDelta = size;
    }
}
