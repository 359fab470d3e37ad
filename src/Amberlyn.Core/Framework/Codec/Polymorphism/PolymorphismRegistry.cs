using System.Collections.Concurrent;

namespace protobuf;

/// <summary>The process-wide table between concrete classes and their type numbers, in both directions.</summary>
public sealed class PolymorphismRegistry
{
    public static readonly PolymorphismRegistry Instance = new();

    // Registration runs on a start-up worker thread, and a registry may be filled again while another thread reads it.
    readonly ConcurrentDictionary<Type, Polymorphism> lookupByClass = [];
    readonly ConcurrentDictionary<PolymorphismId, Polymorphism> lookupById = [];

    public static PolymorphismRegistry GetInstance() => Instance;

    public void Register(Type msgType, Polymorphism poly)
    {
        lookupByClass[msgType] = poly;
        lookupById[poly.id] = poly;
    }

    public Polymorphism GetPolymorphism(Type msgType) =>
        lookupByClass.GetValueOrDefault(msgType)
        ?? throw InvalidMessage.Because($"Polymorphism lookup for {msgType.Name} is not found");

    public Polymorphism? GetPolymorphism(PolymorphismId id) => lookupById.GetValueOrDefault(id);

    public void ClearRegistry()
    {
        lookupByClass.Clear();
        lookupById.Clear();
    }
}
