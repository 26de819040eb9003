/*
 * Answers static calls and field reads from two delegate tables, which On and Field fill,
 * returning the class itself so that registrations chain. Names match by exact case, and one
 * absent from its table fails with JavaCallException.
 */
namespace Vantor.Platform.Services.Android;

/// <summary>An Android class played by managed code: static methods and static fields by name.</summary>
public class ManagedJavaClass : IJavaClass
{
    private readonly Dictionary<string, Func<object?[], object?>> _methods = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object?>> _fields = new(StringComparer.Ordinal);

    public ManagedJavaClass(string className)
    {
        ClassName = className;
    }

    public string ClassName { get; }

    public ManagedJavaClass On(string method, Func<object?[], object?> body)
    {
        // A later registration replaces the earlier one; there are no overloads, so one body must
        // handle every argument count.
        _methods[method] = body;
        return this;
    }

    public ManagedJavaClass Field(string field, Func<object?> read)
    {
        _fields[field] = read;
        return this;
    }

    public virtual object? CallStatic(string method, params object?[] args)
    {
        if (_methods.TryGetValue(method, out var body))
        {
            return body(args ?? Array.Empty<object?>());
        }
        throw new JavaCallException("no static method " + ClassName + "." + method);
    }

    public virtual object? GetStatic(string field)
    {
        if (_fields.TryGetValue(field, out var read))
        {
            // The delegate runs at each read, so a field can follow changing state.
            return read();
        }
        throw new JavaCallException("no static field " + ClassName + "." + field);
    }
}
