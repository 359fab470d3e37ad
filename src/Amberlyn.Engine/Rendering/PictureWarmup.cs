namespace Amberlyn.Engine.Rendering;

/// <summary>
/// Has the pictures of a screen decoded before it opens, off the main thread, so that its first frame only draws. Each
/// loop has its own; what draws the frames sets <see cref="Decoder"/>. Where nothing draws, as in a headless run,
/// nothing is decoded and nothing waits.
/// </summary>
public sealed class PictureWarmup
{
    public static PictureWarmup Current => GameLoop.Current.System<PictureWarmup>();

    /// <summary>Decodes the textures and puts them where frames draw from; the task ends when all of them are there.</summary>
    public Func<IReadOnlyCollection<Texture>, Task>? Decoder { get; set; }

    public Task Ready(IEnumerable<Texture> textures) =>
        Decoder is { } decoder && textures.Distinct().ToList() is { Count: > 0 } distinct
            ? decoder(distinct)
            : Task.CompletedTask;

    /// <summary>The sprite pages of a tree's pictures and masks, shown or not, as it stands.</summary>
    public static IEnumerable<Texture> PagesIn(Node tree) =>
        tree.GetAllInChildren<Image>(includeInactive: true)
            .Select(image => image.ShownSprite?.Texture)
            .Concat(tree.GetAllInChildren<SpriteMask>(includeInactive: true).Select(mask => mask.Sprite?.Texture))
            .OfType<Texture>()
            .Where(texture => !texture.IsRenderTarget);
}
