/*
 * Pins what equality, hashing, merging and cloning mean for messages, with Sample as the subject.
 * WithTable supplies tables whose entries are filed under their own ids, so a test can tell the
 * table's key from the key that the entry holds.
 */
namespace Amberlyn.Core.Tests.Framework.Codec;

public class ValueSemanticsTests
{
    [Fact]
    public void EqualityMindsListOrderAndUnsetButNotTableOrder()
    {
        Sample ab = WithTable("a", "b"),
            ba = WithTable("b", "a");
        // The hash has to ignore insertion order as well, or equal messages would land in
        // different hash buckets.
        Assert.Equal((true, ab.GetHashCode()), (ab.Equals(ba), ba.GetHashCode()));
        Assert.NotEqual(ab, WithTable("a", "c"));
        Assert.NotEqual(new Sample { numbers = [1, 2] }, new Sample { numbers = [2, 1] });
        Assert.NotEqual(new Sample { text = "" }, new Sample());
        // Tried both ways round, since a Puppy is also a Dog and a comparison by base type could
        // pass in one direction.
        Assert.NotEqual(new Sample { animal = new Dog() }, new Sample { animal = new Puppy() });
        Assert.NotEqual(new Sample { animal = new Puppy() }, new Sample { animal = new Dog() });
        Assert.False(Animal.UnknownInstance(1, ByteString.Empty).Equals(Animal.UnknownInstance(2, ByteString.Empty)));
    }

    [Fact]
    public void NaNEqualsItselfInAListButNotInAField()
    {
        Sample field = new() { single = float.NaN },
            list = new() { singles = [float.NaN] };
        // A message equals itself even with NaN inside. Against a clone the field compares as
        // numbers do, where NaN differs from NaN, while list elements compare by Equals, where it
        // matches.
        Assert.Equal(
            (true, false, true),
            (field.Equals(field), field.Equals(field.Clone()), list.Equals(list.Clone()))
        );
    }

    [Fact]
    public void MergeOverwritesValuesMergesChildrenAndSharesElements()
    {
        var target = WithTable("a", "b");
        (target.number, target.text, target.numbers) = (5, "old", [1]);
        (target.child, target.animal) = (new() { numbers = [7] }, new Dog { marks = [1] });
        var other = WithTable("c", "a");
        (other.numbers, other.dog) = ([1, 2], new() { id = 3 });
        (other.child, other.animal) = (new() { numbers = [8] }, new Dog { marks = [2] });

        target.MergeFrom(other);

        // Plain values are taken over even when unset: 5 becomes 0 and "old" becomes null.
        Assert.Equal((0, null), (target.number, target.text));
        // Lists are appended to, and a child that both sides have is merged field by field, so its
        // list grows too.
        Assert.Equal([1, 1, 2], target.numbers);
        Assert.Equal([7, 8], target.child.numbers);
        Assert.Equal(["a", "b", "c"], target.table.Keys);
        // A table entry with a known key is replaced by the very object of the other message.
        Assert.Same(other.table["a"], target.table["a"]);
        // The animal is replaced, not merged: its marks are [2], not [1, 2]. Both it and dog
        // arrive as copies.
        Assert.Equal((other.dog, other.animal), (target.dog, target.animal));
        Assert.NotSame(other.dog, target.dog);
        Assert.NotSame(other.animal, target.animal);

        // An empty message leaves sub-messages and tables alone.
        target.MergeFrom(new());
        Assert.Equal((other.dog, other.animal, 3), (target.dog, target.animal, target.table.Count));
    }

    [Fact]
    public void ATableKeepsItsOwnKeysUntilItIsRefreshed()
    {
        var sample = WithTable("a", "b", "c");
        var last = sample.table["c"];
        // Changes only the id inside the entry; the table still files it under "c", and a clone
        // copies that key.
        Sample.SettableItemKey(last, "a");
        Assert.Equal(["a", "b", "c"], sample.Clone().table.Keys);

        sample.RefreshtableMap();
        // Refiling by the entries' own ids makes two claim "a", and the later one wins.
        Assert.Equal(["a", "b"], sample.table.Keys);
        Assert.Same(last, sample.table["a"]);
    }

    static Sample WithTable(params string[] keys) =>
        new() { table = keys.ToDictionary(key => key, key => new CurrencyAmount(key, 1)) };
}
