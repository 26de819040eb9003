/*
 * Lists which type refers to which, which types an assembly declares and which assemblies it
 * references, by reading the compiled file's metadata without loading it for execution. Read walks
 * the type definitions and passes their handles and signatures to one Provider, whose callbacks
 * put type keys into a set that Read shares with it. Read empties that set before each type and
 * turns it into edges afterwards, so collecting and clearing must stay in that order. AddBody
 * follows the IL of method bodies, while AddConstraints and AddAttributes resolve their handles
 * through the same Provider. The public methods return finished lists that outlive the closed
 * file.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Vantor.Tests.Architecture;

/// <summary>A type as a reference names it: the assembly that declares it, its namespace and its name.</summary>
/// <remarks>A nested type carries the namespace and the name of its outermost declaring type, so that compiler-made
/// closures and state machines count for the type that wrote them.</remarks>
public readonly record struct TypeKey(string Assembly, string Namespace, string Name)
{
    /// <summary>
    /// The assembly is not part of this text, so two unequal keys can share a full name. The
    /// empty-namespace case avoids a leading dot.
    /// </summary>
    public string FullName => Namespace.Length == 0 ? Name : Namespace + "." + Name;

    public override string ToString() => FullName;
}

/// <summary>One type of an assembly and a type it refers to.</summary>
public readonly record struct TypeReferenceEdge(TypeKey From, TypeKey To);

/// <summary>
/// Reads every type reference a compiled assembly makes, type by type: base types, interfaces, generic
/// constraints, field, method, property and event signatures, attributes, locals, and every type, field and
/// method token in the method bodies. Types of the same assembly count as well as types of other assemblies.
/// </summary>
public static class TypeReferenceReader
{
    /// <summary>
    /// Maps an opcode's value to the kind of operand that follows it, built by reflection over the
    /// runtime's own opcode fields. Two-byte opcodes have negative keys: ceq is 0xFE01, which a
    /// short holds as -511, and AddBody has to build its lookup key the same way.
    /// </summary>
    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value, o => o.OperandType);

    /// <summary>
    /// Edges are gathered in a set, so a type mentioned many times gives one edge. Nested types
    /// share the key of their outermost type, so their references merge with that type's own.
    /// </summary>
    public static List<TypeReferenceEdge> Read(string assemblyPath)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        var md = pe.GetMetadataReader();
        var self = md.GetString(md.GetAssemblyDefinition().Name);
        var edges = new HashSet<TypeReferenceEdge>();
        // The provider keeps this same instance, so it must be cleared between types and not
        // replaced by a new set.
        var sink = new HashSet<TypeKey>();
        var provider = new Provider(md, self, sink);

        foreach (var handle in md.TypeDefinitions)
        {
            var from = provider.Key(handle);
            // Key climbs to the outermost type, so a closure nested in Outer arrives here as Outer
            // and is kept. Only a type whose outermost name starts with '<', such as <Module>, is
            // skipped.
            if (from.Name.StartsWith('<'))
            {
                continue;
            }
            sink.Clear();
            var type = md.GetTypeDefinition(handle);
            provider.Add(type.BaseType);
            foreach (var i in type.GetInterfaceImplementations())
            {
                provider.Add(md.GetInterfaceImplementation(i).Interface);
            }
            foreach (var g in type.GetGenericParameters())
            {
                AddConstraints(md, provider, g);
            }
            AddAttributes(md, provider, type.GetCustomAttributes());
            foreach (var f in type.GetFields())
            {
                var field = md.GetFieldDefinition(f);
                field.DecodeSignature(provider, null);
                AddAttributes(md, provider, field.GetCustomAttributes());
            }
            foreach (var p in type.GetProperties())
            {
                var property = md.GetPropertyDefinition(p);
                property.DecodeSignature(provider, null);
                AddAttributes(md, provider, property.GetCustomAttributes());
            }
            foreach (var e in type.GetEvents())
            {
                provider.Add(md.GetEventDefinition(e).Type);
            }
            foreach (var m in type.GetMethods())
            {
                var method = md.GetMethodDefinition(m);
                method.DecodeSignature(provider, null);
                AddAttributes(md, provider, method.GetCustomAttributes());
                foreach (var g in method.GetGenericParameters())
                {
                    AddConstraints(md, provider, g);
                }
                // Abstract, interface and extern methods have no IL and carry the address 0, so
                // there is no body to fetch for them.
                if (method.RelativeVirtualAddress != 0)
                {
                    AddBody(md, provider, pe.GetMethodBody(method.RelativeVirtualAddress));
                }
            }
            foreach (var to in sink)
            {
                // A type that names itself, or one nested type that names another inside the same
                // outermost type, would otherwise give an edge from a key to itself.
                if (to != from)
                {
                    edges.Add(new TypeReferenceEdge(from, to));
                }
            }
        }
        // Set order is not defined, so the edges are sorted by ordinal comparison, which does not
        // depend on the machine's culture.
        return edges.OrderBy(e => e.From.FullName, StringComparer.Ordinal).ThenBy(e => e.To.FullName, StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// Every type an assembly declares by its simple name (without generic arity) and its full name (nested
    /// types as Outer.Inner); compiler-made types are left out.
    /// </summary>
    public static List<(string SimpleName, string FullName)> DeclaredTypes(string assemblyPath)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        var md = pe.GetMetadataReader();
        var names = new List<(string, string)>();
        foreach (var handle in md.TypeDefinitions)
        {
            var type = md.GetTypeDefinition(handle);
            var name = md.GetString(type.Name);
            var full = name;
            var outer = type;
            var generated = name.StartsWith('<');
            // Climbs from the type to its outermost declaring type, putting each name in front:
            // Inner becomes Outer.Inner, and the namespace N is added after the loop to give
            // N.Outer.Inner.
            while (!outer.GetDeclaringType().IsNil)
            {
                outer = md.GetTypeDefinition(outer.GetDeclaringType());
                // One compiler-made type anywhere on the way out is enough to drop the type, even
                // if its own name looks ordinary.
                generated |= md.GetString(outer.Name).StartsWith('<');
                full = md.GetString(outer.Name) + "." + full;
            }
            if (generated)
            {
                continue;
            }
            // The namespace comes from the outermost type, because metadata stores none on a
            // nested one.
            var ns = md.GetString(outer.Namespace);
            // A generic type's metadata name ends in a backtick and its arity. Box`1 gives the
            // simple name Box, while the full name keeps the `1.
            var tick = name.IndexOf('`');
            names.Add((tick < 0 ? name : name[..tick], ns.Length == 0 ? full : ns + "." + full));
        }
        return names;
    }

    /// <summary>The names of the assemblies an assembly references.</summary>
    public static List<string> AssemblyReferences(string assemblyPath)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        var md = pe.GetMetadataReader();
        // The list is filled here, before the reader is disposed; a lazy query would read the
        // metadata after the file was closed.
        return md.AssemblyReferences.Select(r => md.GetString(md.GetAssemblyReference(r).Name)).ToList();
    }

    /// <summary>
    /// Serves generic parameters of types and of methods alike: for "where T : IFoo" the
    /// constraint's handle leads to IFoo.
    /// </summary>
    private static void AddConstraints(MetadataReader md, Provider provider, GenericParameterHandle g)
    {
        foreach (var c in md.GetGenericParameter(g).GetConstraints())
        {
            provider.Add(md.GetGenericParameterConstraint(c).Type);
        }
    }

    /// <summary>
    /// Works from the constructor token alone, which gives the attribute's type and the types of
    /// its constructor parameters. The argument values are not decoded.
    /// </summary>
    private static void AddAttributes(MetadataReader md, Provider provider, CustomAttributeHandleCollection attributes)
    {
        foreach (var a in attributes)
        {
            provider.AddMember(md.GetCustomAttribute(a).Constructor);
        }
    }

    /// <summary>
    /// Collects the types of locals, the caught exception types and the tokens in the instructions.
    /// The IL has no separators, so every operand must be skipped by its exact size; one wrong size
    /// and the next operand byte would be taken for an opcode.
    /// </summary>
    private static void AddBody(MetadataReader md, Provider provider, MethodBodyBlock body)
    {
        if (!body.LocalSignature.IsNil)
        {
            md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(provider, null);
        }
        foreach (var region in body.ExceptionRegions)
        {
            // A finally region has no catch type and gives a nil handle, which Add ignores.
            provider.Add(region.CatchType);
        }
        var il = body.GetILReader();
        while (il.RemainingBytes > 0)
        {
            short code = il.ReadByte();
            if (code == 0xFE)
            {
                // 0xFE announces a two-byte opcode. The cast wraps the value to a negative short,
                // which matches the keys of Operands: 0xFE followed by 0x01 gives -511.
                code = (short)(0xFE00 | il.ReadByte());
            }
            switch (Operands[code])
            {
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    il.Offset += 1;
                    break;
                case OperandType.InlineVar:
                    il.Offset += 2;
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    il.Offset += 8;
                    break;
                case OperandType.InlineSwitch:
                    // The count is read before the offset is taken, or the skip would start before it.
                    var cases = il.ReadInt32();
                    // A switch holds its case count and then one four-byte target per case, so
                    // three cases mean 12 more bytes to skip after the count.
                    il.Offset += 4 * cases;
                    break;
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineTok:
                case OperandType.InlineType:
                    // ReadInt32 moves past the four-byte token itself, so no extra skip is needed.
                    // A ldtoken operand can be a type, a field or a method, which AddToken sorts
                    // out.
                    provider.AddToken(MetadataTokens.EntityHandle(il.ReadInt32()));
                    break;
                default:
                    // The operand kinds left over are four bytes wide: long branch targets, 32-bit
                    // integers, single-precision floats, and string and signature tokens.
                    il.Offset += 4;
                    break;
            }
        }
    }

    /// <summary>Decodes signatures into the sink of type keys (the decoded value itself is unused).</summary>
    private sealed class Provider : ISignatureTypeProvider<bool, object?>, ICustomAttributeTypeProvider<bool>
    {
        private readonly MetadataReader _md;
        private readonly string _self;
        private readonly HashSet<TypeKey> _sink;

        public Provider(MetadataReader md, string self, HashSet<TypeKey> sink)
        {
            _md = md;
            _self = self;
            _sink = sink;
        }

        /// <summary>
        /// Read uses this for the source of an edge and the callbacks use it for targets, so both
        /// ends are folded to the outermost type in the same way.
        /// </summary>
        public TypeKey Key(TypeDefinitionHandle handle)
        {
            var type = _md.GetTypeDefinition(handle);
            while (!type.GetDeclaringType().IsNil)
            {
                type = _md.GetTypeDefinition(type.GetDeclaringType());
            }
            return new TypeKey(_self, _md.GetString(type.Namespace), _md.GetString(type.Name));
        }

        /// <summary>
        /// A nested type's reference has its declaring type's reference as its scope, so the loop
        /// climbs until the scope is something else. Only that outermost reference tells the
        /// assembly.
        /// </summary>
        private TypeKey Key(TypeReferenceHandle handle)
        {
            var type = _md.GetTypeReference(handle);
            while (type.ResolutionScope.Kind == HandleKind.TypeReference)
            {
                type = _md.GetTypeReference((TypeReferenceHandle)type.ResolutionScope);
            }
            // Any scope other than an assembly reference, such as the module itself, is counted as
            // the assembly being read.
            var assembly = type.ResolutionScope.Kind == HandleKind.AssemblyReference
                ? _md.GetString(_md.GetAssemblyReference((AssemblyReferenceHandle)type.ResolutionScope).Name)
                : _self;
            return new TypeKey(assembly, _md.GetString(type.Namespace), _md.GetString(type.Name));
        }

        /// <summary>
        /// Definitions and references give one key at once. A specification is a constructed type
        /// such as List&lt;Foo&gt;, so its signature is decoded and the callbacks add both List`1
        /// and Foo. Other handle kinds add nothing.
        /// </summary>
        public void Add(EntityHandle handle)
        {
            if (handle.IsNil)
            {
                return;
            }
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    _sink.Add(Key((TypeDefinitionHandle)handle));
                    break;
                case HandleKind.TypeReference:
                    _sink.Add(Key((TypeReferenceHandle)handle));
                    break;
                case HandleKind.TypeSpecification:
                    _md.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null);
                    break;
            }
        }

        /// <summary>
        /// Adds the type that declares the member and the types in its signature, so a call counts
        /// for its parameter and return types too.
        /// </summary>
        public void AddMember(EntityHandle handle)
        {
            switch (handle.Kind)
            {
                case HandleKind.MethodDefinition:
                    var method = _md.GetMethodDefinition((MethodDefinitionHandle)handle);
                    _sink.Add(Key(method.GetDeclaringType()));
                    method.DecodeSignature(this, null);
                    break;
                case HandleKind.FieldDefinition:
                    var field = _md.GetFieldDefinition((FieldDefinitionHandle)handle);
                    _sink.Add(Key(field.GetDeclaringType()));
                    field.DecodeSignature(this, null);
                    break;
                case HandleKind.MemberReference:
                    var member = _md.GetMemberReference((MemberReferenceHandle)handle);
                    // The parent is usually a type, but at a vararg call site it is the method
                    // definition itself, which Add would pass over.
                    if (member.Parent.Kind == HandleKind.MethodDefinition)
                    {
                        AddMember(member.Parent);
                    }
                    else
                    {
                        Add(member.Parent);
                    }
                    if (member.GetKind() == MemberReferenceKind.Method)
                    {
                        member.DecodeMethodSignature(this, null);
                    }
                    else
                    {
                        member.DecodeFieldSignature(this, null);
                    }
                    break;
                case HandleKind.MethodSpecification:
                    var instantiation = _md.GetMethodSpecification((MethodSpecificationHandle)handle);
                    // A generic call splits in two: for Array.Empty<Foo>() the underlying method
                    // leads to Array, and the instantiation's signature leads to Foo.
                    AddMember(instantiation.Method);
                    instantiation.DecodeSignature(this, null);
                    break;
            }
        }

        public void AddToken(EntityHandle handle)
        {
            if (handle.Kind is HandleKind.TypeDefinition or HandleKind.TypeReference or HandleKind.TypeSpecification)
            {
                Add(handle);
            }
            else
            {
                AddMember(handle);
            }
        }

        /// <summary>
        /// The decoder visits element types and type arguments before it calls these, so their keys
        /// are already in the sink and the returned value carries nothing.
        /// </summary>
        public bool GetArrayType(bool elementType, ArrayShape shape) => false;
        public bool GetByReferenceType(bool elementType) => false;
        public bool GetFunctionPointerType(MethodSignature<bool> signature) => false;
        public bool GetGenericInstantiation(bool genericType, ImmutableArray<bool> typeArguments) => false;
        /// <summary>
        /// Type parameters add no key. That is also why the callers can pass null as the generic
        /// context.
        /// </summary>
        public bool GetGenericMethodParameter(object? genericContext, int index) => false;
        public bool GetGenericTypeParameter(object? genericContext, int index) => false;
        public bool GetModifiedType(bool modifier, bool unmodifiedType, bool isRequired) => false;
        public bool GetPinnedType(bool elementType) => false;
        public bool GetPointerType(bool elementType) => false;
        /// <summary>
        /// Built-in types such as int and string are stored in signatures as codes, not as handles,
        /// and so give no key there.
        /// </summary>
        public bool GetPrimitiveType(PrimitiveTypeCode typeCode) => false;
        public bool GetSZArrayType(bool elementType) => false;
        public bool GetSystemType() => false;
        public bool IsSystemType(bool type) => false;
        public bool GetTypeFromSerializedName(string name) => false;
        public PrimitiveTypeCode GetUnderlyingEnumType(bool type) => PrimitiveTypeCode.Int32;
        /// <summary>
        /// A specification met inside another signature is decoded in turn, so the types within it
        /// reach the sink as well.
        /// </summary>
        public bool GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind)
        {
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);
            return false;
        }

        public bool GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            _sink.Add(Key(handle));
            return false;
        }

        public bool GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind)
        {
            _sink.Add(Key(handle));
            return false;
        }
    }
}
