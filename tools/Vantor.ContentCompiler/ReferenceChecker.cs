using System.Text.Json;

namespace Vantor.ContentCompiler;

/// <summary>
/// The references between tables: a row field marked with the game's RefersTo mark must name, with each of its
/// values, a row of the table the mark names (by that table's key field). Checked over the files of one folder,
/// after each has compiled on its own; a dangling value is rejected with file, line, row and field.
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
            foreach (var property in rowType.GetProperties())
            {
                var mark = property.GetCustomAttributesData().FirstOrDefault(a => a.AttributeType.FullName == RefersMark);
                if (mark == null)
                {
                    continue;
                }
                var target = (string)mark.ConstructorArguments[0].Value!;
                var key = mark.NamedArguments.FirstOrDefault(a => a.MemberName == "Key").TypedValue.Value as string ?? "id";
                var noneAtOrBelowZero = mark.NamedArguments.FirstOrDefault(a => a.MemberName == "NoneAtOrBelowZero").TypedValue.Value is true;
                if (!keyCache.TryGetValue((target, key), out var keys))
                {
                    keys = tables.TryGetValue(target, out var t) ? Keys(t.Json, key) : null;
                    keyCache[(target, key)] = keys;
                }
                Check(table, file, json, property.Name, target, key, noneAtOrBelowZero, keys, errors);
            }
        }
        return errors;
    }

    private static void Check(string table, string file, byte[] json, string field, string target, string key, bool noneAtOrBelowZero, HashSet<long>? keys, Dictionary<string, List<TableError>> errors)
    {
        using var doc = JsonDocument.Parse(json, JsonOptions);
        var lines = RowLines.Scan(json);
        var row = 0;
        foreach (var e in doc.RootElement.EnumerateArray())
        {
            row++;
            if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty(field, out var value))
            {
                continue;
            }
            foreach (var v in value.ValueKind == JsonValueKind.Array ? value.EnumerateArray().ToArray() : new[] { value })
            {
                if (!v.TryGetInt64(out var id) || (noneAtOrBelowZero && id <= 0))
                {
                    continue;
                }
                if (keys == null || !keys.Contains(id))
                {
                    var why = keys == null
                        ? $"{id} refers to table \"{target}\", which has no file here or did not compile"
                        : $"{id} names no row of \"{target}\" (by its \"{key}\")";
                    Add(errors, table, new TableError(file, lines.FieldLine(row, field), row, field, why));
                }
            }
        }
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
