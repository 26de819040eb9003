using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vantor.Platform.Storage;

/// <summary>Reads one JSON value as a value of its type (a special kind's own reading); refuses with a <see cref="JsonException"/>.</summary>
public delegate object? JsonValueReader(JsonElement value);

/// <summary>
/// The rules one kind of file is read by, as the serializer's options would say them: fields or not, names matched
/// with or without case, enumerations by name or by number, members the record does not know skipped or refused,
/// and the readers of the kinds the file writes in a form of its own (by type, or by the converter a member names).
/// <see cref="Fallback"/> reads whatever the plain reader does not know.
/// </summary>
public sealed class PlainJsonRules
{
    /// <summary>The serializer's options for the same rules, made when first needed.</summary>
    public required Lazy<JsonSerializerOptions> Fallback { get; init; }

    public JsonDocumentOptions Document { get; init; }

    public bool IncludeFields { get; init; }

    public bool CaseInsensitive { get; init; }

    /// <summary>Enumerations by name (a known name, any case) or by number, as the string-enum converter reads them.</summary>
    public bool EnumNames { get; init; }

    /// <summary>With <see cref="EnumNames"/>: numbers refused.</summary>
    public bool EnumNamesOnly { get; init; }

    public bool RefuseUnknownMembers { get; init; }

    public Dictionary<Type, JsonValueReader> Kinds { get; init; } = [];

    /// <summary>Readers standing for the converters members name in their <see cref="JsonConverterAttribute"/>.</summary>
    public Dictionary<Type, JsonValueReader> Converters { get; init; } = [];

    internal readonly Dictionary<Type, PlainJson.Plan> Plans = [];
}

/// <summary>
/// Reads the game's JSON records without the serializer's generic machinery: a plain walk over a parsed document that
/// sets members through reflection. The serializer compiles, at the first read of every record type, its generic
/// code over each member's type (some seven hundred methods before the first match frame, most over value types the
/// precompiled images cannot hold); this walk is the same code for every type. It reads what the serializer would,
/// by the same rules (public members by name, a public constructor without parameters, strict numbers, null only
/// where a reference or a nullable value goes, <see cref="JsonIgnoreAttribute"/> and <see cref="JsonPropertyNameAttribute"/>
/// honoured). A value the walk refuses is read again by the serializer with the rules' options, so a refusal is the
/// serializer's own (its exception, its words, its path) and nothing the serializer would take is refused; a type the
/// walk does not know how to read as the serializer does (other attributes, constructors with parameters, maps,
/// abstract types, read-only fields, ...) is read by the serializer itself.
/// </summary>
public static class PlainJson
{
    /// <summary>The record in a text; null for the text "null". Any fault raises a <see cref="JsonException"/>.</summary>
    public static T? Parse<T>(string text, PlainJsonRules rules) where T : class
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, rules.Document);
        }
        catch (JsonException)
        {
            // Not even JSON: the serializer's own refusal, with its words.
            return (T?)JsonSerializer.Deserialize(text, typeof(T), rules.Fallback.Value);
        }
        using (doc)
        {
            return (T?)Read(doc.RootElement, typeof(T), rules);
        }
    }

    /// <summary>The value of one element as the given type.</summary>
    public static object? Read(JsonElement value, Type type, PlainJsonRules rules)
    {
        try
        {
            return ReadValue(value, PlanOf(type, rules), rules);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            // A value the walk refuses is read again by the serializer, whose refusal (its words, its path) is the
            // one given; a value it would take after all is taken. Only a faulty file pays for the second reading.
            return value.Deserialize(type, rules.Fallback.Value);
        }
    }

    /// <summary>
    /// Whether a value of the type is read by the walk alone, never by the serializer, whatever valid value the file
    /// holds (a faulty one is always read again by the serializer).
    /// </summary>
    public static bool IsPlain(Type type, PlainJsonRules rules)
    {
        var seen = new HashSet<Plan>();
        return IsPlain(PlanOf(type, rules), seen);
    }

    private static bool IsPlain(Plan plan, HashSet<Plan> seen)
    {
        if (!seen.Add(plan) || plan.Kind == Kind.Custom)
        {
            return true;
        }
        if (plan.Kind == Kind.Fallback || (plan.Element != null && !IsPlain(plan.Element, seen)))
        {
            return false;
        }
        foreach (var m in plan.Members)
        {
            if (!IsPlain(m.Plan, seen))
            {
                return false;
            }
        }
        return true;
    }

    internal enum Kind
    {
        Int32, Int64, Int16, Byte, SByte, UInt32, UInt64, UInt16, Single, Double, Boolean, String,
        Enum, Nullable, Array, List, Object, Custom, Fallback,
    }

    internal sealed class Plan
    {
        public Kind Kind;
        public Type Type = null!;
        public Plan? Element;
        public JsonValueReader? Custom;
        public ConstructorInfo? Constructor;
        public Member[] Members = [];
        public Dictionary<string, Member>? ByName;
        public Dictionary<string, object>? EnumByName;
        public bool EnumNumbersRefused;
    }

    internal sealed class Member
    {
        public string Name = "";
        public FieldInfo? Field;
        public PropertyInfo? Property;
        public Plan Plan = null!;

        public void Set(object target, object? value)
        {
            if (Field != null)
            {
                Field.SetValue(target, value);
            }
            else
            {
                Property!.SetValue(target, value);
            }
        }
    }

    private static Plan PlanOf(Type type, PlainJsonRules rules)
    {
        lock (rules.Plans)
        {
            return PlanLocked(type, rules);
        }
    }

    private static Plan PlanLocked(Type type, PlainJsonRules rules)
    {
        if (rules.Plans.TryGetValue(type, out var known))
        {
            return known;
        }
        var plan = new Plan { Type = type };
        // Entered before its members, so a record that holds itself finds its own plan.
        rules.Plans[type] = plan;
        if (rules.Kinds.TryGetValue(type, out var custom))
        {
            plan.Kind = Kind.Custom;
            plan.Custom = custom;
            return plan;
        }
        plan.Kind = Type.GetTypeCode(type) switch
        {
            TypeCode.Int32 => Kind.Int32,
            TypeCode.Int64 => Kind.Int64,
            TypeCode.Int16 => Kind.Int16,
            TypeCode.Byte => Kind.Byte,
            TypeCode.SByte => Kind.SByte,
            TypeCode.UInt32 => Kind.UInt32,
            TypeCode.UInt64 => Kind.UInt64,
            TypeCode.UInt16 => Kind.UInt16,
            TypeCode.Single => Kind.Single,
            TypeCode.Double => Kind.Double,
            TypeCode.Boolean => Kind.Boolean,
            TypeCode.String => Kind.String,
            _ => Kind.Fallback,
        };
        if (type.IsEnum)
        {
            plan.Kind = PlanEnum(plan, type, rules) ? Kind.Enum : Kind.Fallback;
        }
        else if (plan.Kind == Kind.Fallback)
        {
            PlanComposite(plan, type, rules);
        }
        return plan;
    }

    private static bool PlanEnum(Plan plan, Type type, PlainJsonRules rules)
    {
        if (type.IsDefined(typeof(FlagsAttribute), false) || HasSerializerAttribute(type))
        {
            return false;
        }
        if (rules.EnumNames)
        {
            plan.EnumNumbersRefused = rules.EnumNamesOnly;
            plan.EnumByName = new Dictionary<string, object>(StringComparer.OrdinalIgnoreCase);
            foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                if (f.IsDefined(typeof(JsonStringEnumMemberNameAttribute), false) || !plan.EnumByName.TryAdd(f.Name, f.GetValue(null)!))
                {
                    // Own names, or two names that differ only by case: the converter's own rules.
                    return false;
                }
            }
        }
        plan.Element = PlanLocked(Enum.GetUnderlyingType(type), rules);
        return true;
    }

    private static void PlanComposite(Plan plan, Type type, PlainJsonRules rules)
    {
        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            plan.Element = PlanLocked(inner, rules);
            plan.Kind = Kind.Nullable;
            return;
        }
        if (type.IsArray)
        {
            if (type.GetArrayRank() == 1)
            {
                plan.Element = PlanLocked(type.GetElementType()!, rules);
                plan.Kind = Kind.Array;
            }
            return;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            plan.Element = PlanLocked(type.GetGenericArguments()[0], rules);
            plan.Kind = Kind.List;
            return;
        }
        if (PlanObject(plan, type, rules))
        {
            plan.Kind = Kind.Object;
        }
    }

    private static bool HasSerializerAttribute(MemberInfo m)
    {
        foreach (var a in m.GetCustomAttributesData())
        {
            if (a.AttributeType.Namespace == "System.Text.Json.Serialization")
            {
                return true;
            }
        }
        return false;
    }

    // A record the walk reads as the serializer does: a class with a public constructor without parameters or a
    // value type, no collection, no attributes of the serializer's on the type, members of plain kinds.
    private static bool PlanObject(Plan plan, Type type, PlainJsonRules rules)
    {
        if (type.IsAbstract || type.IsInterface || type.IsPointer || type.IsByRef || type.ContainsGenericParameters
            || type == typeof(object) || typeof(IEnumerable).IsAssignableFrom(type) || HasSerializerAttribute(type)
            || type.IsDefined(typeof(System.Runtime.CompilerServices.RequiredMemberAttribute), true)
            || type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true)
        {
            return false;
        }
        if (!type.IsValueType)
        {
            plan.Constructor = type.GetConstructor(Type.EmptyTypes);
            if (plan.Constructor == null)
            {
                return false;
            }
        }
        var members = new List<Member>();
        var byName = new Dictionary<string, Member>(rules.CaseInsensitive ? StringComparer.OrdinalIgnoreCase : StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var m in type.GetMembers(BindingFlags.Public | BindingFlags.Instance))
        {
            FieldInfo? field = null;
            PropertyInfo? property = null;
            Type memberType;
            switch (m)
            {
                case FieldInfo { IsInitOnly: true } readOnly when rules.IncludeFields || readOnly.IsDefined(typeof(JsonIncludeAttribute), true):
                    // A read-only field: the serializer's own handling.
                    return false;
                case FieldInfo f when rules.IncludeFields || f.IsDefined(typeof(JsonIncludeAttribute), true):
                    field = f;
                    memberType = f.FieldType;
                    break;
                case PropertyInfo p when p.GetIndexParameters().Length == 0 && (p.GetMethod?.IsPublic == true || p.SetMethod?.IsPublic == true):
                    property = p;
                    memberType = p.PropertyType;
                    break;
                default:
                    continue;
            }
            // A member hidden by another of its name in a derived type: the serializer's choice between them.
            if (!seen.Add(m.Name))
            {
                return false;
            }
            string name = m.Name;
            JsonValueReader? converter = null;
            foreach (var a in m.GetCustomAttributesData())
            {
                if (a.AttributeType == typeof(JsonIgnoreAttribute))
                {
                    var condition = a.NamedArguments.FirstOrDefault(n => n.MemberName == nameof(JsonIgnoreAttribute.Condition));
                    if (condition.TypedValue.Value is int c && c != (int)JsonIgnoreCondition.Always)
                    {
                        continue;
                    }
                    name = "";
                }
                else if (a.AttributeType == typeof(JsonPropertyNameAttribute))
                {
                    name = (string)a.ConstructorArguments[0].Value!;
                }
                else if (a.AttributeType == typeof(JsonConverterAttribute)
                    && a.ConstructorArguments.Count == 1 && a.ConstructorArguments[0].Value is Type ct
                    && rules.Converters.TryGetValue(ct, out var known))
                {
                    converter = known;
                }
                else if (a.AttributeType.Namespace == "System.Text.Json.Serialization"
                    && a.AttributeType != typeof(JsonPropertyOrderAttribute) && a.AttributeType != typeof(JsonIncludeAttribute))
                {
                    return false;
                }
            }
            if (name.Length == 0)
            {
                continue;
            }
            // A property the serializer writes but cannot set (no public setter) takes no value: it skips it,
            // whatever the file holds there.
            var settable = field != null || property!.SetMethod?.IsPublic == true;
            var member = new Member
            {
                Name = name,
                Field = settable ? field : null,
                Property = settable ? property : null,
                Plan = converter != null ? new Plan { Kind = Kind.Custom, Type = memberType, Custom = converter } : PlanLocked(memberType, rules),
            };
            if (!byName.TryAdd(name, member))
            {
                return false;
            }
            if (settable)
            {
                members.Add(member);
            }
        }
        plan.Members = members.ToArray();
        plan.ByName = byName;
        return true;
    }

    private static object? ReadValue(JsonElement e, Plan plan, PlainJsonRules rules)
    {
        switch (plan.Kind)
        {
            case Kind.Custom:
                return plan.Custom!(e);
            case Kind.Fallback:
                return e.Deserialize(plan.Type, rules.Fallback.Value);
            case Kind.String:
                return e.ValueKind switch
                {
                    JsonValueKind.String => e.GetString(),
                    JsonValueKind.Null => null,
                    _ => throw Refuse(e, plan),
                };
            case Kind.Boolean:
                return e.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    _ => throw Refuse(e, plan),
                };
            case Kind.Enum:
                return ReadEnum(e, plan);
            case Kind.Nullable:
                return e.ValueKind == JsonValueKind.Null ? null : ReadValue(e, plan.Element!, rules);
        }
        if (plan.Kind <= Kind.Double)
        {
            return ReadNumber(e, plan) ?? throw Refuse(e, plan);
        }
        if (e.ValueKind == JsonValueKind.Null && !plan.Type.IsValueType)
        {
            return null;
        }
        return plan.Kind switch
        {
            Kind.Array => ReadArray(e, plan, rules),
            Kind.List => ReadList(e, plan, rules),
            _ => ReadObject(e, plan, rules),
        };
    }

    private static object? ReadNumber(JsonElement e, Plan plan)
    {
        if (e.ValueKind != JsonValueKind.Number)
        {
            return null;
        }
        return plan.Kind switch
        {
            Kind.Int32 => e.TryGetInt32(out var v) ? v : null,
            Kind.Int64 => e.TryGetInt64(out var v) ? v : null,
            Kind.Int16 => e.TryGetInt16(out var v) ? v : null,
            Kind.Byte => e.TryGetByte(out var v) ? v : null,
            Kind.SByte => e.TryGetSByte(out var v) ? v : null,
            Kind.UInt32 => e.TryGetUInt32(out var v) ? v : null,
            Kind.UInt64 => e.TryGetUInt64(out var v) ? v : null,
            Kind.UInt16 => e.TryGetUInt16(out var v) ? v : null,
            Kind.Single => e.TryGetSingle(out var v) ? v : null,
            _ => e.TryGetDouble(out var v) ? v : null,
        };
    }

    private static object ReadEnum(JsonElement e, Plan plan)
    {
        if (e.ValueKind == JsonValueKind.String && plan.EnumByName != null)
        {
            return plan.EnumByName.TryGetValue(e.GetString()!, out var named) ? named : throw Refuse(e, plan);
        }
        if (e.ValueKind == JsonValueKind.Number && !plan.EnumNumbersRefused)
        {
            var number = ReadNumber(e, plan.Element!) ?? throw Refuse(e, plan);
            return Enum.ToObject(plan.Type, number);
        }
        throw Refuse(e, plan);
    }

    private static Array ReadArray(JsonElement e, Plan plan, PlainJsonRules rules)
    {
        if (e.ValueKind != JsonValueKind.Array)
        {
            throw Refuse(e, plan);
        }
        var array = Array.CreateInstance(plan.Element!.Type, e.GetArrayLength());
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            array.SetValue(ReadValue(item, plan.Element, rules), i);
            i++;
        }
        return array;
    }

    private static object ReadList(JsonElement e, Plan plan, PlainJsonRules rules)
    {
        if (e.ValueKind != JsonValueKind.Array)
        {
            throw Refuse(e, plan);
        }
        var list = (IList)Activator.CreateInstance(plan.Type, e.GetArrayLength())!;
        foreach (var item in e.EnumerateArray())
        {
            list.Add(ReadValue(item, plan.Element!, rules));
        }
        return list;
    }

    private static object ReadObject(JsonElement e, Plan plan, PlainJsonRules rules)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw Refuse(e, plan);
        }
        var target = plan.Constructor != null ? plan.Constructor.Invoke(null) : Activator.CreateInstance(plan.Type)!;
        foreach (var p in e.EnumerateObject())
        {
            if (!plan.ByName!.TryGetValue(p.Name, out var member))
            {
                if (rules.RefuseUnknownMembers)
                {
                    throw new JsonException($"{plan.Type.Name} has no member '{p.Name}'");
                }
                continue;
            }
            if (member.Field == null && member.Property == null)
            {
                continue;
            }
            member.Set(target, ReadValue(p.Value, member.Plan, rules));
        }
        return target;
    }

    // The walk's own refusal, never shown: the serializer reads the value again and gives its own.
    private static JsonException Refuse(JsonElement e, Plan plan)
    {
        var what = e.ValueKind switch
        {
            JsonValueKind.Number => "the number " + e.GetRawText(),
            JsonValueKind.String => "the text " + e.GetRawText(),
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => "an array",
            JsonValueKind.Null => "null",
            _ => e.GetRawText(),
        };
        return new JsonException($"{what} is no {Describe(plan)}");
    }

    private static string Describe(Plan plan) => plan.Kind switch
    {
        Kind.Int32 or Kind.Int64 or Kind.Int16 or Kind.SByte => "whole number of " + plan.Type.Name,
        Kind.Byte or Kind.UInt32 or Kind.UInt64 or Kind.UInt16 => "whole number of " + plan.Type.Name + " (0 or more)",
        Kind.Single or Kind.Double => "finite number of " + plan.Type.Name,
        Kind.Boolean => "true or false",
        Kind.String => "text or null",
        Kind.Enum => (plan.EnumByName != null ? "name" : "number") + " of " + plan.Type.Name,
        Kind.Array or Kind.List => "array of " + plan.Element!.Type.Name,
        _ => plan.Type.Name + " object",
    };
}
