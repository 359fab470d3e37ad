namespace Amberlyn.Engine.World;

/// <summary>Tracks of timed clips, which a <see cref="Director"/> plays.</summary>
public sealed class Sequence(string name)
{
    const string AddressPrefix = "cutscene/";

    public string Name => name;
    public List<SequenceTrack> Tracks { get; } = [];
    public float Duration => Tracks.SelectMany(track => track.Clips).Max(clip => (float?)clip.End) ?? 0;

    /// <summary>Reads "cutscene/NAME" from the built-in content, on the next frame.</summary>
    public static async Task<Sequence> Load(string address)
    {
        await Wait.NextFrame;
        return address.StartsWith(AddressPrefix, StringComparison.Ordinal)
            ? WorldLibrary.BuiltIn.ReadSequence(address[AddressPrefix.Length..])
            : throw new UnknownAddressException(address);
    }
}

/// <summary>The clips of one kind that act on one thing, in the order of their starts.</summary>
public class SequenceTrack
{
    /// <summary>The name of the thing; empty for a track that needs none.</summary>
    public string Binding { get; set; } = "";
    public List<SequenceClip> Clips { get; } = [];

    /// <summary>Called each time the sequence is built, before its clips make their behaviours.</summary>
    public virtual void Build(Director director) { }
}

/// <summary>A span of a track, as it was written. What it does in one playing is its <see cref="ClipBehaviour"/>.</summary>
public abstract class SequenceClip
{
    public float Start { get; set; }
    public float Duration { get; set; }
    public float End => Start + Duration;

    public abstract ClipBehaviour CreateBehaviour(Director director, SequenceTrack track);
}

/// <summary>A clip in one playing of its sequence.</summary>
public abstract class ClipBehaviour
{
    /// <summary>The time has reached the clip's start. No clip is passed over, however short.</summary>
    public virtual void OnPlay() { }

    /// <summary>Each frame within the clip, and once with its full length when the time has left it.</summary>
    public virtual void Apply(float seconds) { }

    /// <summary>The time has left the clip. The last frame of a sequence leaves none.</summary>
    public virtual void OnLeave() { }

    /// <summary>The sequence has stopped. Clips that began hear this, the latest first.</summary>
    public virtual void Undo() { }
}

/// <summary>Gives a class of clips the word by which cutscene files name it.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ClipKindAttribute(string word) : Attribute
{
    public string Word => word;

    /// <summary>The class of the track that holds such clips.</summary>
    public Type Track { get; set; } = typeof(SequenceTrack);
}
