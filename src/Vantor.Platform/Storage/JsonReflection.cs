using System.Reflection;
using System.Text.Json.Serialization.Metadata;

namespace Vantor.Platform.Storage;

/// <summary>
/// The serializer's reflective reader with plain reflection calls for its members and constructors. The
/// serializer's own reflective reader emits a method for each member it reads or writes and for each constructor,
/// and the runtime compiles each one fully optimised at its first call: about 120 of them before the first frame of a
/// start (the settings, the update and device records, the templates), each read a few times in the whole run.
/// Reading a member through reflection costs a little more per call and nothing to prepare; the members, names,
/// order and rules are the serializer's, unchanged.
/// </summary>
public static class JsonReflection
{
    /// <summary>The resolver to give every <c>JsonSerializerOptions</c> of the game that reads types by reflection.</summary>
    public static IJsonTypeInfoResolver Resolver { get; } = Create();

    private static DefaultJsonTypeInfoResolver Create()
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(UsePlainReflection);
        return resolver;
    }

    private static void UsePlainReflection(JsonTypeInfo info)
    {
        if (info.Kind == JsonTypeInfoKind.None)
        {
            return;
        }
        // Objects, lists and maps alike: the serializer asks for a constructor only where it makes the value itself.
        if (info.CreateObject != null && PlainConstructor(info.Type) is { } create)
        {
            info.CreateObject = create;
        }
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }
        foreach (var p in info.Properties)
        {
            switch (p.AttributeProvider)
            {
                case FieldInfo f:
                    if (p.Get != null)
                    {
                        p.Get = f.GetValue;
                    }
                    if (p.Set != null)
                    {
                        p.Set = f.SetValue;
                    }
                    break;
                case PropertyInfo property:
                    if (p.Get != null && property.GetMethod != null)
                    {
                        p.Get = property.GetValue;
                    }
                    if (p.Set != null && property.SetMethod != null)
                    {
                        p.Set = property.SetValue;
                    }
                    break;
            }
        }
    }

    // The serializer makes an object through its public constructor without parameters (a value type through
    // its default); the same here, or null to leave a type it makes otherwise as it is.
    private static Func<object>? PlainConstructor(Type type)
    {
        if (type.IsValueType)
        {
            return () => Activator.CreateInstance(type)!;
        }
        if (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is not { } ctor)
        {
            return null;
        }
        return () => ctor.Invoke(null);
    }
}
