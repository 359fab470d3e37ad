/*
 * Makes messages with random content for the property tests. Filled walks a class's fields and
 * asks Value for each; Value builds a list or table or a single Element, and Element returns to
 * Filled, directly or through Kind, for sub-messages one level deeper. One seeded source feeds
 * every choice, so the same seed gives the same messages only if they are asked for in the same
 * order.
 */
using System.Collections;
using System.Reflection;

namespace Amberlyn.Core.Tests.Framework.Codec;

/// <summary>Fills any message class with random values, by reflection and so without the code under test.</summary>
sealed class RandomMessages(int seed)
{
    /// <summary>
    /// A message at this depth still gets its plain fields but none that hold messages, which ends
    /// the recursion for classes that contain themselves.
    /// </summary>
    const int MaxDepth = 3;

    /// <summary>
    /// The three test classes are added by hand because they live in this assembly, not in that of
    /// IMessage. Abstract bases are dropped, as they can't be created.
    /// </summary>
    public static readonly Type[] Classes =
    [
        .. typeof(IMessage).Assembly.GetTypes().Concat([typeof(Sample), typeof(Dog), typeof(Puppy)])
            .Where(type => !type.IsAbstract && type.IsDefined(typeof(MessageAttribute))),
    ];

    readonly Random random = new(seed);

    public static IMessage Empty(Type type) => (IMessage)Activator.CreateInstance(type)!;

    /// <summary>
    /// Includes inherited fields, and leaves out public ones without the attribute.
    /// </summary>
    public static IEnumerable<FieldInfo> Fields(Type type) => type.GetFields().Where(field => field.IsDefined(typeof(FieldAttribute)));

    public IMessage Filled(Type type, int depth = 0)
    {
        var message = Empty(type);
        // One field in five keeps its default, so unset fields are tested too.
        foreach (var field in Fields(type))
            if (random.Next(5) > 0 && (depth < MaxDepth || !HoldsMessages(field.FieldType)))
                field.SetValue(message, Value(field, depth));
        return message;
    }

    /// <summary>A random value for the field. A list or table is never empty.</summary>
    public object Value(FieldInfo field, int depth = 0)
    {
        var type = field.FieldType;
        if (!type.IsGenericType)
            return Element(type, depth);
        var collection = Activator.CreateInstance(type)!;
        // Adds one or two elements. Two that draw the same key leave a table with one.
        for (var left = random.Next(1, 3); left > 0; left--)
        {
            var element = Element(type.GenericTypeArguments[^1], depth);
            // The wire carries only a table's values, and a reader takes the key from the value's
            // own field. Key and field must therefore agree, or the table would read back
            // differently.
            if (collection is IDictionary table)
                table[GiveKey(element, field.GetCustomAttribute<FieldAttribute>()!.Key!)] = element;
            else
                ((IList)collection).Add(element);
        }
        return collection;
    }

    /// <summary>
    /// The last type argument is a list's element or a table's value.
    /// </summary>
    static bool HoldsMessages(Type type) => (type.GenericTypeArguments.LastOrDefault() ?? type).IsAssignableTo(typeof(IMessage));

    object GiveKey(object element, string name)
    {
        var field = element.GetType().GetField(name)!;
        var key = Value(field);
        field.SetValue(element, key);
        return key;
    }

    /// <summary>
    /// Enums must be matched first, since their type code is that of the underlying integer. Their
    /// range takes in values without a name.
    /// </summary>
    object Element(Type type, int depth) =>
        Type.GetTypeCode(type) switch
        {
            _ when type.IsEnum => Enum.ToObject(type, random.Next(-1, 200)),
            TypeCode.Int32 => (int)(Integer() >> 32),
            TypeCode.Int64 => Integer(),
            TypeCode.Boolean => random.Next(2) == 0,
            TypeCode.Single => random.NextSingle() - 0.5f,
            TypeCode.Double => random.NextDouble() - 0.5,
            TypeCode.String => Text(),
            _ when type == typeof(ByteString) => ByteString.CopyFromUtf8(Text()),
            _ when type.IsAbstract => Kind(type, depth + 1),
            _ => Filled(type, depth + 1),
        };

    /// <summary>Of either sign and of every varint length.</summary>
    long Integer() => random.NextInt64(long.MinValue, long.MaxValue) >> random.Next(64);

    /// <summary>
    /// Up to five characters, perhaps none, of one, two and three UTF-8 bytes.
    /// </summary>
    string Text() => random.GetString("az 9é字", random.Next(6));

    /// <summary>
    /// Picks evenly among the subclasses at every level below the base, with one extra pick for an
    /// instance of an unknown kind.
    /// </summary>
    object Kind(Type polyBase, int depth)
    {
        var kinds = Array.FindAll(Classes, type => type.IsSubclassOf(polyBase));
        var pick = random.Next(kinds.Length + 1);
        return pick < kinds.Length
            ? Filled(kinds[pick], depth)
            : polyBase.GetMethod(nameof(Animal.UnknownInstance))!.Invoke(null, [999, ByteString.CopyFromUtf8(Text())])!;
    }
}
