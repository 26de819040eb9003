using System.Collections;
using System.Globalization;
using System.Reflection;
using ProtoBuf;

namespace Vantor.Tests.Configuration.MenuTables;

/// <summary>
/// A record's fields that differ from their defaults, in tag order: <c>id=3 name=Ball items=[{id=1 number=2},{id=5}]</c>.
/// A text is written as it is, an embedded record in braces, a list in brackets; a field at its default is left
/// out, so a value the decoder put where none was written shows as well as one it lost.
/// </summary>
internal static class RowDump
{
    public static IEnumerable<(int Tag, PropertyInfo Property)> Members(Type type) =>
        type.GetProperties()
            .Select(p => (Mark: p.GetCustomAttribute<ProtoMemberAttribute>(), Property: p))
            .Where(m => m.Mark != null)
            .Select(m => (m.Mark!.Tag, m.Property))
            .OrderBy(m => m.Tag);

    public static string Of(object record)
    {
        var parts = new List<string>();
        foreach (var (_, property) in Members(record.GetType()))
        {
            var value = property.GetValue(record);
            var text = value switch
            {
                null => null,
                0 => null,
                "" => null,
                string s => s,
                int i => i.ToString(CultureInfo.InvariantCulture),
                IList { Count: 0 } => null,
                IList list => "[" + string.Join(",", list.Cast<object>().Select(Element)) + "]",
                _ => Element(value),
            };
            if (text != null)
            {
                parts.Add(property.Name + "=" + text);
            }
        }
        return string.Join(" ", parts);
    }

    private static string Element(object value) => value switch
    {
        int i => i.ToString(CultureInfo.InvariantCulture),
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        string s => s,
        _ => "{" + Of(value) + "}",
    };
}
