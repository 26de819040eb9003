using System.Reflection;

namespace Vantor.Core.Composition;

/// <summary>Finds the upward needs of assemblies and which of them have no answer.</summary>
public static class Needs
{
    /// <summary>Every interface marked as an upward need in the assemblies.</summary>
    public static IReadOnlyList<Type> Declared(params Assembly[] assemblies)
    {
        var found = new List<Type>();
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsInterface && type.IsDefined(typeof(UpwardNeedAttribute), inherit: false))
                {
                    found.Add(type);
                }
            }
        }
        found.Sort(static (a, b) => string.CompareOrdinal(a.FullName, b.FullName));
        return found;
    }

    /// <summary>The full names of the declared needs that have no answer installed.</summary>
    public static IReadOnlyList<string> Unanswered(params Assembly[] assemblies)
    {
        var missing = new List<string>();
        foreach (var need in Declared(assemblies))
        {
            var slot = typeof(Need<>).MakeGenericType(need);
            var installed = (bool)slot.GetProperty(nameof(Need<object>.IsInstalled))!.GetValue(null)!;
            if (!installed)
            {
                missing.Add(need.FullName!);
            }
        }
        return missing;
    }
}
