namespace Vantor.Platform.Services.Android;

/// <summary>
/// An Android object played by managed code: each method is a function of its boxed arguments. Calling a method
/// it does not have fails as the Android side would. "toString" answers <see cref="Description"/> unless given.
/// </summary>
public class ManagedJavaObject : IJavaObject, IJavaFields
{
    private readonly Dictionary<string, Func<object?[], object?>> _methods = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _calls = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object?>> _fields = new(StringComparer.Ordinal);

    public ManagedJavaObject(string className, string? description = null)
    {
        ClassName = className;
        Description = description ?? className;
    }

    public string ClassName { get; }

    public string Description { get; set; }

    /// <summary>Adds or replaces a method.</summary>
    public ManagedJavaObject On(string method, Func<object?[], object?> body)
    {
        _methods[method] = body;
        return this;
    }

    /// <summary>Adds or replaces an instance field, read by <see cref="Get"/>; a read counts as a call of its name.</summary>
    public ManagedJavaObject Field(string field, Func<object?> read)
    {
        _fields[field] = read;
        return this;
    }

    public object? Get(string field)
    {
        Count(field);
        if (_fields.TryGetValue(field, out var read))
        {
            return read();
        }
        throw new JavaCallException("no field " + ClassName + "." + field);
    }

    /// <summary>Adds a method without arguments that always answers the same value.</summary>
    public ManagedJavaObject Returns(string method, object? value) => On(method, _ => value);

    /// <summary>
    /// How often a method was called so far, also one the object lacks (the failed call counts): a test can tell
    /// a record that answers from its cache from one that asks again.
    /// </summary>
    public int CallCount(string method)
    {
        lock (_calls)
        {
            return _calls.TryGetValue(method, out var n) ? n : 0;
        }
    }

    public virtual object? Call(string method, params object?[] args)
    {
        Count(method);
        if (_methods.TryGetValue(method, out var body))
        {
            return body(args ?? Array.Empty<object?>());
        }
        if (method == "toString" && (args == null || args.Length == 0))
        {
            return Description;
        }
        throw new JavaCallException("no method " + ClassName + "." + method);
    }

    public override string ToString() => Description;

    private void Count(string name)
    {
        lock (_calls)
        {
            _calls[name] = (_calls.TryGetValue(name, out var n) ? n : 0) + 1;
        }
    }
}
