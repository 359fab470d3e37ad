namespace protobuf;

/// <summary>An abstract base and the number of one of its kinds.</summary>
public sealed record PolymorphismId(Type interfaceClass, int typeNumber)
{
    public override int GetHashCode()
    {
        var hash = 1;
        if (interfaceClass is not null)
            hash ^= interfaceClass.GetHashCode();
        return typeNumber == 0 ? hash : hash ^ typeNumber;
    }
}

/// <summary>One registered kind.</summary>
public sealed record Polymorphism(PolymorphismId id, InstanceCreator creator)
{
    /// <summary>A blank registration, to be filled by an object initialiser.</summary>
    public Polymorphism()
        : this(null!, null!) { }
}

/// <summary>Makes new, empty objects of one registered class.</summary>
public interface InstanceCreator
{
    object NewInstance();
}

/// <summary>Creates objects through their class's constructor without arguments.</summary>
public sealed class ReflectionCreator(Type objType) : InstanceCreator
{
    public object NewInstance() => Activator.CreateInstance(objType)!;
}

/// <summary>Creates objects of one class directly, for a registration that knows its class when it is written.</summary>
public abstract class InstanceCreator<T> : InstanceCreator
    where T : new()
{
    public object NewInstance() => new T();
}
