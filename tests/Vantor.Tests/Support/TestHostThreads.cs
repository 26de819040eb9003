using System.Runtime.CompilerServices;

namespace Vantor.Tests.Support;

/// <summary>
/// Room in this process's thread pool for the loopback servers the tests host. Window checks wait for their game
/// processes for minutes on pool threads (a class's runs started together, each waiting for a window's turn and
/// then for its game to end), and the lobby and upload servers they start here answer on the same pool. The pool
/// adds a thread about every half second once its threads are all blocked: sixteen waiting runs on eight cores held
/// a lobby server's answer for eight seconds, past the six the game gives it, and the game's entry then came back
/// unanswered. With a floor above every wait the tests can hold at once, a blocked thread is replaced at once.
/// </summary>
internal static class TestHostThreads
{
    /// <summary>Threads the pool makes at once on demand, before it begins to add them one at a time.</summary>
    public const int Floor = 256;

#pragma warning disable CA2255 // The floor must stand before any test blocks a thread.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Raise()
    {
        ThreadPool.GetMinThreads(out var workers, out var completions);
        ThreadPool.SetMinThreads(Math.Max(workers, Floor), Math.Max(completions, Floor));
    }
}
