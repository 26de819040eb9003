namespace Vantor.Platform.Services.Android;

/// <summary>
/// An Android object played by managed code: each method is a function of its boxed arguments. Calling a method
/// it does not have fails as the Android side would. "toString" answers <see cref="Description"/> unless given.
/// </summary>
public class ManagedJavaObject : IJavaObject
{
    private readonly Dictionary<string, Func<object?[], object?>> _methods = new(StringComparer.Ordinal);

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

    /// <summary>Adds a method without arguments that always answers the same value.</summary>
    public ManagedJavaObject Returns(string method, object? value) => On(method, _ => value);

    public virtual object? Call(string method, params object?[] args)
    {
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
}
