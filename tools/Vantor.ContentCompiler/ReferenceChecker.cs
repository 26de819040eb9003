using System.Reflection;
using System.Text.Json;
using ProtoBuf;

namespace Vantor.ContentCompiler;

/// <summary>
/// The references between tables: a field marked with the game's RefersTo mark must name, with each of its values,
/// a row of the table the mark names (by that table's key field). The field may stand in the row itself or in a
/// record the row holds (alone or in a list, at any depth). Checked over the files of one folder, after each has
/// compiled on its own; a dangling value is rejected with file, line, row and the field's path in the row.
/// </summary>
public sealed class ReferenceChecker
{
    private const string RefersMark = "Vantor.Configuration.RefersToAttribute";

    private static readonly JsonDocumentOptions JsonOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private readonly TableCompiler _compiler;

    public ReferenceChecker(TableCompiler compiler)
    {
        _compiler = compiler;
    }

    /// <summary>A marked field, reached from the row through the record fields named before it.</summary>
    private sealed record Reference(string[] Path, string Target, string Key, bool NoneAtOrBelowZero);

    /// <summary>The dangling references of the tables (table name → file and text), grouped by the referring table.</summary>
    public Dictionary<string, List<TableError>> Check(IReadOnlyDictionary<string, (string File, byte[] Json)> tables)
    {
        var errors = new Dictionary<string, List<TableError>>(StringComparer.Ordinal);
        var keyCache = new Dictionary<(string, string), HashSet<long>?>();
        foreach (var (table, (file, json)) in tables)
        {
            var rowType = _compiler.FindContainer(table)?.GetProperty("data")?.PropertyType is { IsGenericType: true } list ? list.GetGenericArguments()[0] : null;
            if (rowType == null)
            {
                continue;
            }
            var references = new List<Reference>();
            Collect(rowType, [], new HashSet<Type>(), references);
            if (references.Count == 0)
            {
                continue;
            }
            using var doc = JsonDocument.Parse(json, JsonOptions);
            var lines = RowLines.Scan(json);
            foreach (var reference in references)
            {
                if (!keyCache.TryGetValue((reference.Target, reference.Key), out var keys))
                {
                    keys = tables.TryGetValue(reference.Target, out var t) ? Keys(t.Json, reference.Key) : null;
                    keyCache[(reference.Target, reference.Key)] = keys;
                }
                var row = 0;
                foreach (var e in doc.RootElement.EnumerateArray())
                {
                    row++;
                    Visit(e, reference, 0, "", value => Refuse(table, file, lines, row, value, reference, keys, errors));
                }
            }
        }
        return errors;
    }

    // The marked fields of a record and of the records it holds; a record that holds itself (through any chain)
    // is walked once along each chain, which is all a finite file can fill.
    private static void Collect(Type type, string[] path, HashSet<Type> open, List<Reference> into)
    {
        if (!open.Add(type))
        {
            return;
        }
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.GetCustomAttribute<ProtoMemberAttribute>() == null)
            {
                continue;
            }
            var here = path.Append(property.Name).ToArray();
            var mark = property.GetCustomAttributesData().FirstOrDefault(a => a.AttributeType.FullName == RefersMark);
            if (mark != null)
            {
                var target = (string)mark.ConstructorArguments[0].Value!;
                var key = mark.NamedArguments.FirstOrDefault(a => a.MemberName == "Key").TypedValue.Value as string ?? "id";
                var none = mark.NamedArguments.FirstOrDefault(a => a.MemberName == "NoneAtOrBelowZero").TypedValue.Value is true;
                into.Add(new Reference(here, target, key, none));
                continue;
            }
            var held = property.PropertyType is { IsGenericType: true } g && g.GetGenericTypeDefinition() == typeof(List<>)
                ? g.GetGenericArguments()[0]
                : property.PropertyType;
            if (held.IsClass && held != typeof(string) && held.GetCustomAttribute<ProtoContractAttribute>() != null)
            {
                Collect(held, here, open, into);
            }
        }
        open.Remove(type);
    }

    // Follows the reference's path through the record (and each entry of a list of records) to the marked field's
    // values, naming each value by its path in the row ("moves[2].skill_id").
    private static void Visit(JsonElement record, Reference reference, int depth, string prefix, Action<(long Id, string Path)> found)
    {
        if (record.ValueKind != JsonValueKind.Object || !record.TryGetProperty(reference.Path[depth], out var value))
        {
            return;
        }
        var path = prefix + reference.Path[depth];
        if (depth == reference.Path.Length - 1)
        {
            foreach (var v in value.ValueKind == JsonValueKind.Array ? value.EnumerateArray().ToArray() : [value])
            {
                if (v.TryGetInt64(out var id))
                {
                    found((id, path));
                }
            }
            return;
        }
        if (value.ValueKind == JsonValueKind.Array)
        {
            var i = 0;
            foreach (var item in value.EnumerateArray())
            {
                Visit(item, reference, depth + 1, $"{path}[{i}].", found);
                i++;
            }
        }
        else
        {
            Visit(value, reference, depth + 1, path + ".", found);
        }
    }

    private static void Refuse(string table, string file, RowLines lines, int row, (long Id, string Path) value, Reference reference, HashSet<long>? keys, Dictionary<string, List<TableError>> errors)
    {
        if ((reference.NoneAtOrBelowZero && value.Id <= 0) || (keys != null && keys.Contains(value.Id)))
        {
            return;
        }
        var why = keys == null
            ? $"{value.Id} refers to table \"{reference.Target}\", which has no file here or did not compile"
            : $"{value.Id} names no row of \"{reference.Target}\" (by its \"{reference.Key}\")";
        Add(errors, table, new TableError(file, lines.FieldLine(row, value.Path), row, value.Path, why));
    }

    private static HashSet<long> Keys(byte[] json, string key)
    {
        var keys = new HashSet<long>();
        using var doc = JsonDocument.Parse(json, JsonOptions);
        foreach (var e in doc.RootElement.EnumerateArray())
        {
            if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty(key, out var v) && v.TryGetInt64(out var id))
            {
                keys.Add(id);
            }
        }
        return keys;
    }

    private static void Add(Dictionary<string, List<TableError>> errors, string table, TableError error)
    {
        if (!errors.TryGetValue(table, out var list))
        {
            list = new List<TableError>();
            errors.Add(table, list);
        }
        list.Add(error);
    }
}
