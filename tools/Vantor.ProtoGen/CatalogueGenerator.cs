using System.Text;
using System.Text.RegularExpressions;
using Google.Protobuf.Reflection;
using Label = Google.Protobuf.Reflection.FieldDescriptorProto.Label;
using Type = Google.Protobuf.Reflection.FieldDescriptorProto.Type;

namespace Vantor.ProtoGen;

/// <summary>
/// Turns the lobby declaration lists into the catalogue's C# records. Everything is checked before anything
/// is produced: a list with any fault gives a <see cref="ProtoGenException"/> naming every fault by file and
/// line, and no output at all.
/// </summary>
public static class CatalogueGenerator
{
    /// <summary>The list of records written by hand elsewhere, which the lobby records may nest.</summary>
    public const string HandWrittenFile = "handwritten.proto";

    /// <summary>The generated name table, beside the topic files.</summary>
    public const string NameTableFile = "ProtoCatalogue.cs";

    public const string RecordNamespace = "Vantor.Protocol.pb";

    /// <summary>The namespace of the configuration-table rows, which lists named "table_*.proto" declare.</summary>
    public const string TableNamespace = "Vantor.Configuration.Tables";

    /// <summary>Where the table topics go, relative to the catalogue folder (the output keys are relative to it).</summary>
    public const string TableFolderFromCatalogue = "../../Config/Tables/Declared/";

    /// <summary>
    /// The marker on the line right above a table row: <c>// table "name"</c> asks for the row's list record
    /// <c>RowConfig</c> (field 1 <c>data</c>) claiming that table name; <c>unique(a, b)</c> adds the content
    /// compiler's unique-key mark (<c>unique_from(n)</c> skips rows whose first key is below n, as their reader
    /// does), and <c>item(field)</c> makes the row a registry item keyed by that field. <c>// rows</c> asks for
    /// the list record alone, for a table whose name the game does not load. Several names claim several tables
    /// of one row (the language files).
    /// </summary>
    private static readonly Regex TableMarker = new(@"^\s*//\s*(?:table((?:\s+""[^""]+"")+)|(rows))((?:\s+(?:unique|item|unique_from)\([-\w,\s]*\))*)\s*$");

    private static readonly Regex QuotedName = new(@"""([^""]+)""");

    private static readonly Regex MarkerOption = new(@"(unique_from|unique|item)\(([-\w,\s]*)\)");

    /// <summary>
    /// A table row's field that names a row of another table, at the end of its line:
    /// <c>// refers "table"</c>, or <c>// refers "table" key "field"</c> when that table's rows are keyed by
    /// another field than <c>id</c>; <c>or none</c> lets 0 and below stand for none, which the reader skips.
    /// </summary>
    private static readonly Regex RefersMark = new(@"//\s*refers\s+""([^""]+)""(?:\s+key\s+""(\w+)"")?(\s+or\s+none)?\s*$");

    /// <summary>Whether the list declares configuration-table rows instead of lobby records.</summary>
    public static bool IsTableList(string protoFile) => Path.GetFileName(protoFile).StartsWith("table_", StringComparison.Ordinal);

    private static readonly HashSet<string> CSharpKeywords = new(StringComparer.Ordinal)
    {
        "abstract", "as", "base", "bool", "break", "byte", "case", "catch", "char", "checked", "class", "const",
        "continue", "decimal", "default", "delegate", "do", "double", "else", "enum", "event", "explicit", "extern",
        "false", "finally", "fixed", "float", "for", "foreach", "goto", "if", "implicit", "in", "int", "interface",
        "internal", "is", "lock", "long", "namespace", "new", "null", "object", "operator", "out", "override",
        "params", "private", "protected", "public", "readonly", "ref", "return", "sbyte", "sealed", "short",
        "sizeof", "stackalloc", "static", "string", "struct", "switch", "this", "throw", "true", "try", "typeof",
        "uint", "ulong", "unchecked", "unsafe", "ushort", "using", "virtual", "void", "volatile", "while",
    };

    /// <summary>
    /// Checks the declarations and writes the C# text of each topic and of the name table.
    /// </summary>
    /// <param name="declarations">File name (e.g. "lobby_items.proto") to its text; must hold <see cref="HandWrittenFile"/>.</param>
    /// <param name="handWritten">Type names declared in the game's source outside the catalogue, to their namespace.</param>
    /// <returns>Output file name (relative to the catalogue folder) to its text.</returns>
    /// <exception cref="ProtoGenException">The declarations have faults; nothing is produced.</exception>
    public static SortedDictionary<string, string> Generate(
        IReadOnlyDictionary<string, string> declarations,
        IReadOnlyDictionary<string, string> handWritten)
    {
        var errors = new List<string>();
        if (!declarations.ContainsKey(HandWrittenFile))
        {
            throw new ProtoGenException([$"{HandWrittenFile}: missing (it lists the records written by hand)"]);
        }

        var files = Parse(declarations, errors);
        if (errors.Count > 0)
        {
            throw new ProtoGenException(errors);
        }

        var lines = declarations.ToDictionary(p => p.Key, p => new LineFinder(p.Value));
        var model = Check(files, lines, handWritten, errors);
        if (errors.Count > 0)
        {
            throw new ProtoGenException(errors);
        }

        var output = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in files.Where(f => f.Name != HandWrittenFile))
        {
            var key = IsTableList(file.Name) ? TableFolderFromCatalogue + TopicFileName(file.Name) : TopicFileName(file.Name);
            output[key] = WriteTopic(file, lines[file.Name], model);
        }
        // The table rows are the content's, not the menus': only lobby records are handed out by name.
        output[NameTableFile] = WriteNameTable(files.Where(f => f.Name != HandWrittenFile && !IsTableList(f.Name)).ToList(), lines);
        return output;
    }

    /// <summary>"lobby_items.proto" becomes "LobbyItems.cs".</summary>
    public static string TopicFileName(string protoFile)
    {
        var stem = Path.GetFileNameWithoutExtension(protoFile);
        var sb = new StringBuilder();
        foreach (var part in stem.Split('_', StringSplitOptions.RemoveEmptyEntries))
        {
            sb.Append(char.ToUpperInvariant(part[0])).Append(part, 1, part.Length - 1);
        }
        return sb.Append(".cs").ToString();
    }

    private static List<FileDescriptorProto> Parse(IReadOnlyDictionary<string, string> declarations, List<string> errors)
    {
        var set = new FileDescriptorSet { FileSystem = new MemoryFileSystem(declarations) };
        foreach (var name in declarations.Keys.Order(StringComparer.Ordinal))
        {
            set.Add(name, true, new StringReader(declarations[name]));
        }
        set.Process();
        foreach (var e in set.GetErrors())
        {
            // Warnings count too (an unused import, a missing syntax line): the lists are the project's own and stay clean.
            errors.Add($"{e.File}:{e.LineNumber}: {e.Message}");
        }
        return set.Files.Where(f => declarations.ContainsKey(f.Name)).OrderBy(f => f.Name, StringComparer.Ordinal).ToList();
    }

    private sealed record TypeInfo(string File, bool IsEnum, string CSharpName, EnumDescriptorProto? Enum, bool HandWritten);

    private static Dictionary<string, TypeInfo> Check(
        List<FileDescriptorProto> files,
        Dictionary<string, LineFinder> lines,
        IReadOnlyDictionary<string, string> handWritten,
        List<string> errors)
    {
        var model = new Dictionary<string, TypeInfo>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            var isHand = file.Name == HandWrittenFile;
            var at = lines[file.Name];
            if (!string.IsNullOrEmpty(file.Package))
            {
                // Every record lives in one namespace and is reached by its bare name.
                errors.Add($"{file.Name}:{at.Line("package")}: no package: the records are reached by their bare names");
                continue;
            }
            foreach (var (name, isEnum, en) in file.MessageTypes.Select(m => (m.Name, false, (EnumDescriptorProto?)null))
                         .Concat(file.EnumTypes.Select(e => (e.Name, true, (EnumDescriptorProto?)e))))
            {
                var where = $"{file.Name}:{at.Type(name)}";
                if (model.TryGetValue(name, out var first))
                {
                    errors.Add($"{where}: '{name}' is already declared in {first.File}:{lines[first.File].Type(name)}");
                    continue;
                }

                var csharp = IsTableList(file.Name) ? $"global::{TableNamespace}.{TypeIdentifier(name)}" : TypeIdentifier(name);
                if (isHand)
                {
                    if (!handWritten.TryGetValue(name, out var ns))
                    {
                        errors.Add($"{where}: '{name}' is listed as written by hand, but no such type exists outside the catalogue");
                    }
                    else if (ns != RecordNamespace)
                    {
                        csharp = "global::" + ns + "." + name;
                    }
                }
                else if (handWritten.TryGetValue(name, out var had) && had is RecordNamespace or TableNamespace)
                {
                    // A record or table row may share its name only with types of other namespaces (the guide's
                    // own objects are named after their rows, the text effect's Line after what it draws): scripts
                    // reach records through the name table alone, and the game's source names other types by
                    // their own namespace.
                    errors.Add($"{where}: '{name}' would overwrite the record written by hand in {handWritten[name]}; list it in {HandWrittenFile} instead");
                }

                if (en != null && en.Values.Count == 0)
                {
                    errors.Add($"{where}: enum '{name}' has no members");
                }
                model[name] = new TypeInfo(file.Name, isEnum, csharp, en, isHand);
            }
            if (IsTableList(file.Name))
            {
                CheckTableMarkers(file, at, model, handWritten, errors);
            }
            else if (at.HasTableMarker())
            {
                errors.Add($"{file.Name}:{at.FirstTableMarker()}: a table marker belongs in a table_*.proto list");
            }
        }

        foreach (var file in files.Where(f => f.Name != HandWrittenFile))
        {
            var at = lines[file.Name];
            foreach (var message in file.MessageTypes)
            {
                if (message.NestedTypes.Count > 0 || message.EnumTypes.Count > 0 || message.OneofDecls.Count > 0)
                {
                    errors.Add($"{file.Name}:{at.Type(message.Name)}: '{message.Name}' nests declarations; declare every record and enum at the top level");
                }
                foreach (var field in message.Fields)
                {
                    var where = $"{file.Name}:{at.Field(message.Name, field.Name)}";
                    if (field.Name == message.Name)
                    {
                        errors.Add($"{where}: field '{field.Name}' is named like its record");
                    }
                    if (field.type is Type.TypeGroup or Type.TypeSint32 or Type.TypeSint64 or Type.TypeFixed32
                        or Type.TypeFixed64 or Type.TypeSfixed32 or Type.TypeSfixed64 || field.Options?.Packed == true)
                    {
                        errors.Add($"{where}: field '{field.Name}': groups, zigzag, fixed-width and packed encodings are not used by this protocol");
                    }
                    if (at.FieldText(message.Name, field.Name) is { } text && text.Contains("// refers", StringComparison.Ordinal))
                    {
                        if (!IsTableList(file.Name) || !RefersMark.IsMatch(text))
                        {
                            errors.Add($"{where}: field '{field.Name}': a reference is written // refers \"table\" [key \"field\"] [or none], in a table_*.proto list");
                        }
                        else if (field.type is not (Type.TypeInt32 or Type.TypeInt64 or Type.TypeUint32))
                        {
                            errors.Add($"{where}: field '{field.Name}': only a number or a list of numbers can name a row");
                        }
                    }
                    if (field.type == Type.TypeEnum && string.IsNullOrEmpty(field.DefaultValue) && field.label != Label.LabelRepeated)
                    {
                        var en = model.GetValueOrDefault(field.TypeName.TrimStart('.'))?.Enum;
                        if (en != null && en.Values.Count > 0 && en.Values.All(v => v.Number != 0))
                        {
                            errors.Add($"{where}: field '{field.Name}': enum '{en.Name}' has no member 0, so the field needs a declared default");
                        }
                    }
                }
            }
        }
        CheckReferenceTargets(files, lines, errors);
        return model;
    }

    // A reference names a table that some list's marker claims, so that a misspelt name fails here and not as a
    // "no file" at the first row that holds a value.
    private static void CheckReferenceTargets(List<FileDescriptorProto> files, Dictionary<string, LineFinder> lines, List<string> errors)
    {
        var tables = new HashSet<string>(StringComparer.Ordinal);
        var lists = files.Where(f => IsTableList(f.Name)).ToList();
        foreach (var file in lists)
        {
            foreach (var message in file.MessageTypes)
            {
                tables.UnionWith(ReadMarker(lines[file.Name], message.Name)?.Tables ?? []);
            }
        }
        foreach (var file in lists)
        {
            var at = lines[file.Name];
            foreach (var message in file.MessageTypes)
            {
                foreach (var field in message.Fields)
                {
                    if (at.FieldText(message.Name, field.Name) is { } text && RefersMark.Match(text) is { Success: true } refers
                        && !tables.Contains(refers.Groups[1].Value))
                    {
                        errors.Add($"{file.Name}:{at.Field(message.Name, field.Name)}: field '{field.Name}' refers to \"{refers.Groups[1].Value}\", which no table list claims");
                    }
                }
            }
        }
    }

    /// <summary>A table row's list record as its marker asks for it.</summary>
    private sealed record TableMark(List<string> Tables, List<string> Unique, string? ItemKey, string? UniqueFrom)
    {
        public string? Table => Tables.Count > 0 ? Tables[0] : null;
    }

    private static TableMark? ReadMarker(LineFinder at, string message)
    {
        var text = at.Above(message);
        var m = text == null ? null : TableMarker.Match(text);
        if (m == null || !m.Success)
        {
            return null;
        }
        var unique = new List<string>();
        string? item = null;
        string? from = null;
        foreach (Match o in MarkerOption.Matches(m.Groups[3].Value))
        {
            var names = o.Groups[2].Value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
            switch (o.Groups[1].Value)
            {
                case "unique":
                    unique.AddRange(names);
                    break;
                case "unique_from":
                    from = names.Count == 1 && int.TryParse(names[0], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out _) ? names[0] : "";
                    break;
                default:
                    item = names.Count == 1 ? names[0] : "";
                    break;
            }
        }
        var tables = m.Groups[2].Success ? [] : QuotedName.Matches(m.Groups[1].Value).Select(q => q.Groups[1].Value).ToList();
        return new TableMark(tables, unique, item, from);
    }

    private static void CheckTableMarkers(
        FileDescriptorProto file,
        LineFinder at,
        Dictionary<string, TypeInfo> model,
        IReadOnlyDictionary<string, string> handWritten,
        List<string> errors)
    {
        if (file.EnumTypes.Count > 0)
        {
            errors.Add($"{file.Name}:{at.Type(file.EnumTypes[0].Name)}: table lists declare rows only, no enums");
        }
        foreach (var message in file.MessageTypes)
        {
            var line = at.Type(message.Name);
            var above = at.Above(message.Name);
            var mark = ReadMarker(at, message.Name);
            if (mark == null)
            {
                if (above != null && (above.TrimStart().StartsWith("// table", StringComparison.Ordinal) || above.TrimStart().StartsWith("// rows", StringComparison.Ordinal)))
                {
                    errors.Add($"{file.Name}:{line - 1}: unreadable table marker; write // table \"name\" [unique(field, ...)] [item(field)]");
                }
                continue;
            }
            var where = $"{file.Name}:{line - 1}";
            if (mark.UniqueFrom == "" || (mark.UniqueFrom != null && mark.Unique.Count == 0))
            {
                errors.Add($"{where}: unique_from() takes one whole number and needs a unique() beside it");
            }
            foreach (var key in mark.Unique.Concat(mark.ItemKey is { Length: > 0 } k ? [k] : []))
            {
                if (message.Fields.All(f => f.Name != key))
                {
                    errors.Add($"{where}: '{message.Name}' has no field '{key}' for its table marker");
                }
            }
            if (mark.ItemKey == "")
            {
                errors.Add($"{where}: item() names exactly one key field");
            }
            else if (mark.ItemKey != null && message.Fields.FirstOrDefault(f => f.Name == mark.ItemKey) is { } key
                     && (key.type != Type.TypeInt32 || key.label == Label.LabelRepeated))
            {
                errors.Add($"{where}: the item key '{mark.ItemKey}' of '{message.Name}' must be a single int32");
            }
            var list = message.Name + "Config";
            if (model.TryGetValue(list, out var other))
            {
                errors.Add($"{where}: the list record '{list}' is already declared in {other.File}");
            }
            else if (handWritten.TryGetValue(list, out var ns))
            {
                errors.Add($"{where}: the list record '{list}' would overwrite the record written by hand in {ns}");
            }
            else
            {
                model[list] = new TypeInfo(file.Name, false, $"global::{TableNamespace}.{list}", null, false);
            }
        }
    }

    private static string WriteTopic(FileDescriptorProto file, LineFinder at, Dictionary<string, TypeInfo> model)
    {
        var table = IsTableList(file.Name);
        var sb = new StringBuilder();
        sb.Append("// <auto-generated>\n");
        sb.Append($"// Written by tools/Vantor.ProtoGen from {file.Name}; edit the declarations there and run it again.\n");
        sb.Append("// All records of one topic share this file: the one exception to one type per file.\n");
        sb.Append("// </auto-generated>\n");
        sb.Append("#nullable enable\n");
        sb.Append("using System.ComponentModel;\n");
        sb.Append(table ? "using ProtoBuf;\nusing Vantor.Configuration;\n\n" : "using ProtoBuf;\n\n");
        sb.Append($"namespace {(table ? TableNamespace : RecordNamespace)};\n");

        foreach (var item in InOrder(file, at))
        {
            sb.Append('\n');
            if (item.Enum != null)
            {
                WriteEnum(sb, item.Enum);
            }
            else
            {
                var mark = table ? ReadMarker(at, item.Message!.Name) : null;
                WriteRecord(sb, item.Message!, model, at, table, mark?.ItemKey);
                if (mark != null)
                {
                    sb.Append('\n');
                    WriteList(sb, item.Message!, mark);
                }
            }
        }
        return sb.ToString();
    }

    private static void WriteEnum(StringBuilder sb, EnumDescriptorProto en)
    {
        sb.Append($"[ProtoContract(Name = \"{en.Name}\")]\n");
        sb.Append($"public enum {TypeIdentifier(en.Name)}\n{{\n");
        foreach (var v in en.Values)
        {
            sb.Append($"    {Identifier(v.Name)} = {v.Number},\n");
        }
        sb.Append("}\n");
    }

    private static void WriteList(StringBuilder sb, DescriptorProto row, TableMark mark)
    {
        var name = row.Name + "Config";
        var rowType = TypeIdentifier(row.Name);
        sb.Append(mark.Tables.Count switch
        {
            0 => $"/// <summary>A whole table of <see cref=\"{rowType}\"/> rows, in file order.</summary>\n",
            1 => $"/// <summary>The whole table \"{mark.Table}\": its rows in file order.</summary>\n",
            _ => $"/// <summary>A whole table of the tables {string.Join(", ", mark.Tables.Select(t => $"\"{t}\""))}: its rows in file order.</summary>\n",
        });
        sb.Append($"[ProtoContract(Name = \"{name}\")]\n");
        foreach (var table in mark.Tables)
        {
            sb.Append($"[ConfigTable({Quote(table)})]\n");
        }
        if (mark.Unique.Count > 0)
        {
            var from = mark.UniqueFrom != null ? $", IgnoreBelow = {mark.UniqueFrom}" : "";
            sb.Append($"[UniqueKey({string.Join(", ", mark.Unique.Select(Quote))}{from})]\n");
        }
        var container = mark.ItemKey != null ? $", ICftDicContainer<{rowType}>" : "";
        sb.Append($"public sealed partial class {name} : Extensible{container}, ITableRecord\n{{\n");
        sb.Append("    [ProtoMember(1, Name = \"data\")]\n");
        sb.Append($"    public List<{rowType}> data {{ get; }} = new();\n");
        if (mark.ItemKey != null)
        {
            sb.Append($"\n    public List<{rowType}> GetDatas() => data;\n");
        }
        sb.Append("\n    void ITableRecord.ReadFields(ref TableWire wire)\n    {\n");
        sb.Append("        while (wire.Next(out var field, out var type))\n        {\n");
        sb.Append("            if (field == 1)\n            {\n");
        sb.Append($"                var row = new {rowType}();\n");
        sb.Append("                wire.Record(type, row);\n");
        sb.Append("                this.data.Add(row);\n");
        sb.Append("            }\n            else\n            {\n");
        sb.Append("                wire.Unknown(type, this);\n");
        sb.Append("            }\n        }\n    }\n");
        sb.Append("}\n");
    }

    private static void WriteRecord(StringBuilder sb, DescriptorProto message, Dictionary<string, TypeInfo> model, LineFinder at, bool tableRow, string? itemKey = null)
    {
        // A record keeps the lower-case name its tables give it, which the compiler would otherwise warn of.
        var lowerCase = message.Name.All(c => !char.IsUpper(c)) && !CSharpKeywords.Contains(message.Name);
        WriteSummary(sb, "", at.CommentAbove(message.Name, null));
        if (lowerCase)
        {
            sb.Append("#pragma warning disable CS8981\n");
        }
        sb.Append($"[ProtoContract(Name = \"{message.Name}\")]\n");
        var item = (itemKey != null ? ", ICfgItem" : "") + (tableRow ? ", ITableRecord" : "");
        sb.Append($"public sealed partial class {TypeIdentifier(message.Name)} : Extensible{item}\n{{\n");
        var enumChecks = new List<FieldDescriptorProto>();
        var first = true;
        foreach (var field in message.Fields.OrderBy(f => f.Number))
        {
            if (!first)
            {
                sb.Append('\n');
            }
            first = false;
            var required = field.label == Label.LabelRequired ? ", IsRequired = true" : "";
            WriteSummary(sb, "    ", at.CommentAbove(message.Name, field.Name));
            sb.Append($"    [ProtoMember({field.Number}, Name = \"{field.Name}\"{required})]\n");
            if (at.FieldText(message.Name, field.Name) is { } fieldText && RefersMark.Match(fieldText) is { Success: true } refers)
            {
                var key = refers.Groups[2].Success ? $", Key = {Quote(refers.Groups[2].Value)}" : "";
                var none = refers.Groups[3].Success ? ", NoneAtOrBelowZero = true" : "";
                sb.Append($"    [RefersTo({Quote(refers.Groups[1].Value)}{key}{none})]\n");
            }
            var id = Identifier(field.Name);
            var element = ElementType(field, model);
            if (field.label == Label.LabelRepeated)
            {
                sb.Append($"    public List<{element}> {id} {{ get; }} = new();\n");
                if (field.type == Type.TypeEnum)
                {
                    enumChecks.Add(field);
                }
                continue;
            }

            switch (field.type)
            {
                case Type.TypeMessage:
                    sb.Append($"    public {element}? {id} {{ get; set; }}\n");
                    break;
                case Type.TypeBytes:
                    sb.Append($"    public byte[]? {id} {{ get; set; }}\n");
                    break;
                case Type.TypeString:
                {
                    var text = Quote(field.DefaultValue ?? "");
                    sb.Append($"    [DefaultValue({text})]\n");
                    sb.Append($"    public string {id} {{ get; set; }} = {text};\n");
                    break;
                }
                default:
                {
                    if (field.type == Type.TypeEnum)
                    {
                        enumChecks.Add(field);
                    }
                    var value = DefaultLiteral(field, element);
                    if (value == null)
                    {
                        sb.Append($"    public {element} {id} {{ get; set; }}\n");
                    }
                    else
                    {
                        sb.Append($"    [DefaultValue({value})]\n");
                        sb.Append($"    public {element} {id} {{ get; set; }} = {value};\n");
                    }
                    break;
                }
            }
        }

        if (enumChecks.Count > 0)
        {
            // The encoder takes any number for an enum; a member the list does not declare means another
            // protocol version, and the record must not be half understood. Nested records check themselves.
            sb.Append("\n    [ProtoAfterDeserialization]\n");
            sb.Append("    private void CheckEnums()\n    {\n");
            foreach (var field in enumChecks)
            {
                var id = Identifier(field.Name);
                if (field.label == Label.LabelRepeated)
                {
                    sb.Append($"        foreach (var value in {id})\n        {{\n");
                    sb.Append($"            ProtoEnumCheck.Check(value, \"{message.Name}\", \"{field.Name}\");\n        }}\n");
                }
                else
                {
                    sb.Append($"        ProtoEnumCheck.Check({id}, \"{message.Name}\", \"{field.Name}\");\n");
                }
            }
            sb.Append("    }\n");
        }
        if (itemKey != null)
        {
            sb.Append($"\n    public int GetId() => {Identifier(itemKey)};\n");
        }
        if (tableRow)
        {
            WriteDecoder(sb, message.Fields.OrderBy(f => f.Number).ToList(), model);
        }
        sb.Append("}\n");
        if (lowerCase)
        {
            sb.Append("#pragma warning restore CS8981\n");
        }
    }

    /// <summary>
    /// A table row's own reader of the wire format, field by field, as protobuf-net reads the same declaration:
    /// a number in any encoding protobuf-net takes for it, a repeated number packed or not, a nested record merged
    /// into the one already there, a field the row does not declare kept
    /// with its extension fields.
    /// </summary>
    private static void WriteDecoder(StringBuilder sb, List<FieldDescriptorProto> fields, Dictionary<string, TypeInfo> model)
    {
        sb.Append("\n    void ITableRecord.ReadFields(ref TableWire wire)\n    {\n");
        sb.Append("        while (wire.Next(out var field, out var type))\n        {\n");
        sb.Append("            switch (field)\n            {\n");
        foreach (var field in fields)
        {
            var target = "this." + Identifier(field.Name);
            sb.Append($"                case {field.Number}:\n");
            var repeated = field.label == Label.LabelRepeated;
            var (read, list) = field.type switch
            {
                Type.TypeInt32 => ("Int32", "Int32s"),
                Type.TypeSint32 => ("SInt32", "SInt32s"),
                Type.TypeUint32 => ("UInt32", "UInt32s"),
                Type.TypeInt64 => ("Int64", "Int64s"),
                Type.TypeSint64 => ("SInt64", null),
                Type.TypeUint64 => ("UInt64", "UInt64s"),
                Type.TypeBool => ("Bool", "Bools"),
                Type.TypeFloat => ("Float", "Floats"),
                Type.TypeDouble => ("Double", "Doubles"),
                Type.TypeString => ("String", null),
                Type.TypeBytes => ("Bytes", null),
                Type.TypeEnum => ("Int32", (string?)null),
                Type.TypeMessage => (null, null),
                _ => throw new InvalidOperationException($"{field.Name}: type {field.type} has no table reader"),
            };
            if (field.type == Type.TypeMessage)
            {
                var element = ElementType(field, model);
                if (repeated)
                {
                    sb.Append("                {\n");
                    sb.Append($"                    var item = new {element}();\n");
                    sb.Append("                    wire.Record(type, item);\n");
                    sb.Append($"                    {target}.Add(item);\n");
                    sb.Append("                    break;\n                }\n");
                    continue;
                }
                sb.Append($"                    wire.Record(type, {target} ??= new {element}());\n");
            }
            else if (field.type == Type.TypeEnum)
            {
                var element = ElementType(field, model);
                if (repeated)
                {
                    sb.Append("                {\n");
                    sb.Append("                    var values = new List<int>();\n");
                    sb.Append("                    wire.Int32s(type, values);\n");
                    sb.Append("                    foreach (var value in values)\n                    {\n");
                    sb.Append($"                        {target}.Add(({element})value);\n");
                    sb.Append("                    }\n");
                    sb.Append("                    break;\n                }\n");
                    continue;
                }
                sb.Append($"                    {target} = ({element})wire.Int32(type);\n");
            }
            else if (repeated && list != null)
            {
                sb.Append($"                    wire.{list}(type, {target});\n");
            }
            else if (repeated)
            {
                sb.Append($"                    {target}.Add(wire.{read}(type));\n");
            }
            else
            {
                sb.Append($"                    {target} = wire.{read}(type);\n");
            }
            sb.Append("                    break;\n");
        }
        sb.Append("                default:\n");
        sb.Append("                    wire.Unknown(type, this);\n");
        sb.Append("                    break;\n");
        sb.Append("            }\n        }\n    }\n");
    }

    /// <summary>The comment lines written above a declaration become its documentation, as plain text.</summary>
    private static void WriteSummary(StringBuilder sb, string indent, List<string> lines)
    {
        if (lines.Count == 0)
        {
            return;
        }
        var text = lines.Select(l => l.Replace("&", "&amp;", StringComparison.Ordinal).Replace("<", "&lt;", StringComparison.Ordinal).Replace(">", "&gt;", StringComparison.Ordinal)).ToList();
        if (text.Count == 1)
        {
            sb.Append($"{indent}/// <summary>{text[0]}</summary>\n");
            return;
        }
        sb.Append($"{indent}/// <summary>\n");
        foreach (var line in text)
        {
            sb.Append($"{indent}/// {line}\n");
        }
        sb.Append($"{indent}/// </summary>\n");
    }

    private static string WriteNameTable(List<FileDescriptorProto> topics, Dictionary<string, LineFinder> lines)
    {
        var sb = new StringBuilder();
        sb.Append("// <auto-generated>\n");
        sb.Append("// Written by tools/Vantor.ProtoGen from the lobby declaration lists; run it again after editing them.\n");
        sb.Append("// </auto-generated>\n");
        sb.Append("#nullable enable\n");
        sb.Append("\n");
        sb.Append("namespace Vantor.Protocol;\n\n");
        sb.Append("/// <summary>The lobby records by their schema name: the only names the menus may ask for.</summary>\n");
        sb.Append("public static class ProtoCatalogue\n{\n");
        sb.Append("    private static readonly Dictionary<string, Type> RecordsByName = new(StringComparer.Ordinal)\n    {\n");
        foreach (var file in topics)
        {
            sb.Append($"        // {file.Name}\n");
            foreach (var item in InOrder(file, lines[file.Name]).Where(i => i.Message != null))
            {
                sb.Append($"        [\"{item.Message!.Name}\"] = typeof(global::{RecordNamespace}.{TypeIdentifier(item.Message.Name)}),\n");
            }
        }
        sb.Append("    };\n\n");
        sb.Append("    /// <summary>Every lobby record name, to its type.</summary>\n");
        sb.Append("    public static IReadOnlyDictionary<string, Type> Records => RecordsByName;\n\n");
        sb.Append("    /// <summary>The record type of that exact name, or null.</summary>\n");
        sb.Append("    public static Type? Find(string name) => RecordsByName.GetValueOrDefault(name);\n");
        sb.Append("}\n");
        return sb.ToString();
    }

    private static string ElementType(FieldDescriptorProto field, Dictionary<string, TypeInfo> model) => field.type switch
    {
        Type.TypeInt32 => "int",
        Type.TypeUint32 => "uint",
        Type.TypeInt64 => "long",
        Type.TypeUint64 => "ulong",
        Type.TypeBool => "bool",
        Type.TypeFloat => "float",
        Type.TypeDouble => "double",
        Type.TypeString => "string",
        Type.TypeBytes => "byte[]",
        Type.TypeEnum or Type.TypeMessage => model[field.TypeName.TrimStart('.')].CSharpName,
        _ => throw new InvalidOperationException($"{field.Name}: type {field.type}"),
    };

    /// <summary>The C# literal of a declared non-zero default, or null when the type's own zero is the default.</summary>
    private static string? DefaultLiteral(FieldDescriptorProto field, string element)
    {
        var d = field.DefaultValue;
        if (string.IsNullOrEmpty(d))
        {
            return null;
        }
        return field.type switch
        {
            Type.TypeEnum => $"{element}.{Identifier(d)}",
            Type.TypeBool => d == "true" ? "true" : null,
            Type.TypeInt64 => d == "0" ? null : d + "L",
            Type.TypeUint64 => d == "0" ? null : d + "UL",
            Type.TypeUint32 => d == "0" ? null : d + "U",
            Type.TypeFloat => d + "F",
            Type.TypeDouble => d + "D",
            _ => d == "0" ? null : d,
        };
    }

    /// <summary>A C# keyword keeps its exact name through the verbatim prefix.</summary>
    private static string Identifier(string name) => CSharpKeywords.Contains(name) ? "@" + name : name;

    /// <summary>Type names also escape "record", which C# reads as a keyword where a type is declared.</summary>
    private static string TypeIdentifier(string name) => name == "record" ? "@record" : Identifier(name);

    private static string Quote(string text) =>
        "\"" + text.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal) + "\"";

    /// <summary>Records and enums of one file in the order they were written (the parser keeps them apart).</summary>
    private static List<Item> InOrder(FileDescriptorProto file, LineFinder at) =>
        file.MessageTypes.Select(m => new Item(m, null, at.Type(m.Name)))
            .Concat(file.EnumTypes.Select(e => new Item(null, e, at.Type(e.Name))))
            .OrderBy(i => i.Line)
            .ToList();

    private sealed record Item(DescriptorProto? Message, EnumDescriptorProto? Enum, int Line);

    private sealed class MemoryFileSystem(IReadOnlyDictionary<string, string> files) : IFileSystem
    {
        public bool Exists(string path) => files.ContainsKey(path);

        public TextReader? OpenText(string path) => files.TryGetValue(path, out var text) ? new StringReader(text) : null;
    }
}

/// <summary>Finds the line of a declaration in a list's text, for the messages of the checks the parser leaves to us.</summary>
internal sealed class LineFinder
{
    private readonly string[] _lines;

    public LineFinder(string text) => _lines = text.Split('\n');

    /// <summary>The 1-based line of "message Name" or "enum Name"; 1 when it cannot be found.</summary>
    public int Type(string name)
    {
        var pattern = new Regex(@"^\s*(message|enum)\s+" + Regex.Escape(name) + @"\b");
        for (var i = 0; i < _lines.Length; i++)
        {
            if (pattern.IsMatch(_lines[i]))
            {
                return i + 1;
            }
        }
        return 1;
    }

    /// <summary>The text of the line right above "message Name", or null when there is none.</summary>
    public string? Above(string name)
    {
        var line = Type(name);
        return line >= 2 && _lines.Length >= line ? _lines[line - 2].TrimEnd('\r') : null;
    }

    /// <summary>The text of the field's line within its record, or null when it cannot be found.</summary>
    public string? FieldText(string message, string field)
    {
        var line = FieldLineOrZero(message, field);
        return line == 0 ? null : _lines[line - 1].TrimEnd('\r');
    }

    /// <summary>
    /// The comment lines right above a record (above its table marker, if any) or one of its fields, without the
    /// comment marks; none when a blank or other line comes first.
    /// </summary>
    public List<string> CommentAbove(string message, string? field)
    {
        var line = field == null ? Type(message) : FieldLineOrZero(message, field);
        var found = new List<string>();
        if (line == 0)
        {
            return found;
        }
        var i = line - 2;
        if (field == null && i >= 0 && IsMarker(_lines[i]))
        {
            i--;
        }
        for (; i >= 0; i--)
        {
            var text = _lines[i].Trim();
            if (!text.StartsWith("//", StringComparison.Ordinal) || IsMarker(text))
            {
                break;
            }
            found.Insert(0, text[2..].Trim());
        }
        return found;
    }

    private static bool IsMarker(string line) => Regex.IsMatch(line, @"^\s*//\s*(table\s+""|rows\b)");

    private int FieldLineOrZero(string message, string field)
    {
        var start = Type(message) - 1;
        var pattern = new Regex(@"\b" + Regex.Escape(field) + @"\s*=\s*\d+");
        for (var i = start; i < _lines.Length; i++)
        {
            if (pattern.IsMatch(_lines[i]))
            {
                return i + 1;
            }
            if (i > start && _lines[i].TrimStart().StartsWith('}'))
            {
                break;
            }
        }
        return 0;
    }

    public bool HasTableMarker() => FirstTableMarker() > 0;

    /// <summary>The 1-based line of the first table marker; 0 when there is none.</summary>
    public int FirstTableMarker()
    {
        for (var i = 0; i < _lines.Length; i++)
        {
            if (IsMarker(_lines[i]))
            {
                return i + 1;
            }
        }
        return 0;
    }

    /// <summary>The 1-based line of the first statement starting with the keyword; 1 when there is none.</summary>
    public int Line(string keyword)
    {
        var pattern = new Regex(@"^\s*" + Regex.Escape(keyword) + @"\b");
        for (var i = 0; i < _lines.Length; i++)
        {
            if (pattern.IsMatch(_lines[i]))
            {
                return i + 1;
            }
        }
        return 1;
    }

    /// <summary>The line of the field within its record; the record's line when it cannot be found.</summary>
    public int Field(string message, string field) => FieldLineOrZero(message, field) is > 0 and var line ? line : Type(message);
}
