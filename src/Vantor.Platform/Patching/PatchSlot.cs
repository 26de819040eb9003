using Vantor.Platform.Logging;

namespace Vantor.Platform.Patching;

/// <summary>
/// The patch slot of one method. The method reads <see cref="Patch"/> once (one field read, no look-up) and,
/// when a patch is set, forwards its own arguments to it and skips its body:
/// <code>
/// var p = AddSlot.Patch;
/// if (p != null &amp;&amp; AddSlot.OnPatchThread) return p(a, b);
/// </code>
/// A patch is only called on the thread that set it (the main thread, where the Lua state lives): called from
/// another thread, the method runs its own body, so a script never runs off its thread.
/// </summary>
public sealed class PatchSlot<TDelegate> : IPatchSlot where TDelegate : Delegate
{
    private readonly Func<Func<object?[], object?>, TDelegate>? _adapt;
    private int _patchThread;

    /// <summary>The patch, or null. Methods read this field directly.</summary>
    public TDelegate? Patch;

    /// <param name="name">"Class.Method".</param>
    /// <param name="adapt">
    /// Wraps an untyped callable into the method's delegate shape (arguments in the method's order, result converted
    /// to the method's return type); needed for patches set by name, as the scripts do.
    /// </param>
    public PatchSlot(string name, Func<Func<object?[], object?>, TDelegate>? adapt = null, bool register = true)
    {
        Name = name;
        _adapt = adapt;
        if (register)
        {
            PatchRegistry.Register(this);
        }
    }

    public string Name { get; }

    public bool IsSet => Patch != null;

    /// <summary>True on the thread that set the patch.</summary>
    public bool OnPatchThread => Environment.CurrentManagedThreadId == _patchThread;

    public void Set(TDelegate? patch)
    {
        _patchThread = Environment.CurrentManagedThreadId;
        Patch = patch;
        PlatformLog.Info(patch == null ? $"patch cleared: {Name}" : $"patch set: {Name}");
    }

    public void SetDynamic(Func<object?[], object?>? patch)
    {
        if (patch == null)
        {
            Set(null);
            return;
        }
        if (_adapt == null)
        {
            throw new InvalidOperationException($"method {Name} cannot be patched by name");
        }
        Set(_adapt(patch));
    }

    public void Clear() => Set(null);
}
