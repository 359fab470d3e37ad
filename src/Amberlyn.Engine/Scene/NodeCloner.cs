/*
 * Copies a subtree in two passes that share one table, copies, from each original to its copy.
 * CopyStructure builds the nodes and components and fills the table; only then does CopyFields
 * run, since a field may point anywhere in the subtree, even at a component built later. Remap
 * decides for each value whether it is shared, redirected or copied, and the copy helpers call
 * back into it for what they contain.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Amberlyn.Engine.Scene;

/// <summary>Keeps a field's initial value in a clone: for caches and other state of one running instance.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute;

/// <summary>Marks a plain object that every clone gets its own copy of, however deep its references lie.</summary>
public interface IClonedWithNode;

/// <summary>
/// Copies a subtree. Each component is constructed anew and takes over the original's fields, with references into
/// the subtree pointing into the copy. Lists, arrays, tables, lambdas and plain objects that hold such a reference are
/// copied; everything else is shared. Listeners are those that the layout bound, not those added since.
/// <c>private readonly</c> fields, routines, tasks and <see cref="NotClonedAttribute"/> fields keep their initial value.
/// </summary>
public sealed class NodeCloner
{
    const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly ConcurrentDictionary<Type, FieldInfo[]> Fields = new();
    static readonly Func<object, object> ShallowCopy = typeof(object)
        .GetMethod(nameof(MemberwiseClone), Declared)!
        .CreateDelegate<Func<object, object>>();

    readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
    readonly List<Component> originals = [];

    internal NodeCloner() { }

    internal Node Clone(Node source)
    {
        var copy = CopyStructure(source);
        foreach (var original in originals)
            CopyFields(original, CopyOf(original));
        return copy;
    }

    internal T CopyOf<T>(T original)
        where T : class => (T)copies[original];

    Node CopyStructure(Node source)
    {
        var copy = source.CopyWithoutContents();
        copies[source] = copy;
        foreach (var component in source.Components)
        {
            copies[component] = copy.Add((Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!);
            originals.Add(component);
        }
        foreach (var child in source.Children)
            CopyStructure(child).SetParent(copy);
        return copy;
    }

    void CopyFields(Component original, Component copy)
    {
        // Set by hand because FieldsOf stops short of the fields that Component itself declares.
        copy.Enabled = original.Enabled;
        foreach (var field in FieldsOf(original.GetType()))
        {
            // Delegate fields are read from LayoutState where there is one, so a listener added to
            // the original later does not reach the copy.
            var isListener = field.FieldType.IsAssignableTo(typeof(Delegate));
            field.SetValue(copy, Remap(field.GetValue(isListener ? original.LayoutState ?? original : original)));
        }
    }

    /// <summary>
    /// The order of cases matters. The table is asked before the Node or Component case, so a
    /// reference into the subtree is redirected while a node outside it stays shared. Arrays, List
    /// and Dictionary are copied whatever they hold. A plain object is searched only one level
    /// down: if its field holds another plain object that holds a node, it is shared, unless it
    /// implements IClonedWithNode.
    /// </summary>
    object? Remap(object? value) =>
        value switch
        {
            null or string or Enum => value,
            _ when value.GetType().IsPrimitive => value,
            _ when copies.TryGetValue(value, out var copy) => copy,
            Node or Component => value,
            Delegate listeners => Delegate.Combine([.. listeners.GetInvocationList().Select(Retarget)]),
            IClonedWithNode => CopyObject(value),
            Array array => CopyArray(array),
            IList list when IsA(list, typeof(List<>)) => CopyList(list),
            IDictionary table when IsA(table, typeof(Dictionary<,>)) => CopyTable(table),
            _ when IsClosure(value) || FieldsOf(value.GetType()).Any(f => PointsInside(f.GetValue(value))) =>
                CopyObject(value),
            _ => value,
        };

    /// <summary>
    /// Only an IList is searched, so a lazy sequence is not run by cloning.
    /// </summary>
    bool PointsInside(object? value) =>
        value switch
        {
            Node or Component => copies.ContainsKey(value),
            IEnumerable<Node> or IEnumerable<Component> => value is IList list && list.Cast<object>().Any(PointsInside),
            _ => false,
        };

    /// <summary>
    /// A listener without a target, or on an ordinary object outside the table, is kept as it is.
    /// Lambdas that share captured variables still share them afterwards, as the table gives both
    /// the same copied closure.
    /// </summary>
    Delegate Retarget(Delegate listener)
    {
        if (listener.Target is not { } target || !(copies.ContainsKey(target) || IsClosure(target)))
            return listener;
        return Delegate.CreateDelegate(listener.GetType(), Remap(target), listener.Method);
    }

    Array CopyArray(Array array)
    {
        var copy = (Array)array.Clone();
        // Clone has already filled in the elements; only one-dimensional arrays are remapped, so a
        // 2 by 3 grid keeps the original's elements.
        for (var i = 0; array.Rank == 1 && i < array.Length; i++)
            copy.SetValue(Remap(array.GetValue(i)), i);
        return copy;
    }

    IList CopyList(IList list)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType())!;
        foreach (var item in list)
            copy.Add(Remap(item));
        return copy;
    }

    IDictionary CopyTable(IDictionary table)
    {
        var copy = (IDictionary)Activator.CreateInstance(table.GetType())!;
        foreach (DictionaryEntry entry in table)
            copy[Remap(entry.Key)!] = Remap(entry.Value);
        return copy;
    }

    object CopyObject(object value)
    {
        // Entered in the table before its fields are followed, so that two objects that refer to
        // each other end the recursion. Fields that IsCloned rejects keep the original's values
        // here, from the shallow copy.
        var copy = copies[value] = ShallowCopy(value);
        foreach (var field in FieldsOf(value.GetType()))
            field.SetValue(copy, Remap(field.GetValue(value)));
        return copy;
    }

    static bool IsA(object value, Type generic) =>
        value.GetType() is { IsGenericType: true } type && type.GetGenericTypeDefinition() == generic;

    static bool IsClosure(object value) =>
        value.GetType().Name.StartsWith("<>c__DisplayClass", StringComparison.Ordinal);

    /// <summary>
    /// Gathered level by level, bases first, since reflection on a derived type leaves out the
    /// private fields of its bases.
    /// </summary>
    static FieldInfo[] FieldsOf(Type type) =>
        type == typeof(Component) || type.BaseType is null
            ? []
            : Fields.GetOrAdd(type, static t => [.. FieldsOf(t.BaseType!), .. t.GetFields(Declared).Where(IsCloned)]);

    /// <summary>
    /// The field behind a get-only property is private and readonly too, but it carries
    /// CompilerGenerated and so is copied.
    /// </summary>
    static bool IsCloned(FieldInfo field) =>
        !field.IsDefined(typeof(NotClonedAttribute))
        && !(field is { IsPrivate: true, IsInitOnly: true } && !field.IsDefined(typeof(CompilerGeneratedAttribute)))
        && field.FieldType != typeof(Routine)
        && field.FieldType != typeof(CancellationTokenSource)
        && !field.FieldType.IsAssignableTo(typeof(Task));
}
