namespace Vantor.View.AnimationRecord;

/// <summary>
/// Where a screen recorder would be started and stopped around a movie output. This build has none: the hooks do
/// nothing unless a tool (or a test) installs its own; a stop may come again after the recording has ended.
/// </summary>
public static class RecordEditorHelper
{
    internal static Action OnOpenRecordPanel { get; set; } = static () => { };

    internal static Action OnStartRecord { get; set; } = static () => { };

    internal static Action OnStopRecord { get; set; } = static () => { };

    public static void OpenRecordPanel() => OnOpenRecordPanel();

    public static void StartRecord() => OnStartRecord();

    public static void StopRecord() => OnStopRecord();
}
