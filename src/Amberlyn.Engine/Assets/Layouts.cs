using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Amberlyn.Engine.Assets;

/// <summary>Builds the trees of <see cref="LayoutAttribute"/> methods by address; ".prefab" is optional.</summary>
public static class Layouts
{
    const string Suffix = ".prefab";

    static readonly ConcurrentDictionary<string, MethodInfo> Methods = new();
    static readonly HashSet<Assembly> Registered = [];

    public static IEnumerable<string> Addresses => Methods.Keys.Order(StringComparer.Ordinal);

    /// <summary>The assemblies whose layouts are known.</summary>
    public static IEnumerable<Assembly> Assemblies =>
        Methods.Values.Select(method => method.Module.Assembly).Distinct();

    /// <summary>Makes an assembly's layouts known. Doing so again is harmless.</summary>
    public static void Register(Assembly assembly)
    {
        lock (Registered)
        {
            if (!Registered.Add(assembly))
                return;
            foreach (var (method, address) in LayoutsIn(assembly))
                if (method.ReturnType == typeof(Node) && !Methods.TryAdd(Trim(address), method))
                    throw new InvalidOperationException($"Two layouts have the address '{address}'.");
        }
    }

    /// <summary>
    /// The static methods that carry a layout's address. They are found in the assembly's metadata, which lists every
    /// attribute in one table: loading each of the game's thousands of types to ask it would hold a start back.
    /// </summary>
    static unsafe List<(MethodInfo Method, string Address)> LayoutsIn(Assembly assembly)
    {
        if (!assembly.TryGetRawMetadata(out var blob, out var length))
            throw new InvalidOperationException($"The assembly {assembly.GetName().Name} has no metadata to read.");
        var metadata = new MetadataReader(blob, length);
        var module = assembly.ManifestModule;
        var found = new List<(MethodInfo, string)>();
        foreach (var handle in metadata.CustomAttributes)
        {
            var attribute = metadata.GetCustomAttribute(handle);
            if (attribute.Parent.Kind != HandleKind.MethodDefinition || !IsLayoutAttribute(metadata, attribute))
                continue;
            if (module.ResolveMethod(MetadataTokens.GetToken(attribute.Parent)) is MethodInfo { IsStatic: true } method)
                found.Add((method, AddressOf(metadata, attribute)));
        }
        return found;
    }

    static bool IsLayoutAttribute(MetadataReader metadata, CustomAttribute attribute)
    {
        var type = attribute.Constructor.Kind switch
        {
            HandleKind.MemberReference => metadata
                .GetMemberReference((MemberReferenceHandle)attribute.Constructor)
                .Parent,
            HandleKind.MethodDefinition => metadata
                .GetMethodDefinition((MethodDefinitionHandle)attribute.Constructor)
                .GetDeclaringType(),
            _ => default(EntityHandle),
        };
        var (name, space) = type.Kind switch
        {
            HandleKind.TypeReference => metadata.GetTypeReference((TypeReferenceHandle)type) is var reference
                ? (reference.Name, reference.Namespace)
                : default,
            HandleKind.TypeDefinition => metadata.GetTypeDefinition((TypeDefinitionHandle)type) is var definition
                ? (definition.Name, definition.Namespace)
                : default,
            _ => default,
        };
        return !name.IsNil
            && metadata.StringComparer.Equals(name, nameof(LayoutAttribute))
            && metadata.StringComparer.Equals(space, typeof(LayoutAttribute).Namespace!);
    }

    /// <summary>The attribute's one argument: after the blob's prolog, a string as attributes store it.</summary>
    static string AddressOf(MetadataReader metadata, CustomAttribute attribute)
    {
        var value = metadata.GetBlobReader(attribute.Value);
        value.ReadUInt16();
        return value.ReadSerializedString() ?? throw new InvalidOperationException("A layout's address is null.");
    }

    public static bool Exists(string address) => Methods.ContainsKey(Trim(address));

    /// <summary>Builds a new tree at once. Without a parent it stays an inert template.</summary>
    public static Node Build(string address, Node? parent = null)
    {
        var name = Trim(address);
        var method = MethodOf(address);

        var arguments = Array.ConvertAll(
            method.GetParameters(),
            parameter =>
                parameter.ParameterType == typeof(string) ? name : Activator.CreateInstance(parameter.ParameterType)
        );
        var node = (Node)method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null)!;
        node.Name = name[(name.LastIndexOf('/') + 1)..];
        foreach (var component in arguments.OfType<Component>())
            node.Add(component);
        node.SetParent(parent);
        return node;
    }

    public static T Build<T>(string address, Node? parent = null)
        where T : class => Build(address, parent).Require<T>();

    /// <summary>As <see cref="Build"/>, on a later frame and in request order. The caller resumes before any start.</summary>
    public static async Task<Node> Load(string address, Node? parent = null)
    {
        await Wait.NextFrame;
        return Build(address, parent);
    }

    public static async Task<T> Load<T>(string address, Node? parent = null)
        where T : class => (await Load(address, parent)).Require<T>();

    /// <summary>
    /// A layout's component with nothing bound, for asking what its class alone knows without building the tree.
    /// </summary>
    public static T Describe<T>(string address)
        where T : class =>
        MethodOf(address).GetParameters().FirstOrDefault(p => p.ParameterType.IsAssignableTo(typeof(T))) is { } found
            ? (T)Activator.CreateInstance(found.ParameterType)!
            : Build<T>(address);

    static MethodInfo MethodOf(string address) =>
        Methods.GetValueOrDefault(Trim(address)) ?? throw new UnknownAddressException(address);

    static string Trim(string address) =>
        address.EndsWith(Suffix, StringComparison.Ordinal) ? address[..^Suffix.Length] : address;
}
