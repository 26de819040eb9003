using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using Vantor.Match.Ai;
using Vantor.Tests.Match.Ai;

namespace Vantor.Tests;

/// <summary>
/// Some first uses happen once per process: tables built on first use, delegates cached at their first call,
/// records made the first time a rare move is played. Which test meets them first depends on what ran before it
/// (and, after tests with a logic thread of their own, on timing), so an allocation check of a warm loop could
/// count one of them now and then. One whole computer match of each size is played before any test runs, so that
/// those first uses are behind every check.
/// </summary>
internal static class ProcessWarmUp
{
    [ModuleInitializer]
    internal static void PlayOnce()
    {
        // Copies of the game loaded apart (the whole-match tests) warm themselves by playing.
        if (AssemblyLoadContext.GetLoadContext(typeof(ProcessWarmUp).Assembly) != AssemblyLoadContext.Default)
        {
            return;
        }
        try
        {
            using var tables = WholeComputerMatch.LoadShippedTables();
            var trees = new BehaviorTreeLibrary(Path.Combine(AppContext.BaseDirectory, "content", "ai"));
            WholeComputerMatch.Play(1, 6, trees);
            WholeComputerMatch.Play(2, 10, trees);
        }
        catch (Exception e)
        {
            // A warm-up that fails leaves the tests to show the fault themselves.
            Console.Error.WriteLine("warm-up match failed: " + e.Message);
        }
    }
}
