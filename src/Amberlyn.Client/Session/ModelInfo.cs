namespace Amberlyn.Client.Session;

/// <summary>How a currency is shown as a 3D model. No screen of this game shows one.</summary>
public sealed class ModelInfo
{
    public CurrencyType currencyType;
    public Color backlightColor;
    public MeshMaterial? material;
    public Texture? overrideTexture;
    public Mesh? mesh;
    public Vector3 startRotation;
    public bool flipHorizontal;
    public bool flipVertical;
    public bool flipZ;
    public AudioClip? audioClip;
}
