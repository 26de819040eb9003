using System.Collections;
using System.Globalization;
using System.Reflection;
using NLua;
using ProtoBuf;
using ProtoBuf.Meta;
using Vantor.Protocol;

namespace Vantor.Lua;

/// <summary>
/// <c>CS.Proto</c>: the lobby records by name for the menu scripts. A record reaches a script as a plain Lua
/// table keyed by field name (numbers, texts, booleans, nested tables, lists as sequences; an enum as its
/// number), never as a .NET object, so the sandbox's rule that scripts see no game type holds:
/// <list type="bullet">
/// <item><c>CS.Proto.New(name)</c>: a table with the record's declared defaults; nil for an unknown name.</item>
/// <item><c>CS.Proto.Encode(record)</c>: the encoded body as a Lua byte string, for a table that <c>New</c>
/// or <c>Decode</c> made (the table remembers its record name); nil and the reason otherwise.</item>
/// <item><c>CS.Proto.Decode(name, bytes)</c>: the decoded record as a table; nil and the reason for an
/// unknown name or a body that is not a whole record.</item>
/// </list>
/// Fields that a record does not declare travel under the key <c>__unknown</c> (their bytes in hexadecimal), at
/// every level, so a decoded record that a script encodes again still passes on what the client did not
/// understand. Only the names of <see cref="ProtoCatalogue"/> are accepted. Failures are logged and answered as text, so a
/// script never meets a .NET exception.
/// </summary>
public static class LuaProtoApi
{
    // The scripts get only these closures. Lua strings are byte strings but the bridge turns texts into UTF-8,
    // so bodies cross the bridge as hexadecimal text and the closures turn them into and out of bytes. The
    // record name of a table is kept in a table with weak keys that scripts cannot reach, so a script's own
    // metatables stay its own.
    private const string Chunk = @"
local newCore, encodeCore, decodeCore = __vantor_proto_new, __vantor_proto_encode, __vantor_proto_decode
__vantor_proto_new, __vantor_proto_encode, __vantor_proto_decode = nil, nil, nil
local setmetatable, type, tostring, char, byte, format, tonumber = setmetatable, type, tostring, string.char, string.byte, string.format, tonumber
local names = setmetatable({}, { __mode = 'k' })
local function named(r, name)
  if type(r) == 'table' then names[r] = name return r end
  return nil, r
end
local Proto = {}
function Proto.New(name)
  return named(newCore(tostring(name)), name)
end
function Proto.Encode(record)
  local name = type(record) == 'table' and names[record] or nil
  if name == nil then return nil, 'CS.Proto.Encode: the table was not made by CS.Proto.New or CS.Proto.Decode' end
  local ok, hex = encodeCore(name, record)
  if not ok then return nil, hex end
  return (hex:gsub('..', function(h) return char(tonumber(h, 16)) end))
end
function Proto.Decode(name, bytes)
  if type(bytes) ~= 'string' then return nil, 'CS.Proto.Decode: the body must be a string' end
  local hex = bytes:gsub('.', function(c) return format('%02X', byte(c)) end)
  return named(decodeCore(tostring(name), hex), name)
end
CS.Proto = Proto
";

    /// <summary>The key of a table that holds the record's undeclared fields; no field name starts with "__".</summary>
    public const string UnknownKey = "__unknown";

    private static readonly Dictionary<Type, FieldInfo[]> Fields = new();

    /// <summary>Installs <c>CS.Proto</c> in the environment; the table <c>CS</c> must exist.</summary>
    public static void Install(LuaEnv env)
    {
        env.RegisterFunction("__vantor_proto_new", typeof(LuaProtoApi).GetMethod(nameof(NewCore), BindingFlags.NonPublic | BindingFlags.Static)!);
        env.RegisterFunction("__vantor_proto_encode", typeof(LuaProtoApi).GetMethod(nameof(EncodeCore), BindingFlags.NonPublic | BindingFlags.Static)!);
        env.RegisterFunction("__vantor_proto_decode", typeof(LuaProtoApi).GetMethod(nameof(DecodeCore), BindingFlags.NonPublic | BindingFlags.Static)!);
        env.DoString(Chunk, "CS.Proto");
    }

    /// <summary>A table of the record's defaults, or the error text.</summary>
    private static object NewCore(string name)
    {
        var type = Find(name, "New");
        return type is string error ? error : ToTable(Activator.CreateInstance((Type)type)!);
    }

    /// <summary>True and the body in hexadecimal, or false and the error text (the bridge returns both).</summary>
    private static bool EncodeCore(string name, LuaTable record, out string text)
    {
        var type = Find(name, "Encode");
        if (type is string error)
        {
            text = error;
            return false;
        }
        try
        {
            var instance = FromTable((Type)type, record, name);
            using var stream = new MemoryStream();
            ProtoBufSerializer.instance.Serialize(stream, instance);
            text = Convert.ToHexString(stream.GetBuffer(), 0, (int)stream.Length);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or ProtoException or InvalidOperationException or OverflowException or FormatException or EndOfStreamException)
        {
            text = Fail($"CS.Proto.Encode {name}: {e.Message}");
            return false;
        }
    }

    /// <summary>The decoded record as a table, or the error text.</summary>
    private static object DecodeCore(string name, string hex)
    {
        var type = Find(name, "Decode");
        if (type is string error)
        {
            return error;
        }
        try
        {
            var body = Convert.FromHexString(hex);
            using var stream = new MemoryStream(body, false);
            return ToTable(ProtoBufSerializer.instance.Deserialize(stream, (Type)type, body.Length));
        }
        catch (Exception e) when (e is ProtoException or FormatException or InvalidOperationException or EndOfStreamException)
        {
            return Fail($"CS.Proto.Decode {name}: {e.Message}");
        }
    }

    private static object Find(string name, string what) =>
        (object?)ProtoCatalogue.Find(name) ?? Fail($"CS.Proto.{what}: no record named '{name}'");

    private static string Fail(string message)
    {
        VTDebug.LogError_Force(message);
        return message;
    }

    /// <summary>The record's fields as a table: every singular value field, present nested records, every list.</summary>
    private static LuaTable ToTable(object record)
    {
        var env = LuaGameApi.Env;
        var table = env.NewTable();
        foreach (var f in FieldsOf(record.GetType()))
        {
            var value = f.Property.GetValue(record);
            if (f.IsList)
            {
                var list = (IList)value!;
                var seq = env.NewTable();
                for (var i = 0; i < list.Count; i++)
                {
                    seq[i + 1] = ToLuaValue(list[i]!, f.Element);
                }
                table[f.Name] = seq;
            }
            else if (value != null)
            {
                table[f.Name] = ToLuaValue(value, f.Element);
            }
        }
        var unknown = ((IExtensible)record).GetExtensionObject(false);
        if (unknown != null && unknown.GetLength() > 0)
        {
            var stream = unknown.BeginQuery();
            try
            {
                using var copy = new MemoryStream();
                stream.CopyTo(copy);
                table[UnknownKey] = Convert.ToHexString(copy.GetBuffer(), 0, (int)copy.Length);
            }
            finally
            {
                unknown.EndQuery(stream);
            }
        }
        return table;
    }

    private static object ToLuaValue(object value, Type type) => value switch
    {
        Enum e => Convert.ToInt64(e, CultureInfo.InvariantCulture),
        int i => (long)i,
        uint u => (long)u,
        long l => l,
        ulong ul => unchecked((long)ul),
        float fl => (double)fl,
        double d => d,
        bool or string => value,
        byte[] bytes => Convert.ToHexString(bytes),
        _ when IsRecord(type) => ToTable(value),
        _ => throw new InvalidOperationException($"{type.Name} cannot cross to a script"),
    };

    /// <summary>A record from a table; a key that names no field, or a value of the wrong kind, is an error.</summary>
    private static object FromTable(Type type, LuaTable table, string path)
    {
        var fields = FieldsOf(type);
        var record = Activator.CreateInstance(type)!;
        byte[]? unknown = null;
        foreach (var key in table.Keys)
        {
            var name = key as string ?? throw new ArgumentException($"{path}: key {key} is not a field name");
            if (name == UnknownKey)
            {
                unknown = table.Field(name) is string hex ? Convert.FromHexString(hex) : throw new ArgumentException($"{path}.{UnknownKey}: expects hexadecimal text");
                continue;
            }
            var f = Array.Find(fields, x => x.Name == name) ?? throw new ArgumentException($"{path}: {type.Name} has no field '{name}'");
            var value = table.Field(name);
            var where = path + "." + name;
            if (f.IsList)
            {
                var seq = value as LuaTable ?? throw new ArgumentException($"{where}: a list must be a table");
                var list = (IList)f.Property.GetValue(record)!;
                var n = LuaGameApi.Env.Length(seq);
                if (seq.Keys.Count != n)
                {
                    throw new ArgumentException($"{where}: a list must be a sequence 1..n");
                }
                for (var i = 1; i <= n; i++)
                {
                    list.Add(FromLuaValue(seq.Field((long)i), f.Element, $"{where}[{i}]"));
                }
            }
            else
            {
                f.Property.SetValue(record, FromLuaValue(value, f.Element, where));
            }
        }
        if (unknown is { Length: > 0 })
        {
            // Merged after the fields: these bytes hold only numbers the record does not declare, so the
            // decoder puts all of them in its store of unknown fields and changes no field.
            using var stream = new MemoryStream(unknown, false);
            RuntimeTypeModel.Default.Deserialize(stream, record, type);
        }
        return record;
    }

    private static object FromLuaValue(object? value, Type type, string where)
    {
        if (type.IsEnum)
        {
            object member = value switch
            {
                string s when Enum.TryParse(type, s, false, out var parsed) && Enum.IsDefined(type, parsed!) => parsed!,
                long l when Enum.IsDefined(type, checked((int)l)) => Enum.ToObject(type, (int)l),
                double d when d == Math.Floor(d) && Enum.IsDefined(type, checked((int)d)) => Enum.ToObject(type, (int)d),
                _ => throw new ArgumentException($"{where}: {value ?? "nil"} is not a member of {type.Name}"),
            };
            return member;
        }
        if (type == typeof(string))
        {
            return value as string ?? throw new ArgumentException($"{where}: expects a string");
        }
        if (type == typeof(bool))
        {
            return value as bool? ?? throw new ArgumentException($"{where}: expects a boolean");
        }
        if (type == typeof(byte[]))
        {
            return value is string hex ? Convert.FromHexString(hex) : throw new ArgumentException($"{where}: expects hexadecimal text");
        }
        if (type == typeof(float) || type == typeof(double))
        {
            var d = value switch
            {
                long l => l,
                double x => x,
                _ => throw new ArgumentException($"{where}: expects a number"),
            };
            return type == typeof(float) ? (float)d : d;
        }
        if (IsRecord(type))
        {
            return FromTable(type, value as LuaTable ?? throw new ArgumentException($"{where}: expects a table"), where);
        }

        var whole = value switch
        {
            long l => l,
            double d when d == Math.Floor(d) && d >= long.MinValue && d <= long.MaxValue => (long)d,
            _ => throw new ArgumentException($"{where}: expects a whole number"),
        };
        try
        {
            return type == typeof(int) ? checked((int)whole)
                : type == typeof(uint) ? checked((uint)whole)
                : type == typeof(ulong) ? unchecked((ulong)whole)
                : whole;
        }
        catch (OverflowException)
        {
            throw new ArgumentException($"{where}: {whole} is out of range for {type.Name}");
        }
    }

    private static bool IsRecord(Type type) => typeof(Extensible).IsAssignableFrom(type);

    private sealed record FieldInfo(string Name, PropertyInfo Property, bool IsList, Type Element);

    // A record's fields are its own public properties: the generated ones carry their schema name, the
    // hand-written match records name theirs as on the wire. The extension store of the base stays out.
    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (Fields)
        {
            if (Fields.TryGetValue(type, out var known))
            {
                return known;
            }
            var list = new List<FieldInfo>();
            foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                var member = p.GetCustomAttribute<ProtoMemberAttribute>();
                var name = member?.Name ?? p.Name;
                var pt = p.PropertyType;
                if (pt.IsGenericType && pt.GetGenericTypeDefinition() == typeof(List<>))
                {
                    list.Add(new FieldInfo(name, p, true, pt.GetGenericArguments()[0]));
                }
                else if (p.CanWrite)
                {
                    list.Add(new FieldInfo(name, p, false, Nullable.GetUnderlyingType(pt) ?? pt));
                }
            }
            return Fields[type] = list.ToArray();
        }
    }
}
