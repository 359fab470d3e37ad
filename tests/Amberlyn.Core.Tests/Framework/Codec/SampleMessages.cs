/*
 * Declares the messages on which the codec tests run: Sample, with plain, repeated, nested and
 * keyed fields, and a family of animals two subclasses deep. The hexadecimal texts in the wire
 * tests spell out these field numbers, so renumbering a field breaks them.
 */
namespace Amberlyn.Core.Tests.Framework.Codec;

/// <summary>Has a field of every kind that the generator knows.</summary>
[Message]
public sealed partial class Sample
{
    [Field(1)] public int number;
    [Field(2)] public List<int> numbers = [];
    [Field(3)] public long big;
    [Field(4)] public bool flag;
    [Field(5)] public float single;
    [Field(6)] public double real;
    [Field(7)] public string? text;
    [Field(8)] public ByteString? bytes;
    [Field(9)] public CurrencyType kind;
    [Field(10)] public List<Animal> animals = [];
    [Field(11)] public Sample? child;
    /// <summary>
    /// Key names the field of the value that serves as the table's key.
    /// </summary>
    [Field(12, Key = nameof(CurrencyAmount.currencyTemplateId))] public Dictionary<string, CurrencyAmount> table = [];
    [Field(13)] public List<float> singles = [];
    [Field(14)] public List<CurrencyType> kinds = [];
    [Field(15)] public Animal? animal;
    /// <summary>
    /// Stands before field 16 on purpose: a wire test expects declaration order, not number order.
    /// </summary>
    [Field(17)] public Dog? dog;
    [Field(16, Key = nameof(Animal.id))] public Dictionary<int, Animal> animalsById = [];
    /// <summary>
    /// With a default other than zero, 0 counts as set and is written.
    /// </summary>
    [Field(18)] public int level = 1;
    [Field(19)] public string? colour = "#fff";
    [Field(20)] public bool shown = true;

    public int outsideTheMessage;
}

/// <summary>A polymorphic base.</summary>
[Message]
public abstract partial class Animal
{
    /// <summary>
    /// Numbers must differ along the whole family, because a plain Dog field writes base and own
    /// fields side by side.
    /// </summary>
    [Field(2)] public int id;
    [Field(3)] public List<int> marks = [];
}

/// <summary>A kind that is itself subclassed.</summary>
[Message]
public partial class Dog : Animal
{
    [Field(1)] public int age;
}

/// <summary>A kind of a kind.</summary>
[Message]
public sealed partial class Puppy : Dog
{
    [Field(5)] public Animal? friend;
}
