/*
 * Reads an assembly's metadata and IL without loading it for execution. Read visits each type
 * definition and lets Collect, Method and Instructions feed every handle to Entity or to a
 * signature decoder, all of which write to the one shared ReferencedTypes. After each type, the
 * handles found are turned into outermost names and merged into the result. The shared set must
 * therefore be cleared before a type is collected and read before the next one starts.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Kestrune.Game.Tests.Architecture;

/// <summary>
/// Which of an assembly's own types each of its types uses: in base types, interfaces, generic constraints,
/// attributes, field, property, event and method signatures, locals, catch clauses and every token of every
/// method body. Nested and compiler-made types (closures, iterators) count as their outermost declaring type.
/// </summary>
sealed class TypeReferenceScan
{
    /// <summary>
    /// Maps each opcode to its kind of operand, which gives the operand's length. The keys are
    /// signed shorts, so two-byte opcodes are negative: ceq, 0xFE01, is stored as −511.
    /// </summary>
    static readonly Dictionary<short, OperandType> operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(op => op.Value, op => op.OperandType);

    readonly MetadataReader reader;
    /// <summary>
    /// Needed beside the metadata reader because method bodies are found through their address in
    /// the image.
    /// </summary>
    readonly PEReader pe;
    readonly ReferencedTypes referenced;

    TypeReferenceScan(PEReader pe)
    {
        this.pe = pe;
        reader = pe.GetMetadataReader();
        referenced = new ReferencedTypes(reader);
    }

    /// <summary>Full name of each outermost type → the full names of the other outermost types it uses.</summary>
    public static Dictionary<string, SortedSet<string>> Read(string assemblyPath)
    {
        // Stream and reader stay open through the loop, since bodies and names are read on demand.
        // The result holds only strings and outlives them.
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        var scan = new TypeReferenceScan(pe);
        var uses = new Dictionary<string, SortedSet<string>>();
        // Nested types are listed here as definitions of their own, so a closure is visited
        // separately and joins its owner through the shared name.
        foreach (TypeDefinitionHandle handle in scan.reader.TypeDefinitions)
        {
            // Without this, the uses of earlier types would be charged to this one.
            scan.referenced.Found.Clear();
            scan.Collect(handle);
            string from = scan.OutermostName(handle);
            // The entry is made even if the type uses nothing, so the keys cover every outermost
            // type; the check for types in no layer depends on that. A later nested type adds to
            // the entry already there.
            if (!uses.TryGetValue(from, out var targets))
                uses[from] = targets = new SortedSet<string>(StringComparer.Ordinal);
            foreach (TypeDefinitionHandle used in scan.referenced.Found)
            {
                string to = scan.OutermostName(used);
                // Uses between a type and its own nested types fold into one name and are dropped.
                if (to != from)
                    targets.Add(to);
            }
        }
        return uses;
    }

    void Collect(TypeDefinitionHandle handle)
    {
        TypeDefinition type = reader.GetTypeDefinition(handle);
        // Interfaces have no base type; Entity ignores the nil handle.
        Entity(type.BaseType);
        foreach (var implementation in type.GetInterfaceImplementations())
            Entity(reader.GetInterfaceImplementation(implementation).Interface);
        GenericParameters(type.GetGenericParameters());
        Attributes(type.GetCustomAttributes());
        foreach (var fieldHandle in type.GetFields())
        {
            FieldDefinition field = reader.GetFieldDefinition(fieldHandle);
            field.DecodeSignature(referenced, null);
            Attributes(field.GetCustomAttributes());
        }
        foreach (var propertyHandle in type.GetProperties())
        {
            PropertyDefinition property = reader.GetPropertyDefinition(propertyHandle);
            property.DecodeSignature(referenced, null);
            Attributes(property.GetCustomAttributes());
        }
        foreach (var eventHandle in type.GetEvents())
        {
            EventDefinition e = reader.GetEventDefinition(eventHandle);
            // An event stores a type handle instead of a signature, so it goes through Entity.
            Entity(e.Type);
            Attributes(e.GetCustomAttributes());
        }
        foreach (var methodHandle in type.GetMethods())
            Method(reader.GetMethodDefinition(methodHandle));
    }

    void Method(MethodDefinition method)
    {
        // This signature covers the return type and the parameter types; the parameter rows below
        // are read only for their attributes.
        method.DecodeSignature(referenced, null);
        GenericParameters(method.GetGenericParameters());
        Attributes(method.GetCustomAttributes());
        foreach (var parameter in method.GetParameters())
            Attributes(reader.GetParameter(parameter).GetCustomAttributes());
        // An address of 0 means there is no body, as with abstract and interface methods. The
        // return comes after the signature and attributes, so those still count.
        if (method.RelativeVirtualAddress == 0)
            return;
        MethodBodyBlock body = pe.GetMethodBody(method.RelativeVirtualAddress);
        if (!body.LocalSignature.IsNil)
            reader.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(referenced, null);
        // Finally and fault regions have a nil catch type, which Entity skips.
        foreach (var region in body.ExceptionRegions)
            Entity(region.CatchType);
        Instructions(body.GetILReader());
    }

    /// <summary>
    /// Steps through the body one instruction at a time. Each case must consume exactly its
    /// operand's length, or the following bytes would be read as the wrong opcodes.
    /// </summary>
    void Instructions(BlobReader il)
    {
        while (il.RemainingBytes > 0)
        {
            short code = il.ReadByte();
            // 0xFE opens a two-byte opcode. The bytes FE 01 combine to 0xFE01, which the cast
            // turns into −511, the key in the table; a single byte such as 0x2A stays 42.
            if (code == 0xFE)
                code = unchecked((short)(0xFE00 | il.ReadByte()));
            switch (operands[code])
            {
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                case OperandType.InlineSig:
                    // The operand is a four-byte metadata token, with the table in the high byte
                    // and the row in the other three. Reading it also moves past the operand.
                    Entity(MetadataTokens.EntityHandle(il.ReadInt32()));
                    break;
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
                    // A switch stores a count and then that many four-byte offsets: with 3
                    // targets, 12 more bytes are skipped after the count.
                    int targets = il.ReadInt32();
                    il.Offset += 4 * targets;
                    break;
                default:
                    // The remaining kinds take four bytes, such as long branches, 32-bit integers,
                    // single floats and string tokens. None of them names a type.
                    il.Offset += 4;
                    break;
            }
        }
    }

    void GenericParameters(GenericParameterHandleCollection parameters)
    {
        foreach (var parameter in parameters)
        {
            foreach (var constraint in reader.GetGenericParameter(parameter).GetConstraints())
                Entity(reader.GetGenericParameterConstraint(constraint).Type);
        }
    }

    void Attributes(CustomAttributeHandleCollection attributes)
    {
        // The constructor leads to the attribute's type through its declaring type or parent, and
        // its signature adds the parameter types.
        foreach (var attribute in attributes)
            Entity(reader.GetCustomAttribute(attribute).Constructor);
    }

    /// <summary>Records the types a metadata entity names: its own type, its parent's, and those in its signature.</summary>
    void Entity(EntityHandle handle)
    {
        if (handle.IsNil)
            return;
        // Kinds without a case add nothing. A TypeReference is one of them, which keeps types of
        // other assemblies out.
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition:
                referenced.Found.Add((TypeDefinitionHandle)handle);
                break;
            case HandleKind.TypeSpecification:
                reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(referenced, null);
                break;
            case HandleKind.FieldDefinition:
                FieldDefinition field = reader.GetFieldDefinition((FieldDefinitionHandle)handle);
                referenced.Found.Add(field.GetDeclaringType());
                field.DecodeSignature(referenced, null);
                break;
            case HandleKind.MethodDefinition:
                MethodDefinition method = reader.GetMethodDefinition((MethodDefinitionHandle)handle);
                referenced.Found.Add(method.GetDeclaringType());
                method.DecodeSignature(referenced, null);
                break;
            case HandleKind.MemberReference:
                MemberReference member = reader.GetMemberReference((MemberReferenceHandle)handle);
                // The parent can be a generic instance. For a call to Add on List<Foo>, Foo
                // appears only in the parent, because the method's signature speaks of a type
                // parameter.
                Entity(member.Parent);
                if (member.GetKind() == MemberReferenceKind.Method)
                    member.DecodeMethodSignature(referenced, null);
                else
                    member.DecodeFieldSignature(referenced, null);
                break;
            case HandleKind.MethodSpecification:
                MethodSpecification instantiation = reader.GetMethodSpecification((MethodSpecificationHandle)handle);
                // A call M<Foo>() names the generic method and its type arguments separately, so
                // the method is followed first and the arguments are decoded after it.
                Entity(instantiation.Method);
                instantiation.DecodeSignature(referenced, null);
                break;
            case HandleKind.StandaloneSignature:
                StandaloneSignature signature = reader.GetStandaloneSignature((StandaloneSignatureHandle)handle);
                // An indirect call points to a method signature here; the other kind describes
                // locals and needs the other decoder.
                if (signature.GetKind() == StandaloneSignatureKind.Method)
                    signature.DecodeMethodSignature(referenced, null);
                else
                    signature.DecodeLocalSignature(referenced, null);
                break;
        }
    }

    string OutermostName(TypeDefinitionHandle handle)
    {
        TypeDefinition type = reader.GetTypeDefinition(handle);
        // A nested type has no namespace of its own in the metadata, so both name and namespace
        // are taken after climbing to the top. A closure in Kestrune.Game.UI.Foo thus yields that
        // full name.
        while (type.IsNested)
            type = reader.GetTypeDefinition(type.GetDeclaringType());
        string name = reader.GetString(type.Name);
        string ns = reader.GetString(type.Namespace);
        return ns.Length == 0 ? name : ns + "." + name;
    }
}
