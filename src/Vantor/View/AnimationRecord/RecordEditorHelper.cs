using Vantor.Core.Composition;

namespace Vantor.View.AnimationRecord;

/// <summary>
/// A screen recorder started and stopped around a movie output. A stop may come again after the recording has
/// ended: the output asks for its end on every frame after its last fade.
/// </summary>
[UpwardNeed]
public interface IScreenRecorder
{
    void OpenPanel();

    void Start();

    void Stop();
}

/// <summary>Where the movie output reaches the installed screen recorder.</summary>
public static class RecordEditorHelper
{
    public static void OpenRecordPanel() => Need<IScreenRecorder>.Answer.OpenPanel();

    public static void StartRecord() => Need<IScreenRecorder>.Answer.Start();

    public static void StopRecord() => Need<IScreenRecorder>.Answer.Stop();
}

/// <summary>
/// This build carries no screen recorder: an output with recording switched on plays its movies unrecorded and
/// says so once, rather than leaving the user to find an empty recording.
/// </summary>
public sealed class NoScreenRecorder : IScreenRecorder
{
    private int _said;

    public void OpenPanel() => Say();

    public void Start() => Say();

    public void Stop()
    {
    }

    private void Say()
    {
        if (Interlocked.Exchange(ref _said, 1) == 0)
        {
            VTDebug.LogWarning_Force("this build has no screen recorder: the movies play unrecorded");
        }
    }
}
