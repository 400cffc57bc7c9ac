/*
 * Reads a built assembly's metadata and IL and turns it into plain name pairs that architecture
 * tests can query. Read opens the file and runs ReadAll, which visits one type definition at a
 * time: it clears the shared collector, feeds it the type's declarations and method bodies, then
 * has Record turn what was gathered into pairs. The collector doubles as the signature decoder's
 * callback, so decoding a signature fills its sets as a side effect. Names are resolved to strings
 * while the file is open, because handles mean nothing without their reader.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Pako.Engine.Tests.Architecture;

/// <summary>
/// What every type of a built assembly names, read from its metadata: base type, interfaces,
/// fields, method and property signatures, locals, generic constraints, and the type, method and
/// field tokens of every method body. Nested and compiler-made types count as the type they sit in.
/// </summary>
internal sealed class EngineReferences
{
    /// <summary>
    /// Built by reflection from the runtime's own opcode list, so each opcode's operand kind is
    /// known without a handwritten table. Keys are signed 16-bit values: a two-byte opcode such as
    /// ceq, 0xFE01, is stored as -511, and ReadMethod must form its key the same way.
    /// </summary>
    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value, o => o.OperandType);

    private readonly MetadataReader _reader;
    /// <summary>
    /// Kept beside the metadata reader because metadata gives only a method's address; the body
    /// itself comes from the PE image.
    /// </summary>
    private readonly PEReader _pe;
    /// <summary>
    /// One collector serves all types in turn, so its sets describe only the type being read and
    /// must be cleared before the next.
    /// </summary>
    private readonly Collector _collector;

    private EngineReferences(PEReader pe)
    {
        _pe = pe;
        _reader = pe.GetMetadataReader();
        // The collector gets this same reader, since a handle is valid only with the reader it
        // came from.
        _collector = new Collector(_reader);
    }

    /// <summary>Engine type to engine type, by full name of the outermost type.</summary>
    public HashSet<(string From, string To)> InternalPairs { get; } = new();

    /// <summary>Engine type to the namespace of a type of another assembly.</summary>
    public HashSet<(string From, string Namespace)> ExternalNamespaces { get; } = new();

    public IReadOnlyList<string> AssemblyReferences { get; private set; } = [];

    /// <summary>
    /// The returned object outlives the stream and PE reader disposed here. That works because the
    /// public results hold strings only; nothing that uses the readers may be called on it
    /// afterwards.
    /// </summary>
    public static EngineReferences Read(Assembly assembly)
    {
        using var stream = File.OpenRead(assembly.Location);
        using var pe = new PEReader(stream);
        var references = new EngineReferences(pe);
        references.ReadAll();
        return references;
    }

    /// <summary>The namespace of an outermost type's full name.</summary>
    public static string NamespaceOf(string fullName) => fullName.LastIndexOf('.') is int dot and > 0 ? fullName[..dot] : string.Empty;

    private void ReadAll()
    {
        // ToList runs the query now; left lazy, it would read names after Read has disposed the PE
        // reader.
        AssemblyReferences = _reader.AssemblyReferences.Select(h => _reader.GetString(_reader.GetAssemblyReference(h).Name)).ToList();
        foreach (var handle in _reader.TypeDefinitions)
        {
            var type = _reader.GetTypeDefinition(handle);
            // Without this, the references of the types read before would be credited to this one
            // as well.
            _collector.Clear();
            // The base type is nil for interfaces and for System.Object, which Add ignores.
            _collector.Add(type.BaseType);
            foreach (var i in type.GetInterfaceImplementations())
            {
                _collector.Add(_reader.GetInterfaceImplementation(i).Interface);
            }

            foreach (var g in type.GetGenericParameters())
            {
                AddConstraints(g);
            }

            foreach (var f in type.GetFields())
            {
                _reader.GetFieldDefinition(f).DecodeSignature(_collector, null);
            }

            foreach (var p in type.GetProperties())
            {
                _reader.GetPropertyDefinition(p).DecodeSignature(_collector, null);
            }

            foreach (var m in type.GetMethods())
            {
                ReadMethod(_reader.GetMethodDefinition(m));
            }

            // Nested types have definitions of their own in this loop, so several passes may
            // record under the same outermost name; the result sets merge them and drop repeats.
            Record(OutermostName(handle));
        }
    }

    /// <summary>
    /// Serves the type parameters of both types and methods. A constraint may be a definition, a
    /// reference or a constructed type, and Add tells them apart.
    /// </summary>
    private void AddConstraints(GenericParameterHandle handle)
    {
        foreach (var c in _reader.GetGenericParameter(handle).GetConstraints())
        {
            _collector.Add(_reader.GetGenericParameterConstraint(c).Type);
        }
    }

    private void ReadMethod(MethodDefinition method)
    {
        method.DecodeSignature(_collector, null);
        foreach (var g in method.GetGenericParameters())
        {
            AddConstraints(g);
        }

        // Abstract and interface methods without a default body have address 0. Their signature
        // and constraints are already collected, and there is no IL to read.
        if (method.RelativeVirtualAddress == 0)
        {
            return;
        }

        var body = _pe.GetMethodBody(method.RelativeVirtualAddress);
        // The local signature is nil when a method declares no locals, and decoding a nil handle
        // would fail.
        if (!body.LocalSignature.IsNil)
        {
            _reader.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(_collector, null);
        }

        var il = body.GetILReader();
        while (il.RemainingBytes > 0)
        {
            short code = il.ReadByte();
            // 0xFE is the prefix of two-byte opcodes. The cast wraps 0xFE01 to -511, the form used
            // as a key in Operands; left as a positive int it would not be found.
            if (code == 0xFE)
            {
                code = (short)(0xFE00 | il.ReadByte());
            }

            // Only operands that are metadata tokens can name a type. An opcode without an operand
            // matches no case, and the following byte is then read as the next opcode.
            switch (Operands[code])
            {
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineTok:
                case OperandType.InlineType:
                // The operand of calli is a standalone signature, whose parameter and return types
                // count as well.
                case OperandType.InlineSig:
                    _collector.AddToken(MetadataTokens.EntityHandle(il.ReadInt32()));
                    break;
                case OperandType.InlineSwitch:
                    il.Offset += 4 * il.ReadInt32();
                    break;
                // Branch targets, constants and string tokens name no type, so these four bytes
                // are stepped over unread.
                case OperandType.InlineBrTarget:
                case OperandType.InlineI:
                case OperandType.InlineString:
                case OperandType.ShortInlineR:
                    il.Offset += 4;
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    il.Offset += 8;
                    break;
                case OperandType.InlineVar:
                    il.Offset += 2;
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    il.Offset += 1;
                    break;
            }
        }
    }

    /// <summary>
    /// Must run after all members of the type are collected and before the next Clear. A reference
    /// back to the same outermost type, for example from a nested type to its container, is
    /// dropped.
    /// </summary>
    private void Record(string from)
    {
        foreach (var to in _collector.Definitions)
        {
            string target = OutermostName(to);
            if (target != from)
            {
                InternalPairs.Add((from, target));
            }
        }

        foreach (var ns in _collector.ExternalNamespaces)
        {
            ExternalNamespaces.Add((from, ns));
        }
    }

    private string OutermostName(TypeDefinitionHandle handle)
    {
        var type = _reader.GetTypeDefinition(handle);
        // Climbs to the type that is nested in nothing. Only that one carries the namespace; a
        // nested type's own namespace entry is empty.
        while (!type.GetDeclaringType().IsNil)
        {
            type = _reader.GetTypeDefinition(type.GetDeclaringType());
        }

        string name = _reader.GetString(type.Name);
        string ns = _reader.GetString(type.Namespace);
        return ns.Length == 0 ? name : ns + "." + name;
    }

    /// <summary>Gathers the types a signature or token names; the decoded shapes themselves are not needed.</summary>
    private sealed class Collector(MetadataReader reader) : ISignatureTypeProvider<bool, object?>
    {
        public HashSet<TypeDefinitionHandle> Definitions { get; } = new();

        public HashSet<string> ExternalNamespaces { get; } = new(StringComparer.Ordinal);

        public void Clear()
        {
            Definitions.Clear();
            ExternalNamespaces.Clear();
        }

        /// <summary>
        /// Takes handles that stand for a type. Nil and other kinds are ignored, which lets callers
        /// pass a missing base type or a member's parent unchecked.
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
                    Definitions.Add((TypeDefinitionHandle)handle);
                    break;
                case HandleKind.TypeReference:
                    GetTypeFromReference(reader, (TypeReferenceHandle)handle, 0);
                    break;
                case HandleKind.TypeSpecification:
                    // A constructed type such as List<Sprite> is a signature blob; decoding it
                    // calls back here for List and for Sprite separately.
                    reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null);
                    break;
            }
        }

        /// <summary>
        /// Takes any token an instruction may hold. For a member it adds both the declaring type
        /// and the types in its signature, so a call counts as using the parameter and return types
        /// too.
        /// </summary>
        public void AddToken(EntityHandle handle)
        {
            switch (handle.Kind)
            {
                case HandleKind.MethodDefinition:
                    var method = reader.GetMethodDefinition((MethodDefinitionHandle)handle);
                    Definitions.Add(method.GetDeclaringType());
                    method.DecodeSignature(this, null);
                    break;
                case HandleKind.FieldDefinition:
                    var field = reader.GetFieldDefinition((FieldDefinitionHandle)handle);
                    Definitions.Add(field.GetDeclaringType());
                    field.DecodeSignature(this, null);
                    break;
                case HandleKind.MemberReference:
                    var member = reader.GetMemberReference((MemberReferenceHandle)handle);
                    Add(member.Parent);
                    // Methods and fields share this token kind but not their signature format, so
                    // the kind must be checked before choosing the decoder.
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
                    var instantiation = reader.GetMethodSpecification((MethodSpecificationHandle)handle);
                    // A call such as AddComponent<Animator>() names the generic method and,
                    // separately, its type arguments. The recursion handles the method, the next
                    // line the arguments.
                    AddToken(instantiation.Method);
                    instantiation.DecodeSignature(this, null);
                    break;
                case HandleKind.StandaloneSignature:
                    reader.GetStandaloneSignature((StandaloneSignatureHandle)handle).DecodeMethodSignature(this, null);
                    break;
                default:
                    Add(handle);
                    break;
            }
        }

        public bool GetTypeFromDefinition(MetadataReader metadata, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            Definitions.Add(handle);
            return true;
        }

        public bool GetTypeFromReference(MetadataReader metadata, TypeReferenceHandle handle, byte rawTypeKind)
        {
            var type = metadata.GetTypeReference(handle);
            // A nested type's reference is scoped to its container. Climbing to the outermost one
            // is needed because the nested entry's own namespace is empty.
            while (type.ResolutionScope.Kind == HandleKind.TypeReference)
            {
                type = metadata.GetTypeReference((TypeReferenceHandle)type.ResolutionScope);
            }

            ExternalNamespaces.Add(metadata.GetString(type.Namespace));
            return true;
        }

        public bool GetTypeFromSpecification(MetadataReader metadata, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
            metadata.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

        /// <summary>
        /// The decoder visits element types and type arguments before it calls the methods below,
        /// so the named types are already in the sets and there is nothing to add.
        /// </summary>
        public bool GetSZArrayType(bool elementType) => true;

        public bool GetArrayType(bool elementType, ArrayShape shape) => true;

        public bool GetByReferenceType(bool elementType) => true;

        public bool GetPointerType(bool elementType) => true;

        public bool GetPinnedType(bool elementType) => true;

        public bool GetGenericInstantiation(bool genericType, ImmutableArray<bool> typeArguments) => true;

        public bool GetGenericMethodParameter(object? genericContext, int index) => true;

        public bool GetGenericTypeParameter(object? genericContext, int index) => true;

        public bool GetFunctionPointerType(MethodSignature<bool> signature) => true;

        public bool GetModifiedType(bool modifier, bool unmodifiedType, bool isRequired) => true;

        /// <summary>
        /// Types such as int, string and object are encoded as codes, not references, so using them
        /// in a signature adds no System namespace.
        /// </summary>
        public bool GetPrimitiveType(PrimitiveTypeCode typeCode) => true;
    }
}
