/*
 * Reads JSON tables into protobuf-net records and serializes them, gathering a file's faults in
 * one list so that a single run can report many. The constructor scans the assemblies once and
 * fills the maps of containers and row checks that later calls use. Compile first settles
 * whole-file faults, each of which ends the work, then reads the rows through ReadRecord and
 * TryRead, which call each other for nested records. Repeated keys are looked for next, and row
 * checks come last, only on a table without errors. Faulty data becomes a TableError, while a mark
 * or field type that cannot be used throws InvalidOperationException.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using ProtoBuf;

namespace Vantor.ContentCompiler;

/// <summary>
/// Turns one readable table file (a JSON array of rows, field names as in the record type) into the binary table
/// the game loads: the encoding of the table's container. The record types are found by reflection in the given
/// assemblies: a container is a class marked with the game's ConfigTable mark, whose field 1 `data` lists the rows.
/// Every field is checked against the record type; a file is rejected, naming file, line, row and field, for a
/// non-array file, a row that is not an object, an unknown field, a field given twice, a wrong type or a number out
/// of range, a repeated key that the table's UniqueKey marks forbid, and a fault that a row of a record with the
/// game's row check finds in itself.
/// </summary>
public sealed class TableCompiler
{
    /// <summary>
    /// The marks are matched by full name, so this tool needs no compile-time reference to the
    /// game. Renaming or moving an attribute must be repeated here, or its marks go unnoticed.
    /// </summary>
    private const string TableMark = "Vantor.Configuration.ConfigTableAttribute";
    private const string UniqueMark = "Vantor.Configuration.UniqueKeyAttribute";
    private const string RowCheckMark = "Vantor.Configuration.RowCheckAttribute";

    /// <summary>
    /// RowLines.Scan and ReferenceChecker read the same bytes with the same leniency. Change the
    /// settings together, or one reader accepts a file on which another stops.
    /// </summary>
    private static readonly JsonDocumentOptions JsonOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private readonly Dictionary<string, Type> _containers = new(StringComparer.Ordinal);
    /// <summary>
    /// Filled on demand by Members without a lock, so an instance must not compile on several
    /// threads at once.
    /// </summary>
    private readonly Dictionary<Type, Dictionary<string, PropertyInfo>> _members = new();
    private readonly Dictionary<string, List<MethodInfo>> _rowChecks = new(StringComparer.Ordinal);

    /// <summary>
    /// Throws when two types claim one table name, because a file name could then not decide its
    /// record type. One type may carry several marks and so serve several tables.
    /// </summary>
    public TableCompiler(IEnumerable<Assembly> assemblies)
    {
        foreach (var assembly in assemblies)
        {
            foreach (var type in LoadableTypes(assembly))
            {
                foreach (var mark in type.GetCustomAttributesData())
                {
                    if (mark.AttributeType.FullName == RowCheckMark)
                    {
                        AddRowCheck((string)mark.ConstructorArguments[0].Value!, type);
                        continue;
                    }
                    if (mark.AttributeType.FullName != TableMark)
                    {
                        continue;
                    }
                    var name = (string)mark.ConstructorArguments[0].Value!;
                    // The same name twice on one type is harmless, hence the comparison of types.
                    if (_containers.TryGetValue(name, out var other) && other != type)
                    {
                        throw new InvalidOperationException($"table \"{name}\" is claimed by both {other.FullName} and {type.FullName}");
                    }
                    _containers[name] = type;
                }
            }
        }
    }

    /// <summary>Every table name that some container claims.</summary>
    public IReadOnlyCollection<string> TableNames => _containers.Keys;

    /// <summary>
    /// Names are matched case-sensitively; null means that no container claims the name.
    /// ReferenceChecker also calls this to reach a table's row type.
    /// </summary>
    public Type? FindContainer(string table) => _containers.GetValueOrDefault(table);

    /// <summary>Compiles the file of the table <paramref name="table"/>; <paramref name="file"/> names it in errors.</summary>
    public CompileResult Compile(string table, byte[] json, string file)
    {
        var errors = new List<TableError>();
        var container = FindContainer(table);
        if (container == null)
        {
            // Row 0 marks a fault of the file as a whole, since real rows count from 1.
            errors.Add(new TableError(file, 1, 0, null, $"no table is named \"{table}\": the file name must be a table name that a container claims with [ConfigTable(\"{table}\")]"));
            return new CompileResult(null, errors);
        }
        if (FirstInvalidUtf8(json) is int bad)
        {
            // JSON's parser leaves the bytes inside a text unchecked until the text is read; say so here, with the line.
            errors.Add(new TableError(file, 1 + json.AsSpan(0, bad).Count((byte)'\n'), 0, null, $"not valid UTF-8 text at byte {bad}"));
            return new CompileResult(null, errors);
        }
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, JsonOptions);
        }
        catch (JsonException e)
        {
            errors.Add(new TableError(file, (int)(e.LineNumber ?? 0) + 1, 0, null, "not valid JSON: " + e.Message));
            return new CompileResult(null, errors);
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                errors.Add(new TableError(file, 1, 0, null, $"a table file must hold a JSON array of rows, not {Describe(doc.RootElement)}"));
                return new CompileResult(null, errors);
            }
            var lines = RowLines.Scan(json);
            var instance = Activator.CreateInstance(container)!;
            var dataProperty = container.GetProperty("data") ?? throw new InvalidOperationException($"{container.FullName} has no `data` list");
            // The list is filled in place and never assigned back, so the container's constructor
            // must have created it. Serializing the container below then includes the rows.
            var rows = (IList)dataProperty.GetValue(instance)!;
            var rowType = ListElement(dataProperty.PropertyType) ?? throw new InvalidOperationException($"{container.FullName}.data is not a list");
            var index = 0;
            foreach (var element in doc.RootElement.EnumerateArray())
            {
                var ctx = new RowContext(file, index + 1, lines, errors);
                if (element.ValueKind != JsonValueKind.Object)
                {
                    ctx.Error(null, $"a row must be a JSON object, not {Describe(element)}");
                }
                else
                {
                    // The record is added even if some of its fields were refused; the errors
                    // already noted keep it from being written. The empty prefix makes paths start
                    // at the row's own fields.
                    rows.Add(ReadRecord(rowType, element, "", ctx));
                }
                index++;
            }
            CheckUniqueKeys(container, rowType, rows, file, lines, errors);
            // Row checks may rely on fully read rows. With no errors, every array element has also
            // become a row, so position i in the list is row i + 1 of the file.
            if (errors.Count == 0)
            {
                CheckRows(table, rows, file, lines, errors);
            }
            if (errors.Count > 0)
            {
                return new CompileResult(null, errors);
            }
            using var output = new MemoryStream();
            // The container type is known only at run time, hence the non-generic entry point.
            Serializer.NonGeneric.Serialize(output, instance);
            return new CompileResult(output.ToArray(), errors);
        }
    }

    /// <summary>
    /// Returns the offset of the first bad sequence, or null. UTF-8 never decodes to more UTF-16
    /// units than it has bytes, so the buffer cannot run out and any status but Done means invalid
    /// input. Without this check, GetString would throw later, with no line to report.
    /// </summary>
    private static int? FirstInvalidUtf8(byte[] bytes)
    {
        var status = System.Text.Unicode.Utf8.ToUtf16(bytes, new char[bytes.Length], out var read, out _, replaceInvalidSequences: false);
        return status == System.Buffers.OperationStatus.Done ? null : read;
    }

    /// <summary>
    /// Builds one record, the row itself or one nested in it, and returns it even after errors so
    /// that the remaining fields are checked too. A field absent from the file keeps the value the
    /// constructor gave it. The prefix is empty for a row and like "moves[2]." for a nested record,
    /// giving paths that RowLines can look up.
    /// </summary>
    private object ReadRecord(Type type, JsonElement obj, string prefix, RowContext ctx)
    {
        var record = Activator.CreateInstance(type)!;
        var members = Members(type);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var field in obj.EnumerateObject())
        {
            var path = prefix + field.Name;
            if (!members.TryGetValue(field.Name, out var property))
            {
                ctx.Error(path, $"unknown field of {type.Name} (its fields: {string.Join(", ", members.Keys)})");
                continue;
            }
            // The JSON parser lets repeated names through. The first value stays, and the set
            // belongs to this record alone, so two entries of a list may both have an "id".
            if (!seen.Add(field.Name))
            {
                ctx.Error(path, "field given twice in one row");
                continue;
            }
            var itemType = ListElement(property.PropertyType);
            if (itemType != null)
            {
                if (field.Value.ValueKind != JsonValueKind.Array)
                {
                    ctx.Error(path, $"wrong type: expected a list of {TypeWord(itemType)}, got {Describe(field.Value)}");
                    continue;
                }
                var list = (IList)property.GetValue(record)!;
                // Counts refused entries too, so paths keep the file's positions: if entry 1 of
                // "moves" is wrong, the next one is still "moves[2]".
                var i = 0;
                foreach (var item in field.Value.EnumerateArray())
                {
                    if (TryRead(itemType, item, $"{path}[{i}]", ctx, out var value))
                    {
                        list.Add(value);
                    }
                    i++;
                }
            }
            else if (TryRead(property.PropertyType, field.Value, path, ctx, out var value))
            {
                property.SetValue(record, value);
            }
        }
        return record;
    }

    /// <summary>
    /// Returns true with the converted value, or false once the error is noted, so callers just
    /// skip the value. Types must match exactly, and JSON null fits none of them: to get a default,
    /// leave the field out.
    /// </summary>
    private bool TryRead(Type type, JsonElement value, string path, RowContext ctx, out object? result)
    {
        result = null;
        if (type == typeof(int))
        {
            // TryGetInt32 fails on overflow and on numbers not written as integers, so 2147483648
            // and 3.0 are both refused.
            if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i))
            {
                result = i;
                return true;
            }
            return Wrong(path, "a whole number from -2147483648 to 2147483647 (int32)", value, ctx);
        }
        if (type == typeof(long))
        {
            if (value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var l))
            {
                result = l;
                return true;
            }
            return Wrong(path, "a whole number (int64)", value, ctx);
        }
        if (type == typeof(string))
        {
            if (value.ValueKind == JsonValueKind.String)
            {
                result = value.GetString();
                return true;
            }
            return Wrong(path, "a text", value, ctx);
        }
        if (type == typeof(float))
        {
            // On current .NET a number too large for a float, such as 1e40, parses as infinity
            // instead of failing, so the finiteness test is what refuses it.
            if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f))
            {
                result = f;
                return true;
            }
            return Wrong(path, "a finite number (float)", value, ctx);
        }
        if (type == typeof(bool))
        {
            if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                result = value.GetBoolean();
                return true;
            }
            return Wrong(path, "true or false", value, ctx);
        }
        if (type.IsEnum)
        {
            if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n) && Enum.IsDefined(type, n))
            {
                result = Enum.ToObject(type, n);
                return true;
            }
            // Names are case-sensitive. TryParse also accepts digits in a text, so "99" parses for
            // any int enum; IsDefined then refuses it unless a member has that value.
            if (value.ValueKind == JsonValueKind.String && Enum.TryParse(type, value.GetString(), false, out var named) && Enum.IsDefined(type, named!))
            {
                result = named;
                return true;
            }
            return Wrong(path, $"a member of {type.Name} ({string.Join(", ", Enum.GetNames(type))})", value, ctx);
        }
        if (type.IsClass && type.GetCustomAttribute<ProtoContractAttribute>() != null)
        {
            if (value.ValueKind == JsonValueKind.Object)
            {
                // True even if the nested record has faults, since those are already in the shared
                // error list under their own paths.
                result = ReadRecord(type, value, path + ".", ctx);
                return true;
            }
            return Wrong(path, $"an object ({type.Name})", value, ctx);
        }
        // This is a fault of the record declaration, not of the data, so it stops the run. It
        // shows only when a file gives a value for such a field.
        throw new InvalidOperationException($"field {path}: the compiler does not know the field type {type.FullName}");
    }

    private static bool Wrong(string path, string expected, JsonElement value, RowContext ctx)
    {
        ctx.Error(path, $"wrong type: expected {expected}, got {Describe(value)}");
        return false;
    }

    // A row check is a static `string? Fault(object row, out string field)`: null for a good row.
    private void AddRowCheck(string table, Type type)
    {
        // An out string parameter has the by-reference string type, so the lookup must ask for
        // that to find the method.
        var method = type.GetMethod("Fault", BindingFlags.Public | BindingFlags.Static, [typeof(object), typeof(string).MakeByRefType()])
            ?? throw new InvalidOperationException($"{type.FullName} is marked as a row check of \"{table}\" but has no static Fault(object, out string)");
        if (!_rowChecks.TryGetValue(table, out var list))
        {
            _rowChecks[table] = list = new List<MethodInfo>();
        }
        list.Add(method);
    }

    private void CheckRows(string table, IList rows, string file, RowLines lines, List<TableError> errors)
    {
        if (!_rowChecks.TryGetValue(table, out var checks))
        {
            return;
        }
        for (var i = 0; i < rows.Count; i++)
        {
            foreach (var check in checks)
            {
                // Invoke writes the out parameter back into slot 1 of this array. A new array for
                // each call keeps one check's field name from reaching the next.
                var args = new object?[] { rows[i], null };
                if (check.Invoke(null, args) is string message)
                {
                    // An empty name becomes null, which makes FieldLine fall back to the line of
                    // the row.
                    var field = args[1] as string is { Length: > 0 } f ? f : null;
                    errors.Add(new TableError(file, lines.FieldLine(i + 1, field), i + 1, field, message));
                }
            }
        }
    }

    /// <summary>
    /// Each mark is a separate rule with its own map of keys, so a table can have several unique
    /// keys. Key fields must be protobuf members of the row type, otherwise this throws.
    /// </summary>
    private void CheckUniqueKeys(Type container, Type rowType, IList rows, string file, RowLines lines, List<TableError> errors)
    {
        foreach (var mark in container.GetCustomAttributesData())
        {
            if (mark.AttributeType.FullName != UniqueMark)
            {
                continue;
            }
            var fields = ((IEnumerable<CustomAttributeTypedArgument>)mark.ConstructorArguments[0].Value!).Select(a => (string)a.Value!).ToArray();
            // Without IgnoreBelow no int lies below the limit, so no row is skipped.
            var ignoreBelow = int.MinValue;
            foreach (var named in mark.NamedArguments)
            {
                if (named.MemberName == "IgnoreBelow")
                {
                    ignoreBelow = (int)named.TypedValue.Value!;
                }
            }
            var members = Members(rowType);
            var keyProperties = fields.Select(f => members.GetValueOrDefault(f) ?? throw new InvalidOperationException($"{container.FullName}: key field \"{f}\" is not a field of {rowType.Name}")).ToArray();
            var firstRow = new Dictionary<string, int>(StringComparer.Ordinal);
            for (var i = 0; i < rows.Count; i++)
            {
                var values = keyProperties.Select(p => p.GetValue(rows[i])).ToArray();
                // Only an int first field can exempt a row. With IgnoreBelow = 1, two rows with
                // key 0 pass, while two with key 5 clash.
                if (values[0] is int lead && lead < ignoreBelow)
                {
                    continue;
                }
                // The separator keeps composite keys apart: (1, 23) and (12, 3) would both read
                // "123" without it. The invariant culture keeps the text the same on every
                // machine.
                var key = string.Join("\u0001", values.Select(v => Convert.ToString(v, CultureInfo.InvariantCulture)));
                if (firstRow.TryGetValue(key, out var earlier))
                {
                    var shown = string.Join(", ", fields.Select((f, k) => $"{f} = {Convert.ToString(values[k], CultureInfo.InvariantCulture)}"));
                    errors.Add(new TableError(file, lines.RowLine(i + 1), i + 1, string.Join(", ", fields), $"duplicate key ({shown}): row {earlier} has it already, and this table allows each key once"));
                }
                else
                {
                    // Only the first holder is stored, so if rows 2, 5 and 9 share a key, the
                    // errors on 5 and 9 both point to row 2.
                    firstRow.Add(key, i + 1);
                }
            }
        }
    }

    /// <summary>
    /// Maps the property names a file may use to their properties. Public properties without
    /// ProtoMember are left out, so a file naming one gets the unknown field error. Callers share
    /// the cached map and must not change it.
    /// </summary>
    private Dictionary<string, PropertyInfo> Members(Type type)
    {
        if (!_members.TryGetValue(type, out var members))
        {
            members = new Dictionary<string, PropertyInfo>(StringComparer.Ordinal);
            foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                if (property.GetCustomAttribute<ProtoMemberAttribute>() != null)
                {
                    members.Add(property.Name, property);
                }
            }
            _members.Add(type, members);
        }
        return members;
    }

    /// <summary>
    /// Only List&lt;T&gt; itself counts as a list; an array or another collection type gives null
    /// and is then handled as a single value.
    /// </summary>
    private static Type? ListElement(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;

    private static string TypeWord(Type type) =>
        type == typeof(int) ? "whole numbers" : type == typeof(string) ? "texts" : type == typeof(float) ? "numbers" : type.Name + " objects";

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => $"the text \"{value.GetString()}\"",
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        JsonValueKind.Null => "null",
        _ => value.ValueKind.ToString(),
    };

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // GetTypes throws if even one type cannot load, for instance for lack of a dependency.
            // The exception still carries the types that did load, with null for the others, so
            // the scan goes on with those.
            return e.Types.Where(t => t != null)!;
        }
    }

    /// <summary>
    /// Carries a row's position down through nested reads, so that each error gets its file, line
    /// and row. It adds to the list Compile created, whose count decides whether output is written.
    /// </summary>
    private sealed class RowContext
    {
        private readonly string _file;
        private readonly int _row;
        private readonly RowLines _lines;
        private readonly List<TableError> _errors;

        public RowContext(string file, int row, RowLines lines, List<TableError> errors)
        {
            _file = file;
            _row = row;
            _lines = lines;
            _errors = errors;
        }

        public void Error(string? field, string message)
        {
            _errors.Add(new TableError(_file, _lines.FieldLine(_row, field), _row, field, message));
        }
    }
}
