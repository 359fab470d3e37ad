namespace Amberlyn.Client.Cases;

/// <summary>How a home item's look changes between its styles: the options, applied in order.</summary>
public sealed class RendererVisualChangeAsset
{
    public List<RendererVisualChangeOption> visualChangeOptionAssets = [];

    public void ApplyChanges(MeshRenderer? renderer, int index, int materialIndex, bool animate)
    {
        foreach (var option in visualChangeOptionAssets)
            option.ApplyChange(renderer, index, materialIndex, animate);
    }
}

/// <summary>One way of changing a renderer for a style.</summary>
public class RendererVisualChangeOption
{
    public virtual void ApplyChange(MeshRenderer? renderer, int variationIndex, int materialIndex, bool animate) { }

    /// <summary>The material of one of the renderer's own meshes.</summary>
    public static bool TryGetMaterial(MeshRenderer? renderer, int materialIndex, out MeshMaterial? material)
    {
        material =
            renderer.Exists() && materialIndex >= 0 && materialIndex < renderer.Parts.Count
                ? renderer.Parts[materialIndex].Material
                : null;
        return material != null;
    }

    /// <summary>
    /// The renderer gets a copy of its own: the options that shift a picture write into the material they find there,
    /// and the material given belongs to the option, which every other renderer of that style also takes it from.
    /// </summary>
    public static bool TrySetMaterial(MeshRenderer? renderer, int materialIndex, MeshMaterial newMaterial)
    {
        if (!TryGetMaterial(renderer, materialIndex, out _))
            return false;
        renderer!.Parts[materialIndex].Material = newMaterial with { };
        return true;
    }
}

/// <summary>A material for each style.</summary>
public sealed class MaterialChangeOption : RendererVisualChangeOption
{
    public List<MeshMaterial> materials = [];

    public override void ApplyChange(MeshRenderer? renderer, int variationIndex, int materialIndex, bool animate) =>
        TrySetMaterial(renderer, materialIndex, materials[variationIndex]);
}

/// <summary>A picture for each style, on a renderer that shows a picture.</summary>
public sealed class SpritePropertyChange : RendererVisualChangeOption
{
    public List<Sprite> sprites = [];

    public override void ApplyChange(MeshRenderer? renderer, int variationIndex, int materialIndex, bool animate)
    {
        if (renderer.Exists() && renderer.Parts.Find(part => part.Material.Sprite != null) is { } picture)
            picture.Material = picture.Material with { Sprite = sprites[variationIndex] };
    }
}

/// <summary>A cell of a grid of pictures in one texture for each style; the first style is the first cell.</summary>
public class TextureOffsetPropertyChange : RendererVisualChangeOption
{
    /// <summary>Columns and rows.</summary>
    public Vector2 gridSize = Vector2.One;
    public int indexOffset;
    public Vector2 uvOffset;
    public string textureId = "_BaseMap";

    public override void ApplyChange(MeshRenderer? renderer, int variationIndex, int materialIndex, bool animate)
    {
        if (TryGetMaterial(renderer, materialIndex, out var material))
            material!.Offset = GetTextureOffsetForVariationIndex(variationIndex);
    }

    public Vector2 GetTextureOffsetForVariationIndex(int index)
    {
        var (columns, rows) = ((int)gridSize.X, (int)gridSize.Y);
        var cell = index == 0 ? 0 : index + indexOffset;
        var offset = new Vector2((float)(cell % columns) / columns, (float)(cell / columns) / rows);
        return cell == 0 ? offset : offset + uvOffset;
    }
}

/// <summary>The same, blending from the last style into the new one. One blend runs at a time for all its users.</summary>
public sealed class AnimatedTextureOffsetPropertyChange : TextureOffsetPropertyChange
{
    public float animationDuration = 0.25f;
    public int oldIndex;

    /// <summary>Counts the blends begun; a blend whose number is no longer the last has been replaced.</summary>
    [NotCloned]
    int blends;

    public override void ApplyChange(MeshRenderer? renderer, int variationIndex, int materialIndex, bool animate)
    {
        if (!TryGetMaterial(renderer, materialIndex, out var material))
            return;
        AnimateOffsetChange(material!, oldIndex, variationIndex, animate ? animationDuration : 0).Forget();
        oldIndex = variationIndex;
    }

    /// <summary>A newer blend stops this one where it is.</summary>
    public async Task AnimateOffsetChange(MeshMaterial material, int from, int to, float duration)
    {
        var blend = ++blends;
        (material.Offset, material.NextOffset) = (
            GetTextureOffsetForVariationIndex(from),
            GetTextureOffsetForVariationIndex(to)
        );
        for (var fade = 0f; duration > 0 && blend == blends && fade < 1; )
        {
            fade = Maths.Clamp01(fade + Clock.Delta / animationDuration);
            material.Blend = fade;
            await Wait.NextFrame;
        }
        if (blend != blends)
            return;
        (material.Blend, material.Offset) = (0, material.NextOffset);
    }
}
