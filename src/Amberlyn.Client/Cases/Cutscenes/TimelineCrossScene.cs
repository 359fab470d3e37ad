namespace Amberlyn.Client.Cases;

/// <summary>Marks a thing, so that the cutscenes of another loaded scene can act on it.</summary>
public sealed class TimelineCrossSceneID : Component, IBuiltWithScene
{
    /// <summary>Written in the scene file; a marker made without one gets a new one.</summary>
    public Guid guid = Guid.NewGuid();

    /// <summary>The same, in the 16 bytes in which it is kept.</summary>
    public byte[] serializedGuid = [];

    /// <summary>In the 8-4-4-4-12 form of lower-case hex digits.</summary>
    public string GuidString => guid.ToString("D");

    /// <summary>Takes the kept bytes over, when there are any, and keeps the bytes of the GUID.</summary>
    public void OnBuilt()
    {
        if (serializedGuid.Length == 16)
            guid = new(serializedGuid);
        else if (guid != Guid.Empty)
            serializedGuid = guid.ToByteArray();
    }
}

/// <summary>A track of a cutscene that acts on a marked thing of any loaded scene.</summary>
public sealed class TimelimeCrossSceneBinding
{
    public TimelimeCrossSceneBinding() { }

    public TimelimeCrossSceneBinding(string bindingKey, Guid guid) =>
        (this.bindingKey, this.guid) = (bindingKey, guid.ToByteArray());

    /// <summary>The name of the track's thing in the cutscene.</summary>
    public string bindingKey = "";

    /// <summary>The marker's GUID, in its 16 bytes.</summary>
    public byte[] guid = [];

    /// <summary>Names the marker in a scene file.</summary>
    public Guid marker
    {
        set => guid = value.ToByteArray();
    }
}

/// <summary>Binds the tracks of the director beside it to marked things of all loaded scenes.</summary>
public sealed class TimelineCrossSceneBinder : Component
{
    public List<TimelimeCrossSceneBinding> bindings = [];

    /// <summary>The director on the binder's object.</summary>
    public Director? director;

    public int BindingCount => bindings.Count;

    protected override void OnCreate()
    {
        // A binder written before the cutscene player wakes first: it makes the director that the player then finds,
        // so that its bindings are not lost to a director that did not exist yet.
        director = Node.GetOrAdd<Director>();
        RepairBindings();
    }

    /// <summary>Fails before any binding when two markers share a GUID, and at the first binding that no marker carries.</summary>
    public void RepairBindings()
    {
        var markers = LoadedScenes()
            .SelectMany(scene => scene.GetAllInChildren<TimelineCrossSceneID>(includeInactive: true))
            .Distinct()
            .ToDictionary(marker => marker.guid);
        foreach (var binding in bindings)
        {
            var guid = new Guid(binding.guid);
            if (!markers.TryGetValue(guid, out var marker))
                throw new InvalidOperationException(
                    $"The track '{binding.bindingKey}' wants the thing marked {guid}, which no loaded scene has."
                );
            // A marker destroyed since its scene was loaded leaves its track unbound, as a missing thing does.
            if (marker.Exists())
                director?.Bind(binding.bindingKey, marker.Node);
        }
    }

    IEnumerable<Node> LoadedScenes() =>
        WorldSystem
            .Current.Scenes.Select(scene => scene.Node)
            .Append(Node.GetInParents<WorldScene>()?.Node ?? Node)
            .Distinct();
}
