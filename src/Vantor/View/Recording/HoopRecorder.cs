namespace Vantor.View;

/// <summary>
/// The instant replay's samples of the two hoops' animations: per recorded render frame the name of an animation
/// that began on each hoop in it, else null. Playback starts each recorded name again on its hoop.
/// </summary>
public sealed class HoopRecorder
{
    private readonly SampleBlockList<string?> _leftDataList = new();
    private readonly SampleBlockList<string?> _rightDataList = new();
    private ViewHoopEntity? _leftAnim;
    private ViewHoopEntity? _rightAnim;
    private string? _cacheAnimNameLeft;
    private string? _cacheAnimNameRight;

    public IReadOnlyList<string?> Left => _leftDataList;

    public IReadOnlyList<string?> Right => _rightDataList;

    /// <summary>Appends a sample for each hoop given (a half court has only the left one).</summary>
    public void Record(ViewHoopEntity? left, ViewHoopEntity? right)
    {
        _leftAnim = left;
        _rightAnim = right;
        if (left != null)
        {
            RecordOne(left, _leftDataList, ref _cacheAnimNameLeft);
        }
        if (right != null)
        {
            RecordOne(right, _rightDataList, ref _cacheAnimNameRight);
        }
    }

    private static void RecordOne(ViewHoopEntity hoop, SampleBlockList<string?> into, ref string? cached)
    {
        var playing = hoop.Playing;
        if (playing.Length == 0)
        {
            into.Add(null);
            cached = null;
            return;
        }
        if (!string.Equals(playing, cached, StringComparison.Ordinal))
        {
            cached = playing;
            into.Add(playing);
            return;
        }
        into.Add(null);
    }

    /// <summary>Starts on each hoop the animation recorded at sample <paramref name="next"/>, when one began there.</summary>
    public void SetViewData(int next)
    {
        Replay(_leftAnim, _leftDataList, next);
        Replay(_rightAnim, _rightDataList, next);
    }

    private static void Replay(ViewHoopEntity? hoop, SampleBlockList<string?> list, int next)
    {
        if (hoop == null || next < 0 || next >= list.Count)
        {
            return;
        }
        var name = list[next];
        if (!string.IsNullOrEmpty(name))
        {
            hoop.Play(name);
        }
    }

    public void Clear()
    {
        _leftDataList.Clear();
        _rightDataList.Clear();
        _leftAnim = null;
        _rightAnim = null;
        _cacheAnimNameLeft = null;
        _cacheAnimNameRight = null;
    }
}
