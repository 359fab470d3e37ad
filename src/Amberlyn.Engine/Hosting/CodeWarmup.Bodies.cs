using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Amberlyn.Engine.Hosting;

/// <summary>
/// Where the warm-up reads the code of the methods it follows: in the module's own file, mapped once, where reflection
/// would copy each method's code, with its locals and its exception clauses, into new objects every time it is read.
/// </summary>
public static partial class CodeWarmup
{
    /// <summary>Each module's file, mapped when first read and kept open, or none for a module without a file.</summary>
    static readonly ConcurrentDictionary<Module, Image?> Images = new();

    static Image? ImageOf(Module module) => Images.GetOrAdd(module, Image.Of);

    /// <summary>A method's code as the warm-up reads it, and the methods of a type as it lists them, for its tests.</summary>
    internal static byte[] CodeOf(MethodBase method) => CodeOf(Made.Of(method), ImageOf(method.Module)).ToArray();

    internal static IEnumerable<MethodBase?> ListedMethodsOf(Type type) =>
        MethodsOf(type).Select(method => method.Reflected());

    /// <summary>The code of a method: in place in its module's file, or copied by reflection where there is none.</summary>
    static ReadOnlySpan<byte> CodeOf(Made method, Image? image)
    {
        try
        {
            return image is null ? method.Reflected()?.GetMethodBody()?.GetILAsByteArray() : image.CodeOf(method.Token);
        }
        catch (Exception)
        {
            // A method of the runtime's own whose body is not there to read has nothing to follow.
            return [];
        }
    }

    /// <summary>
    /// Which of the caller's generic arguments a token of its code is made over, read from its metadata without
    /// resolving it: a token made over none of them names the same method in every caller.
    /// </summary>
    [Flags]
    enum Reach
    {
        None = 0,
        TypeArguments = 1,
        MethodArguments = 2,
    }

    sealed unsafe partial class Image(PEReader file)
    {
        readonly MetadataReader metadata = file.GetMetadataReader();

        public static Image? Of(Module module)
        {
            // A module loaded from memory, or made at run time, has no file to read; reflection reads it instead.
            if (module.Assembly.IsDynamic || module != module.Assembly.ManifestModule)
                return null;
            if (module.Assembly.Location is not { Length: > 0 } path)
                return null;
            try
            {
                var file = new PEReader(File.OpenRead(path));
                // Read at once, so that the threads that share it later only read what is already there.
                _ = file.GetEntireImage();
                return file.HasMetadata ? new Image(file) : null;
            }
            catch (Exception)
            {
                return null;
            }
        }

        /// <summary>
        /// Whether the module names no other, as the runtime's own does not: what its code calls is its own, too.
        /// </summary>
        public bool NamesNoOtherModule => metadata.AssemblyReferences.Count == 0;

        /// <summary>
        /// The methods of a type, by token, that have code of their own and are made over nothing but their type.
        /// </summary>
        public IEnumerable<int> MethodsOf(int type)
        {
            foreach (var handle in metadata.GetTypeDefinition(MetadataTokens.TypeDefinitionHandle(type)).GetMethods())
            {
                var method = metadata.GetMethodDefinition(handle);
                if (method.GetGenericParameters().Count == 0 && HasBody(method.Attributes, method.ImplAttributes))
                    yield return MetadataTokens.GetToken(handle);
            }
        }

        /// <summary>Whether a type has a static constructor, told from its methods' names.</summary>
        public bool HasInitializer(int token)
        {
            foreach (var method in metadata.GetTypeDefinition(MetadataTokens.TypeDefinitionHandle(token)).GetMethods())
                if (
                    metadata.StringComparer.Equals(
                        metadata.GetMethodDefinition(method).Name,
                        ConstructorInfo.TypeConstructorName
                    )
                )
                    return true;
            return false;
        }

        const int TinyHeader = 0x2,
            HeaderFormat = 0x3;

        /// <summary>
        /// The instructions of a method, after the header of its body: one byte that holds their length, or a longer
        /// header that gives its own length in words, followed by a flag word and the code's length in bytes.
        /// </summary>
        public ReadOnlySpan<byte> CodeOf(int token)
        {
            var method = metadata.GetMethodDefinition(MetadataTokens.MethodDefinitionHandle(token));
            if (method.RelativeVirtualAddress == 0)
                return [];
            var body = file.GetSectionData(method.RelativeVirtualAddress);
            var at = body.Pointer;
            if ((at[0] & HeaderFormat) == TinyHeader)
                return new(at + 1, at[0] >> 2);
            var header = (at[1] >> 4) * sizeof(int);
            return new(at + header, BinaryPrimitives.ReadInt32LittleEndian(new ReadOnlySpan<byte>(at + 4, 4)));
        }

        /// <summary>What a method's token, and the type its call is constrained to, if any, are made over.</summary>
        public Reach ReachOf(int method, int constraint) =>
            MethodReach(MetadataTokens.EntityHandle(method))
            | (constraint == 0 ? Reach.None : TypeReach(MetadataTokens.EntityHandle(constraint)));

        Reach MethodReach(EntityHandle handle)
        {
            switch (handle.Kind)
            {
                case HandleKind.MemberReference:
                    return TypeReach(metadata.GetMemberReference((MemberReferenceHandle)handle).Parent);
                case HandleKind.MethodSpecification:
                    var made = metadata.GetMethodSpecification((MethodSpecificationHandle)handle);
                    return MethodReach(made.Method) | SignatureReach(made.Signature);
                default:
                    return Reach.None;
            }
        }

        Reach TypeReach(EntityHandle handle) =>
            handle.Kind == HandleKind.TypeSpecification
                ? SignatureReach(metadata.GetTypeSpecification((TypeSpecificationHandle)handle).Signature)
                : Reach.None;

        const byte TypeArgument = 0x13,
            MethodArgument = 0x1E;

        /// <summary>
        /// Whether a signature names the caller's generic arguments, told from its bytes alone: a byte that only looks
        /// like one, such as part of a token, makes the token read once for each caller where once for all would do.
        /// </summary>
        Reach SignatureReach(BlobHandle signature)
        {
            var blob = metadata.GetBlobReader(signature);
            var bytes = new ReadOnlySpan<byte>(blob.StartPointer, blob.Length);
            return (bytes.Contains(TypeArgument) ? Reach.TypeArguments : Reach.None)
                | (bytes.Contains(MethodArgument) ? Reach.MethodArguments : Reach.None);
        }
    }

    /// <summary>
    /// Whether generic code is made over a value type, told from the signatures of a token: of the types that it names,
    /// a primitive or a struct is one, a class, a string, an array is not, and a generic argument is whatever the
    /// caller is made over. A signature that this does not read is taken to be one.
    /// </summary>
    sealed partial class Image
    {
        public bool MayBeOverAValueType(Made caller, int method, int constraint) =>
            (constraint != 0 && ConstraintKind(caller, MetadataTokens.EntityHandle(constraint)) != Kind.Class)
            || MethodMay(caller, MetadataTokens.EntityHandle(method));

        bool MethodMay(Made caller, EntityHandle handle)
        {
            switch (handle.Kind)
            {
                case HandleKind.MemberReference:
                    var owner = metadata.GetMemberReference((MemberReferenceHandle)handle).Parent;
                    return owner.Kind == HandleKind.TypeSpecification
                        && OwnerArgumentsKind(caller, owner) != Kind.Class;
                case HandleKind.MethodSpecification:
                    var made = metadata.GetMethodSpecification((MethodSpecificationHandle)handle);
                    var blob = metadata.GetBlobReader(made.Signature);
                    return MethodMay(caller, made.Method)
                        || blob.ReadSignatureHeader().Kind != SignatureKind.MethodSpecification
                        || ArgumentsKind(caller, ref blob) != Kind.Class;
                default:
                    return false;
            }
        }

        /// <summary>
        /// The type that a call is constrained to: when it is a class, the call is an ordinary one, and what it calls is
        /// what its token names.
        /// </summary>
        Kind ConstraintKind(Made caller, EntityHandle handle)
        {
            if (handle.Kind != HandleKind.TypeSpecification)
                return Kind.Unread;
            var blob = metadata.GetBlobReader(metadata.GetTypeSpecification((TypeSpecificationHandle)handle).Signature);
            return KindOf(caller, ref blob);
        }

        /// <summary>What the generic type that a method belongs to is made over.</summary>
        Kind OwnerArgumentsKind(Made caller, EntityHandle handle)
        {
            var blob = metadata.GetBlobReader(metadata.GetTypeSpecification((TypeSpecificationHandle)handle).Signature);
            if (blob.ReadByte() != GenericInstance || blob.ReadByte() is not (Class or ValueType))
                return Kind.Unread;
            blob.ReadTypeHandle();
            return ArgumentsKind(caller, ref blob);
        }

        /// <summary>The count of a generic instance's arguments and the arguments: a class only if all of them are.</summary>
        static Kind ArgumentsKind(Made caller, ref BlobReader blob)
        {
            var count = blob.ReadCompressedInteger();
            for (var i = 0; i < count; i++)
                if (KindOf(caller, ref blob) is not Kind.Class and var kind)
                    return kind;
            return Kind.Class;
        }

        /// <summary>Reads one type of a signature, and whether it is a class or a value type.</summary>
        static Kind KindOf(Made caller, ref BlobReader blob)
        {
            var code = blob.ReadByte();
            switch (code)
            {
                case >= Boolean and <= Double or NativeInteger or NativeUnsigned:
                    return Kind.Value;
                case String or Object:
                    return Kind.Class;
                case Class or ValueType:
                    blob.ReadTypeHandle();
                    return code == Class ? Kind.Class : Kind.Value;
                case TypeArgument or MethodArgument:
                    var arguments = code == TypeArgument ? caller.OwnerArguments : caller.MethodArguments;
                    var at = blob.ReadCompressedInteger();
                    return at >= arguments.Length ? Kind.Unread
                        : arguments[at].IsValueType ? Kind.Value
                        : Kind.Class;
                case GenericInstance:
                    var value = blob.ReadByte() == ValueType;
                    blob.ReadTypeHandle();
                    return ArgumentsKind(caller, ref blob) is Kind.Unread ? Kind.Unread
                        : value ? Kind.Value
                        : Kind.Class;
                case SingleDimensionArray:
                    // An array is a class whatever it holds, but what it holds is read past all the same.
                    return KindOf(caller, ref blob) is Kind.Unread ? Kind.Unread : Kind.Class;
                default:
                    return Kind.Unread;
            }
        }

        enum Kind
        {
            Class,
            Value,
            Unread,
        }

        // The bytes that begin a type in a signature.
        const byte Boolean = 0x02,
            Double = 0x0D,
            String = 0x0E,
            ValueType = 0x11,
            Class = 0x12,
            GenericInstance = 0x15,
            NativeInteger = 0x18,
            NativeUnsigned = 0x19,
            Object = 0x1C,
            SingleDimensionArray = 0x1D;
    }
}
