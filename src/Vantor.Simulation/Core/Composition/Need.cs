namespace Vantor.Core.Composition;

/// <summary>
/// The installed answer to one upward need. There is no do-nothing default: a need nobody answered fails where it
/// is asked, with its name, instead of silently doing nothing.
/// </summary>
/// <remarks>
/// The match's logic thread asks some of these every frame: a volatile read of one reference, nothing allocated.
/// </remarks>
public static class Need<T>
    where T : class
{
    private static T? _answer;

    /// <summary>The installed answer.</summary>
    /// <exception cref="NeedNotInstalledException">Nobody installed one.</exception>
    public static T Answer => Volatile.Read(ref _answer) ?? throw new NeedNotInstalledException(typeof(T));

    public static bool IsInstalled => Volatile.Read(ref _answer) is not null;

    /// <summary>Installs an answer and gives back the one it replaces (null when there was none).</summary>
    public static T? Install(T? answer) => Interlocked.Exchange(ref _answer, answer);

    /// <summary>Puts another answer in until the result is disposed, then the previous one back: for tests.</summary>
    public static IDisposable Replace(T answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        return new Restore(Install(answer));
    }

    private sealed class Restore(T? previous) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (!_done)
            {
                _done = true;
                Install(previous);
            }
        }
    }
}

/// <summary>An upward need was asked before anyone installed its answer.</summary>
public sealed class NeedNotInstalledException(Type need)
    : InvalidOperationException(need.Name + " has no answer: the composition root did not install one")
{
    public Type NeedType { get; } = need;
}
