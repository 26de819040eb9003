using System.Reflection;
using System.Runtime.Loader;

namespace Vantor.Tests.Match.Ai;

/// <summary>
/// A copy of the game's assemblies (and of this test assembly) loaded apart from the test process's own, so that
/// its process-wide match, tables and generators are its own: several copies can play matches side by side on
/// their own threads. The framework and the test framework stay shared, and so do the runtime's own tables: a
/// copy's types with thread statics take new places in the process's one numbering of them, so the first use of
/// one on a thread grows that thread's storage the more copies the process loaded before (which is why the match
/// logic has no thread statics).
/// </summary>
internal sealed class IsolatedGameCopy : AssemblyLoadContext
{
    private readonly string _folder;

    public IsolatedGameCopy(string name, string folder)
        : base(name, isCollectible: false)
    {
        _folder = folder;
    }

    protected override Assembly? Load(AssemblyName assemblyName)
    {
        var name = assemblyName.Name ?? "";
        if (name.StartsWith("xunit", StringComparison.Ordinal) || name.StartsWith("System.", StringComparison.Ordinal)
            || name.StartsWith("Microsoft.", StringComparison.Ordinal))
        {
            return null;
        }
        var path = Path.Combine(_folder, name + ".dll");
        return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
    }

    /// <summary>Calls a static method of this test assembly's copy in the context.</summary>
    public object? Call(string typeName, string method, params object[] args)
    {
        var self = LoadFromAssemblyPath(typeof(IsolatedGameCopy).Assembly.Location);
        var type = self.GetType(typeName, throwOnError: true)!;
        return type.GetMethod(method, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)!.Invoke(null, args);
    }
}
