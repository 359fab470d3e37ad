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

    /// <summary>The code of a method: in place in its module's file, or copied by reflection where there is none.</summary>
    static ReadOnlySpan<byte> CodeOf(MethodBase method, Image? image)
    {
        try
        {
            return image is null ? method.GetMethodBody()?.GetILAsByteArray() : image.CodeOf(method.MetadataToken);
        }
        catch (Exception)
        {
            // A method of the runtime's own whose body is not there to read has nothing to follow.
            return [];
        }
    }

    /// <summary>What a token of a method's code is made over, read from its metadata without resolving it.</summary>
    [Flags]
    enum Reach
    {
        /// <summary>Neither generic nor made over the caller's arguments: a plain method of a plain type.</summary>
        Plain = 0,

        /// <summary>A generic method, or one of a generic type, made over nothing of the caller's.</summary>
        Generic = 1,

        /// <summary>Made over the generic arguments of the caller's type.</summary>
        TypeArguments = 2,

        /// <summary>Made over the generic arguments of the caller itself.</summary>
        MethodArguments = 4,
    }

    sealed unsafe class Image(PEReader file)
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
            | (constraint == 0 ? Reach.Plain : TypeReach(MetadataTokens.EntityHandle(constraint)));

        Reach MethodReach(EntityHandle handle)
        {
            switch (handle.Kind)
            {
                case HandleKind.MemberReference:
                    return TypeReach(metadata.GetMemberReference((MemberReferenceHandle)handle).Parent);
                case HandleKind.MethodSpecification:
                    var made = metadata.GetMethodSpecification((MethodSpecificationHandle)handle);
                    return Reach.Generic | MethodReach(made.Method) | SignatureReach(made.Signature);
                default:
                    return Reach.Plain;
            }
        }

        Reach TypeReach(EntityHandle handle) =>
            handle.Kind == HandleKind.TypeSpecification
                ? Reach.Generic
                    | SignatureReach(metadata.GetTypeSpecification((TypeSpecificationHandle)handle).Signature)
                : Reach.Plain;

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
            return (bytes.Contains(TypeArgument) ? Reach.TypeArguments : Reach.Plain)
                | (bytes.Contains(MethodArgument) ? Reach.MethodArguments : Reach.Plain);
        }
    }
}
