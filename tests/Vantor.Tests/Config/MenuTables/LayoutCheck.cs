/*
 * Reads the protobuf-net members of a type by reflection and compares them with a list of tags,
 * field names and wire types. Faults looks for shared tags, then walks the layout in its own
 * order, then looks for members the layout lacks; an empty result means a match. Wire and Scalar
 * put each property type into the layout's words, so the comparison is between plain strings.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using ProtoBuf;

namespace Vantor.Tests.Configuration.MenuTables;

/// <summary>A record type against its written layout: what differs, one line per fault.</summary>
internal static partial class LayoutCheck
{
    /// <summary>
    /// An underscore goes in only where a capital follows a lowercase letter or digit:
    /// ItemGetPathType gives item_get_path_type, and a run of capitals stays together.
    /// </summary>
    public static string Snake(string record) => Upper().Replace(record, "_$1").ToLowerInvariant();

    public static List<string> Faults(Type type, IReadOnlyList<(int Tag, string Field, string Wire)> layout)
    {
        var faults = new List<string>();
        var members = type.GetProperties()
            .Select(p => (Mark: p.GetCustomAttribute<ProtoMemberAttribute>(), Property: p))
            .Where(m => m.Mark != null)
            .ToList();
        foreach (var twice in members.GroupBy(m => m.Mark!.Tag).Where(g => g.Count() > 1))
        {
            faults.Add($"{type.Name}: tag {twice.Key} used by {string.Join(", ", twice.Select(m => m.Property.Name))}");
        }
        foreach (var (tag, field, wire) in layout)
        {
            var at = members.Where(m => m.Mark!.Tag == tag).ToList();
            if (at.Count == 0)
            {
                faults.Add($"{type.Name}: no field at tag {tag} ({field})");
                continue;
            }
            // When several properties share the tag, only the first is compared; the clash itself
            // is already listed.
            var (mark, property) = at[0];
            if (property.Name != field)
            {
                faults.Add($"{type.Name}: tag {tag} is {property.Name}, written {field}");
            }
            var actual = Wire(property.PropertyType);
            // Packing or a non-default format changes the encoded bytes but not the C# type, so
            // either is a fault even when the type words agree.
            if (actual != wire || mark!.DataFormat != DataFormat.Default || mark.IsPacked)
            {
                faults.Add($"{type.Name}.{field}: {actual}{(mark!.DataFormat != DataFormat.Default ? " " + mark.DataFormat : "")}{(mark.IsPacked ? " packed" : "")}, written {wire}");
            }
        }
        foreach (var extra in members.Where(m => layout.All(l => l.Tag != m.Mark!.Tag)))
        {
            faults.Add($"{type.Name}: {extra.Property.Name} at tag {extra.Mark!.Tag} is not in the layout");
        }
        return faults;
    }

    private static string Wire(Type type)
    {
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            // List<int> gives "repeated int32"; a list of records gives "repeated" and the class
            // name.
            return "repeated " + Scalar(type.GetGenericArguments()[0]);
        }
        return type == typeof(int) || type == typeof(string) ? Scalar(type) : "embedded " + type.Name;
    }

    private static string Scalar(Type type) =>
        type == typeof(int) ? "int32" : type == typeof(string) ? "string" : type == typeof(float) ? "float" : type.Name;

    [GeneratedRegex("(?<=[a-z0-9])([A-Z])")]
    private static partial Regex Upper();
}
