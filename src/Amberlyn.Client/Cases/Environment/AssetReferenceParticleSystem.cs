namespace Amberlyn.Client.Cases;

/// <summary>Names a prop of the kit with particles in it, which is made only when it is first needed.</summary>
public sealed class AssetReferenceParticleSystem
{
    /// <summary>The prop's name.</summary>
    public string? assetId;

    public bool RuntimeKeyIsValid => !string.IsNullOrEmpty(assetId);

    /// <summary>A reference goes by its id alone, never by a path.</summary>
    public bool ValidateAsset(string path) => false;

    /// <summary>Builds the prop at the parent's place, as its child, on the next frame.</summary>
    public async Task<Node> InstantiateAsync(Node parent)
    {
        await Wait.NextFrame;
        if (!WorldLibrary.BuiltIn.Props.ContainsKey(assetId ?? ""))
            throw new UnknownAddressException(assetId ?? "");
        var instance = WorldLibrary.BuiltIn.BuildProp(assetId!);
        instance.SetParent(parent);
        (instance.LocalPosition, instance.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        return instance;
    }
}
