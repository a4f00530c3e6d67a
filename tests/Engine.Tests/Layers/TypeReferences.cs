/*
 * Lists which types of an assembly depend on which others by reading its metadata and IL, without
 * loading the assembly or running any of it. Read opens the file and passes each type definition
 * to ReadType, which walks its members and method bodies. Handles go through At, and signatures
 * are decoded with Collector; both end in Note, which adds a row to _found. Note takes the
 * referring type and the place from _from and _where, so both fields must be set before a handle
 * or signature is followed. One instance therefore handles one type at a time.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace KeyboardWorkshop.Engine.Tests.Layers;

/// <summary>One type of an assembly naming another type of the same assembly, and where it does.</summary>
internal readonly record struct TypeReference(string From, string To, string Where)
{
    /// <summary>
    /// Derived from the full name on each read, so it takes no part in the record's equality.
    /// </summary>
    public string FromNamespace => NamespaceOf(From);

    public string ToNamespace => NamespaceOf(To);

    private static string NamespaceOf(string fullName)
    {
        // "A.B.Key" gives "A.B"; a name without a dot gives the empty string.
        var dot = fullName.LastIndexOf('.');
        return dot < 0 ? "" : fullName[..dot];
    }
}

/// <summary>
/// Reads which of an assembly's own types each of its types names: base type and interfaces, generic
/// constraints, fields, signatures of methods, properties and events, attributes, and every method body
/// (locals, catch clauses and each type, field and method token in the IL). A nested or compiler-made
/// type (a lambda's closure, an iterator) counts as the type it sits in.
/// </summary>
internal sealed class TypeReferences
{
    /// <summary>
    /// Maps an opcode's value to the kind of operand that follows it, built by reflection over the
    /// public fields of OpCodes. Value is a signed short, so two-byte opcodes are negative; the
    /// unchecked cast keeps their bits, and ceq gets the key 0xFE01, the form ReadBody builds.
    /// </summary>
    private static readonly Dictionary<ushort, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => unchecked((ushort)o.Value), o => o.OperandType);

    private readonly MetadataReader _reader;
    private readonly PEReader _pe;
    private readonly Collector _collector;
    private readonly List<TypeReference> _found = new();
    /// <summary>
    /// Outermost type now being read, and below it the place within that type. Signature decoding
    /// calls back without either, so Note picks them up from here.
    /// </summary>
    private string _from = "";
    private string _where = "";

    private TypeReferences(PEReader pe)
    {
        _pe = pe;
        _reader = pe.GetMetadataReader();
        _collector = new Collector(this);
    }

    /// <summary>Every reference from one of the assembly's types to another of them (itself left out).</summary>
    public static List<TypeReference> Read(string assemblyPath)
    {
        // The metadata reader works on memory owned by the PEReader, so all reading has to end
        // before these two are disposed. The returned rows hold only strings and outlive them.
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        var references = new TypeReferences(pe);
        foreach (var type in references._reader.TypeDefinitions)
        {
            references.ReadType(type);
        }

        // Rows compare by value, so a type named five times in one body gives one row, while the
        // same pair found in two places keeps both.
        return references._found.Distinct().ToList();
    }

    private void ReadType(TypeDefinitionHandle handle)
    {
        var type = _reader.GetTypeDefinition(handle);
        // Nested types have definitions of their own and come through here separately; their
        // references are booked on the outermost type.
        _from = OwnerName(handle);
        // Types in no namespace, such as the module's own pseudo-type, are not reported as a
        // source.
        if (_from.Length == 0)
        {
            return;
        }

        // The type's own simple name, so for a nested type the place still tells which inner type
        // holds the reference although _from names the outer one.
        var name = _reader.GetString(type.Name);
        // Interfaces have no base type; At ignores the nil handle.
        At(name + ": base type", type.BaseType);
        foreach (var implementation in type.GetInterfaceImplementations())
        {
            At(name + ": interface", _reader.GetInterfaceImplementation(implementation).Interface);
        }

        ReadGenericParameters(name, type.GetGenericParameters());
        ReadAttributes(name, type.GetCustomAttributes());
        foreach (var fieldHandle in type.GetFields())
        {
            ReadField(fieldHandle);
        }

        foreach (var methodHandle in type.GetMethods())
        {
            ReadMethod(methodHandle);
        }

        foreach (var propertyHandle in type.GetProperties())
        {
            var property = _reader.GetPropertyDefinition(propertyHandle);
            // Set by hand because DecodeSignature goes straight to the collector and bypasses At,
            // which otherwise records the place.
            _where = "property " + _reader.GetString(property.Name);
            property.DecodeSignature(_collector, null);
            ReadAttributes(_where, property.GetCustomAttributes());
        }

        foreach (var eventHandle in type.GetEvents())
        {
            var e = _reader.GetEventDefinition(eventHandle);
            // An event stores a type handle instead of a signature, so it can go through At.
            At("event " + _reader.GetString(e.Name), e.Type);
            ReadAttributes("event " + _reader.GetString(e.Name), e.GetCustomAttributes());
        }
    }

    private void ReadField(FieldDefinitionHandle handle)
    {
        var field = _reader.GetFieldDefinition(handle);
        _where = "field " + _reader.GetString(field.Name);
        field.DecodeSignature(_collector, null);
        ReadAttributes(_where, field.GetCustomAttributes());
    }

    private void ReadMethod(MethodDefinitionHandle handle)
    {
        var method = _reader.GetMethodDefinition(handle);
        var name = _reader.GetString(method.Name);
        _where = "signature of " + name;
        method.DecodeSignature(_collector, null);
        ReadGenericParameters(name, method.GetGenericParameters());
        ReadAttributes(name, method.GetCustomAttributes());
        foreach (var parameter in method.GetParameters())
        {
            ReadAttributes(name + " (a parameter)", _reader.GetParameter(parameter).GetCustomAttributes());
        }

        // A zero address means there is no IL to read, as with abstract and interface methods
        // without a body.
        if (method.RelativeVirtualAddress != 0)
        {
            ReadBody(name, _pe.GetMethodBody(method.RelativeVirtualAddress));
        }
    }

    private void ReadBody(string method, MethodBodyBlock body)
    {
        _where = "locals of " + method;
        // A body without local variables has a nil signature handle, which must not be looked up.
        if (!body.LocalSignature.IsNil)
        {
            _reader.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(_collector, null);
        }

        foreach (var region in body.ExceptionRegions)
        {
            // Only catch regions carry a type; for finally, fault and filter regions the handle is
            // nil and At returns at once.
            At("catch in " + method, region.CatchType);
        }

        var il = body.GetILReader();
        var where = "body of " + method;
        // Walks the instructions one by one. Each pass must consume the opcode and its whole
        // operand, or the next pass would take operand bytes for an opcode.
        while (il.RemainingBytes > 0)
        {
            ushort code = il.ReadByte();
            // 0xFE is the prefix of two-byte opcodes: the bytes FE 01 become 0xFE01, matching the
            // key in Operands.
            if (code == 0xFE)
            {
                code = (ushort)(0xFE00 | il.ReadByte());
            }

            // A code missing from the table throws, which stops the read instead of continuing at
            // a wrong offset.
            switch (Operands[code])
            {
                // These operands are four-byte metadata tokens, the only ones followed for
                // references; reading the token also moves past it.
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType:
                    At(where, MetadataTokens.EntityHandle(il.ReadInt32()));
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count and then that many four-byte offsets: with 3 targets,
                    // 4 bytes are read here and 12 more skipped.
                    var targets = il.ReadInt32();
                    il.Offset += 4 * targets;
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    il.Offset += 8;
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    il.Offset += 1;
                    break;
                case OperandType.InlineVar:
                    il.Offset += 2;
                    break;
                default:
                    // The remaining kinds, such as long branch targets, 32-bit constants and
                    // string tokens, take four bytes each.
                    il.Offset += 4;
                    break;
            }
        }
    }

    private void ReadGenericParameters(string owner, GenericParameterHandleCollection parameters)
    {
        foreach (var parameterHandle in parameters)
        {
            foreach (var constraint in _reader.GetGenericParameter(parameterHandle).GetConstraints())
            {
                At(owner + ": generic constraint", _reader.GetGenericParameterConstraint(constraint).Type);
            }
        }
    }

    private void ReadAttributes(string owner, CustomAttributeHandleCollection attributes)
    {
        foreach (var attributeHandle in attributes)
        {
            // An attribute is stored as a call to its constructor, so the type that declares the
            // constructor is the one noted.
            At("attribute on " + owner, _reader.GetCustomAttribute(attributeHandle).Constructor);
        }
    }

    /// <summary>Notes every own type the handle names: a type, a type signature, or a field or method's type.</summary>
    private void At(string where, EntityHandle handle)
    {
        if (handle.IsNil)
        {
            return;
        }

        // Set before the switch because each branch below may reach Note, directly or through the
        // collector.
        _where = where;
        // Kinds without a case are passed over, among them TypeReference, which stands for a type
        // defined elsewhere.
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition:
                Note((TypeDefinitionHandle)handle);
                break;
            case HandleKind.TypeSpecification:
                // Covers constructed types: for a base type List<Key>, the collector is called for
                // Key even though List itself is foreign.
                _reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(_collector, null);
                break;
            case HandleKind.FieldDefinition:
                Note(_reader.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType());
                break;
            case HandleKind.MethodDefinition:
                Note(_reader.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType());
                break;
            case HandleKind.MemberReference:
                ReadMemberReference((MemberReferenceHandle)handle);
                break;
            case HandleKind.MethodSpecification:
                var instantiation = _reader.GetMethodSpecification((MethodSpecificationHandle)handle);
                // A call to Make<Key>() first notes the type declaring Make, then Key from the
                // type arguments, both under the same place.
                At(where, instantiation.Method);
                _where = where;
                instantiation.DecodeSignature(_collector, null);
                break;
        }
    }

    private void ReadMemberReference(MemberReferenceHandle handle)
    {
        var member = _reader.GetMemberReference(handle);
        // At has just stored the caller's place in the field; it is kept here so that the parent
        // and the member's signature are reported under the same one.
        var where = _where;
        At(where, member.Parent);
        _where = where;
        // Field and method signatures are encoded differently, so the decoder has to match the
        // member's kind.
        if (member.GetKind() == MemberReferenceKind.Method)
        {
            member.DecodeMethodSignature(_collector, null);
        }
        else
        {
            member.DecodeFieldSignature(_collector, null);
        }
    }

    private void Note(TypeDefinitionHandle handle)
    {
        var to = OwnerName(handle);
        // Drops foreign-looking owners without a namespace and references within one outermost
        // type, such as a method using its own closure class.
        if (to.Length > 0 && to != _from)
        {
            _found.Add(new TypeReference(_from, to, _where));
        }
    }

    /// <summary>"Namespace.Type" of the outermost type holding the handle's type; "" for types in no namespace.</summary>
    private string OwnerName(TypeDefinitionHandle handle)
    {
        var type = _reader.GetTypeDefinition(handle);
        // Climbs until there is no declaring type. Metadata leaves the namespace of a nested type
        // empty, so it can only be read from the outermost one.
        while (type.GetDeclaringType() is { IsNil: false } outer)
        {
            handle = outer;
            type = _reader.GetTypeDefinition(handle);
        }

        var ns = _reader.GetString(type.Namespace);
        return ns.Length == 0 ? "" : ns + "." + _reader.GetString(type.Name);
    }

    /// <summary>Decodes signatures only to note the own types they name; the decoded value is not used.</summary>
    private sealed class Collector(TypeReferences owner) : ISignatureTypeProvider<object?, object?>
    {
        /// <summary>
        /// The one callback that records something. The decoder calls it for each own type at any
        /// depth of a signature.
        /// </summary>
        public object? GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            owner.Note(handle);
            return null;
        }

        public object? GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => null;

        /// <summary>
        /// Decodes the specification with this same provider, so own types inside it reach
        /// GetTypeFromDefinition as well.
        /// </summary>
        public object? GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

        /// <summary>
        /// Null is enough here and in the callbacks below: the decoder visits the parts first, so
        /// for Key[] the element Key has already been noted.
        /// </summary>
        public object? GetSZArrayType(object? elementType) => null;

        public object? GetArrayType(object? elementType, ArrayShape shape) => null;

        public object? GetByReferenceType(object? elementType) => null;

        public object? GetPointerType(object? elementType) => null;

        public object? GetPinnedType(object? elementType) => null;

        /// <summary>
        /// For Dictionary&lt;string, Key&gt; the generic type and each argument were decoded before
        /// this call, so nothing is left to note.
        /// </summary>
        public object? GetGenericInstantiation(object? genericType, ImmutableArray<object?> typeArguments) => null;

        public object? GetGenericMethodParameter(object? genericContext, int index) => null;

        public object? GetGenericTypeParameter(object? genericContext, int index) => null;

        public object? GetModifiedType(object? modifier, object? unmodifiedType, bool isRequired) => null;

        public object? GetFunctionPointerType(MethodSignature<object?> signature) => null;

        public object? GetPrimitiveType(PrimitiveTypeCode typeCode) => null;
    }
}
