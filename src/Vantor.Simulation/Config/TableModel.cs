using System.ComponentModel;
using System.Reflection;
using ProtoBuf;
using ProtoBuf.Meta;

namespace Vantor.Configuration;

/// <summary>
/// The protobuf model that decodes the configuration tables: the same attributes and so the same format as the
/// default model, but read by its reflective serializers instead of compiled ones. Each of the few hundred table
/// types is decoded once a run and holds a few rows, so compiling a serializer per type (the default) spent a
/// second of every start-up emitting and jitting code that then ran once.
/// </summary>
internal static class TableModel
{
    public static readonly RuntimeTypeModel Instance = Create();

    private static RuntimeTypeModel Create()
    {
        var model = RuntimeTypeModel.Create("VantorTables");
        model.AutoCompile = false;
        return model;
    }

    /// <summary>Decodes one table container from the rest of the stream.</summary>
    public static T Decode<T>(Stream data)
    {
        Describe(Instance, typeof(T));
        return Instance.Deserialize<T>(data);
    }

    private static readonly object DescribeLock = new();
    private static readonly HashSet<Type> Described = new();

    /// <summary>
    /// Tells the model the fields of a table's record types from their attributes before it first meets them.
    /// Left to itself, the model reads every attribute of every member through its general attribute reader, which
    /// lists the attribute type's members again for each setting it asks about: that was most of what building a
    /// table's decoder allocated (about 19 of the 24 MB a start's decoders took). A record whose contract uses
    /// anything beyond plain numbered members (sub-types, surrogates, own serializers, references, skipped
    /// constructors, implicit fields) is left to the model's own reading, and so is every enumeration.
    /// </summary>
    internal static void Describe(RuntimeTypeModel model, Type root)
    {
        lock (DescribeLock)
        {
            if (Described.Contains(root))
            {
                return;
            }
            var pending = new Stack<Type>();
            pending.Push(root);
            while (pending.Count > 0)
            {
                var type = pending.Pop();
                if (!Described.Add(type))
                {
                    continue;
                }
                foreach (var nested in DescribeOne(model, type))
                {
                    pending.Push(nested);
                }
            }
        }
    }

    // The record types its members hold, for the caller to describe next; none when the type is left to the model.
    private static List<Type> DescribeOne(RuntimeTypeModel model, Type type)
    {
        var next = new List<Type>();
        // (The model's own "is it defined" question adds the type the model's way, so it is not asked.)
        if (!IsPlainContract(type, out var members))
        {
            return next;
        }
        MetaType meta;
        try
        {
            meta = model.Add(type, applyDefaultBehaviour: false);
        }
        catch (ArgumentException)
        {
            // The model met the type first (read through another model path): it keeps its own description.
            return next;
        }
        foreach (var (member, attribute, valueType) in members)
        {
            var field = meta.AddField(attribute.Tag, member.Name);
            if (attribute.Name != null)
            {
                field.Name = attribute.Name;
            }
            field.IsRequired = attribute.IsRequired;
            field.DataFormat = attribute.DataFormat;
            field.IsPacked = attribute.IsPacked;
            field.OverwriteList = attribute.OverwriteList;
            if (member.IsDefined(typeof(DefaultValueAttribute), false) && member.GetCustomAttribute<DefaultValueAttribute>(false) is { } defaultValue)
            {
                field.DefaultValue = defaultValue.Value;
            }
            var element = ElementOf(valueType);
            if (element.GetCustomAttribute<ProtoContractAttribute>(inherit: false) != null && !element.IsEnum)
            {
                next.Add(element);
            }
        }
        meta.SetCallbacks(Callback<ProtoBeforeSerializationAttribute>(type), Callback<ProtoAfterSerializationAttribute>(type),
            Callback<ProtoBeforeDeserializationAttribute>(type), Callback<ProtoAfterDeserializationAttribute>(type));
        return next;
    }

    // A contract of numbered members only, each read as a plain value, list or record.
    private static bool IsPlainContract(Type type, out List<(MemberInfo Member, ProtoMemberAttribute Attribute, Type ValueType)> members)
    {
        members = new List<(MemberInfo, ProtoMemberAttribute, Type)>();
        if (type.IsEnum || type.IsGenericType || type.IsValueType || type.IsAbstract)
        {
            return false;
        }
        var contract = type.GetCustomAttribute<ProtoContractAttribute>(inherit: false);
        if (contract == null || contract.Serializer != null || contract.Surrogate != null || contract.SkipConstructor
            || contract.ImplicitFields != ImplicitFields.None || contract.InferTagFromName || contract.IgnoreListHandling
            || contract.AsReferenceDefault || contract.IsGroup || contract.UseProtoMembersOnly || contract.ImplicitFirstTag > 1
            || contract.DataMemberOffset != 0)
        {
            return false;
        }
        if (type.IsDefined(typeof(ProtoIncludeAttribute), inherit: false) || type.IsDefined(typeof(ProtoPartialMemberAttribute), inherit: false)
            || type.IsDefined(typeof(ProtoPartialIgnoreAttribute), inherit: false))
        {
            return false;
        }
        // The generated records derive from the extension holder alone: a contract base would need its sub-type.
        if (type.BaseType is { } baseType && baseType != typeof(object) && baseType != typeof(Extensible))
        {
            return false;
        }
        const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var member in type.GetMembers(Instance))
        {
            if (member is not (PropertyInfo or FieldInfo))
            {
                continue;
            }
            // Asked first without making the attribute: most members of a record are numbered, some are not.
            if (member.IsDefined(typeof(ProtoMapAttribute), false))
            {
                return false;
            }
            if (!member.IsDefined(typeof(ProtoMemberAttribute), false))
            {
                continue;
            }
            var attribute = member.GetCustomAttribute<ProtoMemberAttribute>(inherit: false)!;
            var valueType = member is PropertyInfo p ? p.PropertyType : ((FieldInfo)member).FieldType;
            if (IsMap(valueType))
            {
                return false;
            }
            members.Add((member, attribute, valueType));
        }
        return true;
    }

    private static bool IsMap(Type type)
    {
        foreach (var i in type.IsInterface ? [type, .. type.GetInterfaces()] : type.GetInterfaces())
        {
            if (i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IDictionary<,>))
            {
                return true;
            }
        }
        return false;
    }

    // The record a list or array member holds, else the member's own type.
    private static Type ElementOf(Type type)
    {
        if (type.IsArray)
        {
            return type.GetElementType()!;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return type.GetGenericArguments()[0];
        }
        return type;
    }

    private static MethodInfo? Callback<TAttribute>(Type type) where TAttribute : Attribute
    {
        const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var method in type.GetMethods(Instance))
        {
            if (method.IsDefined(typeof(TAttribute), inherit: false))
            {
                return method;
            }
        }
        return null;
    }
}
