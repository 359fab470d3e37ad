/*
 * Walks a YAML tree and sets the public fields of records through reflection. Merge goes through a
 * mapping's entries, MergeField decides from the field's present value whether to grow, merge or
 * set it, and Read creates new values and calls Merge again for nested records. Places are noted
 * in Origins as records and fields are filled; that is how a repeated value is recognised and how
 * its error can name the earlier line. Fields, list items and table entries each run in their own
 * Problems.Collect call.
 */
using System.Collections;
using System.Reflection;

namespace Amberlyn.ContentTool.Yaml;

/// <summary>
/// Fills records from YAML by their field names. Mapping into a filled record merges: sub-records merge, lists and
/// tables grow, and a value or a table key given twice is an error.
/// </summary>
public sealed class RecordMapper(Origins origins, Problems problems)
{
    const string KindKey = "kind";

    /// <summary>A message's wire fields; for another class, its public fields.</summary>
    public static IEnumerable<FieldInfo> FieldsOf(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(field => !type.IsAssignableTo(typeof(IMessage)) || field.IsDefined(typeof(FieldAttribute)));

    public T Read<T>(YamlValue value) => (T)Read(value, typeof(T));

    /// <summary>Merges a mapping into a record. A key that starts with an underscore only holds anchors.</summary>
    public void Merge(YamlValue mapping, object record) => Merge(mapping, record, hasKind: false);

    /// <summary>
    /// hasKind is true only for a record created from an abstract type. KindOf has then already
    /// used the 'kind' entry, which would otherwise be looked up as a field; in other records
    /// 'kind' is an ordinary name.
    /// </summary>
    void Merge(YamlValue mapping, object record, bool hasKind)
    {
        // Origins keeps the first place, so a record merged from two files still points at the
        // first.
        origins.Add(record, mapping.Location);
        foreach (var (name, value) in mapping.Entries())
            if (!name.Text.StartsWith('_') && !(hasKind && name.Text == KindKey))
                problems.Collect(() => MergeField(record, FieldNamed(name, record.GetType()), name, value));
    }

    void MergeField(object record, FieldInfo field, YamlValue name, YamlValue value)
    {
        // Noted for each kind of field, but only the default case below objects to a second entry;
        // tables, lists and sub-records may be continued.
        var isFirst = origins.Add(record, name.Location, field.Name);
        // The present value decides, not the declared type. A list field that is still null takes
        // the default case, where Read creates it; a later entry finds the list and grows it.
        switch (field.GetValue(record))
        {
            case IDictionary table:
                AddEntries(table, field.GetCustomAttribute<FieldAttribute>()?.Key, value);
                break;
            case IList list:
                AddItems(list, value);
                break;
            // An abstract field is not merged in place, because the new mapping may name another
            // kind than the object it holds.
            case { } part when value.IsMapping && !Scalars.Covers(field.FieldType) && !field.FieldType.IsAbstract:
                Merge(value, part);
                break;
            default:
                // A value that the class itself assigns does not count as set; only a place noted
                // in Origins does. A default can therefore be replaced once.
                if (!isFirst)
                    throw name.Error($"'{field.Name}' is already set at {origins.Of(record, field.Name)}.");
                field.SetValue(record, Read(value, field.FieldType));
                break;
        }
    }

    object Read(YamlValue value, Type type)
    {
        if (Scalars.Covers(type))
            return Scalars.Read(value, type);
        if (type.IsAssignableTo(typeof(IList)))
            return AddItems((IList)Activator.CreateInstance(type)!, value);
        // A record written as one value, such as 'Premium 100', is converted whole. Otherwise an
        // empty instance is created here and filled by Merge below.
        var record = value.IsScalar
            ? Scalars.Read(value, type)
            : Activator.CreateInstance(type.IsAbstract ? KindOf(value, type) : type)!;
        origins.Add(record, value.Location);
        if (!value.IsScalar)
            Merge(value, record, hasKind: type.IsAbstract);
        return record;
    }

    IList AddItems(IList list, YamlValue items)
    {
        // The element type is the list's first generic argument, so a list must be a type such as
        // List<T>. An item is read before it is added, so one that fails does not enter the list.
        foreach (var item in items.Items())
            problems.Collect(() => list.Add(Read(item, list.GetType().GenericTypeArguments[0])));
        return list;
    }

    // A table is written as a mapping, whose keys fill the elements' key field, or as a list of elements.
    void AddEntries(IDictionary table, string? keyName, YamlValue entries)
    {
        var types = table.GetType().GenericTypeArguments;
        // Without a key field only the mapping form works, since a list's elements could not tell
        // their keys.
        var keyField = keyName is null ? null : types[1].GetField(keyName);
        if (keyField is not null && !entries.IsMapping)
            foreach (var item in entries.Items())
                problems.Collect(() => Add(item, Read(item, types[1]), null));
        else
            foreach (var (key, value) in entries.Entries())
                problems.Collect(() => Add(key, Read(value, types[1]), Scalars.Read(key, types[0])));

        // The key is null for an element from a list, which must carry it in its key field. From a
        // mapping, the key is first copied into that field.
        void Add(YamlValue at, object element, object? key)
        {
            if (key is not null && keyField is not null)
                SetKey(element, keyField, key, at);
            key ??= keyField?.GetValue(element) ?? throw at.Error($"The entry needs its '{keyName}'.");
            if (table.Contains(key))
                throw at.Error($"'{key}' is already defined at {origins.Of(table[key]!)}.");
            table.Add(key, element);
        }
    }

    void SetKey(object element, FieldInfo keyField, object key, YamlValue at)
    {
        var own = keyField.GetValue(element);
        // Noting the place fails when the element's own YAML already gave the key. A string that
        // is present counts as given even if the class set it. Under the entry 'a', an element
        // without a key receives 'a', one that says 'a' passes, and one that says 'b' is an error.
        var wasGiven = !origins.Add(element, at.Location, keyField.Name) || own is string;
        if (wasGiven && !key.Equals(own))
            throw at.Error($"The entry '{key}' has a different {keyField.Name}, '{own}'.");
        keyField.SetValue(element, key);
    }

    static FieldInfo FieldNamed(YamlValue name, Type type) =>
        FieldsOf(type).FirstOrDefault(field => field.Name == name.Text)
        ?? throw name.Error(
            $"{type.Name} has no field '{name.Text}'.{Spelling.Hint(name.Text, FieldsOf(type).Select(f => f.Name))}"
        );

    static Type KindOf(YamlValue mapping, Type baseType)
    {
        // Only the base type's own assembly is searched, so a kind declared in another assembly is
        // not found.
        var kinds = baseType
            .Assembly.GetTypes()
            .Where(type =>
                type.IsSubclassOf(baseType) && !type.IsAbstract && !type.IsAssignableTo(typeof(IUnknownKind))
            )
            .ToList();
        var kind = mapping
            .Entries()
            .Where(entry => entry.Key.Text == KindKey)
            .Select(e => e.Value.Text)
            .FirstOrDefault();
        // The name must match exactly, including case. Without a 'kind' entry the name is null,
        // which matches no type and leads to the error.
        return kinds.Find(type => type.Name == kind)
            ?? throw mapping.Error(
                $"'{KindKey}' must name a kind of {baseType.Name}.{Spelling.Hint(kind ?? "", kinds.Select(k => k.Name))}"
            );
    }
}
