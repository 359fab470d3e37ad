using System.Collections.Concurrent;
using System.Reflection;

namespace Amberlyn.Engine.Assets;

/// <summary>Builds the trees of <see cref="LayoutAttribute"/> methods by address; ".prefab" is optional.</summary>
public static class Layouts
{
    const string Suffix = ".prefab";
    const BindingFlags Static =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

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
            foreach (var method in assembly.GetTypes().SelectMany(type => type.GetMethods(Static)))
            {
                if (method.ReturnType != typeof(Node))
                    continue;
                foreach (var layout in method.GetCustomAttributes<LayoutAttribute>())
                    if (!Methods.TryAdd(Trim(layout.Address), method))
                        throw new InvalidOperationException($"Two layouts have the address '{layout.Address}'.");
            }
        }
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
