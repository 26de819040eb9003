using System.Runtime.CompilerServices;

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
    /// <remarks>
    /// PERF: small enough to be inlined where it is asked (the throw is a call of its own), so that a frame's
    /// asks read the static in place instead of calling the shared generic getter and its static-base look-up.
    /// </remarks>
    public static T Answer
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Volatile.Read(ref _answer) ?? NotInstalled();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static T NotInstalled() => throw new NeedNotInstalledException(typeof(T));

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
