using System.Collections;
using System.Reflection;

namespace Amberlyn.Engine.World;

/// <summary>
/// A component that finishes itself once every thing of its scene file exists and has its fields. It does so on the
/// thread that builds the scene, which has no loop, before the scene joins any tree: it keeps to its own scene.
/// </summary>
public interface IBuiltWithScene
{
    void OnBuilt();
}

/// <summary>
/// Sets the public fields and properties of an object from a line, ignoring the case of their names; of two that differ
/// only in case, the one written exactly so wins.
/// </summary>
/// <param name="near">Where the search for a named thing begins; it widens to the whole scene.</param>
sealed class FieldBinder(WorldLibrary library, ValueReader values, Node? near)
{
    const BindingFlags Members = BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase;

    /// <summary>Each child line names a list to add a record to, or a field to put one in.</summary>
    public void Bind(object target, SourceLine line, IReadOnlyDictionary<string, string>? variables = null)
    {
        foreach (var (name, text) in line.Fields.Where(field => field.Key is not ("kind" or "if")))
        {
            var (type, _, set) = Member(target, name, line);
            set(Read(type, text, line));
        }
        foreach (var child in line.Children.Select(child => variables is null ? child : child.Fill(variables)))
        {
            var (type, get, set) = Member(target, child.Keyword, child);
            var expected = ElementOf(type) ?? type;
            var actual = child["kind"] is { } kind ? library.FindType(kind, expected) : expected;
            if (actual is not { IsAbstract: false } || actual.GetConstructor([]) is null)
                throw child.Error($"'{child.Keyword}' cannot be made from this line.");
            var record = Activator.CreateInstance(actual)!;
            Bind(record, child, variables);
            if (get() is IList list)
                list.Add(record);
            else
                set(record);
        }
    }

    static Type? ElementOf(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GenericTypeArguments[0] : null;

    static (Type Type, Func<object?> Get, Action<object?> Set) Member(object target, string name, SourceLine line) =>
        target
            .GetType()
            .GetMember(name, MemberTypes.Field | MemberTypes.Property, Members)
            .OrderBy(member => member.Name != name)
            .FirstOrDefault() switch
        {
            FieldInfo { IsInitOnly: false } f => (f.FieldType, () => f.GetValue(target), v => f.SetValue(target, v)),
            PropertyInfo { SetMethod.IsPublic: true } p => (
                p.PropertyType,
                () => p.GetValue(target),
                v => p.SetValue(target, v)
            ),
            _ => throw line.Error($"{target.GetType().Name} has no field '{name}'."),
        };

    object? Read(Type declared, string text, SourceLine line) =>
        (Nullable.GetUnderlyingType(declared) ?? declared) switch
        {
            var type when type == typeof(string) => text,
            var type when type == typeof(float) => values.Number(line, text),
            var type when type == typeof(int) => (int)values.Number(line, text),
            var type when type == typeof(bool) && bool.TryParse(text, out var flag) => flag,
            var type when type == typeof(Guid) && Guid.TryParse(text, out var guid) => guid,
            var type when type == typeof(Vector2) => values.Pair(line, text),
            var type when type == typeof(Vector3) => values.Vector(line, text),
            var type when type == typeof(Quaternion) => values.Turn(line, text),
            var type when type == typeof(Color) => values.Colour(line, text),
            var type when type == typeof(Sprite) => library.FindSprite(line, text),
            var type when type == typeof(Node) => Thing(text, line),
            var type when type.IsAssignableTo(typeof(Component)) => ComponentOf(type, text, line),
            { IsEnum: true } type => Enum.TryParse(type, text, ignoreCase: true, out var choice)
                ? choice
                : throw line.Error($"'{text}' is none of {string.Join(", ", Enum.GetNames(type))}."),
            var type when ElementOf(type) is { } element => ReadList(type, element, text, line),
            var type => throw line.Error($"'{text}' is no {type.Name}."),
        };

    IList ReadList(Type type, Type element, string text, SourceLine line)
    {
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var item in text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries))
            list.Add(Read(element, item, line));
        return list;
    }

    Node Thing(string name, SourceLine line)
    {
        for (var scope = near; scope != null; scope = scope.Parent)
            if ((scope.Name == name ? scope : scope.Find(name)) is { } found)
                return found;
        throw line.Error($"Nothing is named '{name}'.");
    }

    Component ComponentOf(Type type, string name, SourceLine line) =>
        Thing(name, line).GetAllInChildren<Component>(includeInactive: true).Find(type.IsInstanceOfType)
        ?? throw line.Error($"'{name}' has no {type.Name}.");
}
