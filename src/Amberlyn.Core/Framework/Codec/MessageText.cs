using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text;
using Google.Protobuf;

namespace protobuf;

/// <summary>
/// A message as one line of text, for logs: its set fields by name and value, sub-messages in braces, lists and tables
/// by element, enums by name and strings quoted. A message nested too deep, or a text grown too long, is cut short,
/// so that one large answer cannot flood the log.
/// </summary>
public static class MessageText
{
    public const int DefaultMaxDepth = 6;
    public const int DefaultMaxLength = 4000;
    const string Cut = "…";
    const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly ConcurrentDictionary<Type, MessageField[]> fieldsByType = new();

    /// <summary>
    /// The message's class name and its fields, nested at most <paramref name="maxDepth"/> levels below it. A text
    /// that would pass <paramref name="maxLength"/> is written again less deep: a large answer then keeps its upper
    /// levels whole, every element of a long list say, and shows the deeper ones as cuts. Only a text too long even
    /// at the top level is cut at its end.
    /// </summary>
    public static string Of(IMessage? message, int maxDepth = DefaultMaxDepth, int maxLength = DefaultMaxLength)
    {
        if (message is null)
            return "null";
        for (var depth = Math.Max(0, maxDepth); ; depth--)
        {
            var writer = new Writer(depth, maxLength);
            writer.Named(message, 0);
            if (writer.Whole || depth == 0)
                return writer.ToString();
        }
    }

    /// <summary>
    /// A field is set when it differs from its value in a new message, as the wire sees it. An enum is named even at
    /// its first value: that is where a status says all went well, the first thing one looks for in an answer.
    /// </summary>
    sealed record MessageField(FieldInfo Info, object? Blank)
    {
        public bool IsSet(object? value) =>
            value switch
            {
                ICollection collection => collection.Count > 0,
                Enum => true,
                _ => !Equals(value, Blank),
            };
    }

    static MessageField[] FieldsOf(Type type) => fieldsByType.GetOrAdd(type, Describe);

    /// <summary>The wire fields in the order they are written: the base class's first, then as declared.</summary>
    static MessageField[] Describe(Type type)
    {
        var blank = Activator.CreateInstance(type, nonPublic: true);
        return
        [
            .. Lineage(type)
                .SelectMany(step => step.GetFields(Declared).OrderBy(field => field.MetadataToken))
                .Where(field => field.IsDefined(typeof(FieldAttribute)))
                .Select(field => new MessageField(field, field.GetValue(blank))),
        ];
    }

    static IEnumerable<Type> Lineage(Type type) =>
        type.BaseType is { } parent && parent != typeof(object) ? [.. Lineage(parent), type] : [type];

    sealed class Writer(int maxDepth, int maxLength)
    {
        readonly StringBuilder text = new();
        bool stopped;

        public bool Whole => !stopped && text.Length <= maxLength;

        /// <summary>Whether the text has reached its bound: once it has, nothing more is written.</summary>
        bool Stops() => stopped = stopped || text.Length >= maxLength;

        public void Named(IMessage message, int depth)
        {
            text.Append(message.GetType().Name).Append(' ');
            Message(message, depth);
        }

        void Message(IMessage message, int depth)
        {
            if (depth > maxDepth)
            {
                text.Append('{').Append(Cut).Append('}');
                return;
            }
            text.Append('{');
            var first = true;
            foreach (var field in FieldsOf(message.GetType()))
            {
                var value = field.Info.GetValue(message);
                if (!field.IsSet(value))
                    continue;
                if (Stops())
                    return;
                text.Append(first ? " " : ", ").Append(field.Info.Name).Append(": ");
                first = false;
                Value(value, field.Info.FieldType, depth);
            }
            text.Append(first ? "}" : " }");
        }

        /// <summary>A sub-message of another class than its field's, a kind of a base, also shows its class.</summary>
        void Value(object? value, Type declared, int depth)
        {
            switch (value)
            {
                case IMessage message when message.GetType() == declared:
                    Message(message, depth + 1);
                    break;
                case IMessage message:
                    Named(message, depth + 1);
                    break;
                case IDictionary table:
                    Elements(table.Values, ElementType(declared, 1), depth);
                    break;
                case IList list:
                    Elements(list, ElementType(declared, 0), depth);
                    break;
                default:
                    Plain(value);
                    break;
            }
        }

        /// <summary>Sub-messages past the depth bound are only counted: a row of cuts would say no more.</summary>
        void Elements(ICollection elements, Type declared, int depth)
        {
            if (depth >= maxDepth && typeof(IMessage).IsAssignableFrom(declared))
            {
                text.Append("[{").Append(Cut).Append("} × ").Append(elements.Count).Append(']');
                return;
            }
            text.Append('[');
            var first = true;
            foreach (var element in elements)
            {
                if (Stops())
                    return;
                text.Append(first ? "" : ", ");
                first = false;
                Value(element, declared, depth);
            }
            text.Append(']');
        }

        static Type ElementType(Type collection, int argument) =>
            collection.IsGenericType ? collection.GetGenericArguments()[argument] : typeof(object);

        void Plain(object? value)
        {
            switch (value)
            {
                case null:
                    text.Append("null");
                    break;
                case string line:
                    Quoted(line);
                    break;
                case ByteString bytes:
                    text.Append('<').Append(bytes.Length).Append(" bytes>");
                    break;
                case bool flag:
                    text.Append(flag ? "true" : "false");
                    break;
                default:
                    text.Append(Convert.ToString(value, CultureInfo.InvariantCulture));
                    break;
            }
        }

        void Quoted(string line)
        {
            text.Append('"');
            foreach (var unit in line)
            {
                if (Stops())
                    return;
                _ = unit switch
                {
                    '"' or '\\' => text.Append('\\').Append(unit),
                    '\n' => text.Append("\\n"),
                    '\r' => text.Append("\\r"),
                    '\t' => text.Append("\\t"),
                    _ when char.IsControl(unit) => text.Append("\\u")
                        .Append(((int)unit).ToString("x4", CultureInfo.InvariantCulture)),
                    _ => text.Append(unit),
                };
            }
            text.Append('"');
        }

        /// <summary>The text up to its bound; a text that went past it ends in a cut.</summary>
        public override string ToString() =>
            stopped || text.Length > maxLength
                ? string.Concat(text.ToString(0, Math.Min(text.Length, maxLength)), Cut)
                : text.ToString();
    }
}
