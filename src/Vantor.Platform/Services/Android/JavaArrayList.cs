/*
 * Holds a growable list behind by-name calls: Call picks a branch by method name together with
 * argument count, so a known name with the wrong arguments fails just as an unknown one does.
 */
namespace Vantor.Platform.Services.Android;

/// <summary>The Android "java.util.ArrayList" as the offline bridge makes it: "add", "size", "get" and "toString".</summary>
public sealed class JavaArrayList : IJavaObject
{
    public const string Name = "java.util.ArrayList";

    private readonly List<object?> _items = new();

    public string ClassName => Name;

    public IReadOnlyList<object?> Items => _items;

    public object? Call(string method, params object?[] args)
    {
        // A bare null passed for args arrives as a null array, not as one null element, so "add"
        // called that way fails.
        args ??= Array.Empty<object?>();
        switch (method)
        {
            case "add" when args.Length == 1:
                _items.Add(args[0]);
                return true;
            case "size" when args.Length == 0:
                return _items.Count;
            // Only a boxed int matches; a long index falls through to the default branch.
            case "get" when args.Length == 1 && args[0] is int index:
                if (index < 0 || index >= _items.Count)
                {
                    throw new JavaCallException("index " + index + " out of bounds for length " + _items.Count);
                }
                return _items[index];
            case "toString" when args.Length == 0:
                // Adding "a" and then null gives "[a, null]".
                return "[" + string.Join(", ", _items.Select(static i => i?.ToString() ?? "null")) + "]";
            default:
                throw new JavaCallException("no method " + Name + "." + method);
        }
    }
}
