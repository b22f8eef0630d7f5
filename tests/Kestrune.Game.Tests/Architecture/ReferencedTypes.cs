/*
 * Gathers type definitions while the metadata library decodes a signature and calls back for each
 * element in it. Inner elements are reported before the types built from them, so only the leaf
 * callbacks have work to do and the bool results carry no information. TypeReferenceScan shares
 * one instance over a whole assembly and empties Found before each type.
 */
using System.Collections.Immutable;
using System.Reflection.Metadata;

namespace Kestrune.Game.Tests.Architecture;

/// <summary>
/// Decodes signatures for their side effect: every type of the assembly itself that a signature names, however
/// deeply (generic arguments, arrays, pointers, modifiers), lands in <see cref="Found"/>.
/// </summary>
sealed class ReferencedTypes(MetadataReader reader) : ISignatureTypeProvider<bool, object?>
{
    public HashSet<TypeDefinitionHandle> Found { get; } = new();

    /// <summary>
    /// The result only tells whether the handle was new to the set; no callback here uses it.
    /// </summary>
    public bool GetTypeFromDefinition(MetadataReader r, TypeDefinitionHandle handle, byte rawTypeKind) => Found.Add(handle);

    /// <summary>
    /// A reference points to a type of another assembly, which is not collected.
    /// </summary>
    public bool GetTypeFromReference(MetadataReader r, TypeReferenceHandle handle, byte rawTypeKind) => false;

    public bool GetTypeFromSpecification(MetadataReader r, object? context, TypeSpecificationHandle handle, byte rawTypeKind)
    {
        // A specification holds a signature of its own, so it is decoded with this same provider
        // to reach the types inside.
        reader.GetTypeSpecification(handle).DecodeSignature(this, null);
        return false;
    }

    public bool GetPrimitiveType(PrimitiveTypeCode typeCode) => false;
    public bool GetSZArrayType(bool elementType) => false;
    public bool GetArrayType(bool elementType, ArrayShape shape) => false;
    public bool GetByReferenceType(bool elementType) => false;
    public bool GetPointerType(bool elementType) => false;
    public bool GetPinnedType(bool elementType) => false;
    public bool GetGenericInstantiation(bool genericType, ImmutableArray<bool> typeArguments) => false;
    public bool GetGenericTypeParameter(object? context, int index) => false;
    public bool GetGenericMethodParameter(object? context, int index) => false;
    public bool GetFunctionPointerType(MethodSignature<bool> signature) => false;
    public bool GetModifiedType(bool modifier, bool unmodifiedType, bool isRequired) => false;
}
