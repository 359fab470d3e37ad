using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Amberlyn.Desktop.Rendering;

/// <summary>
/// Which of the engine's textures have copies on the graphics card: made on first use, or ahead from pictures decoded
/// off the main thread, and freed with their originals or when long unused. <see cref="CardUploads"/> sends the pixels.
/// </summary>
public sealed class TextureCache : IPictureUploader
{
    /// <summary>How many pictures are decoded side by side: each holds a buffer of its whole size until it is sent.</summary>
    const int DecodedAtOnce = 3;

    readonly ConditionalWeakTable<Texture, CardCopy> copies = [];
    readonly UnusedCopies unused = new();
    readonly PictureScale scale = new();
    readonly DecodingAhead ahead;
    readonly List<Texture> due = [];
    readonly Func<bool> dueIsAhead;

    public TextureCache()
    {
        ahead = new(this, PictureDecoding.Decode);
        dueIsAhead = () => due.Exists(ahead.IsAhead);
    }

    /// <summary>The current pixels of a texture or render target. A render target's rows run bottom up.</summary>
    public Texture2D Get(Texture texture)
    {
        var copy = CopyOf(texture);
        unused.Used(texture, copy);
        if (texture.IsRenderTarget)
            return copy.Target.Texture;
        // A window made larger wants back the detail that a smaller one could do without.
        if (copy.Loaded && copy.Halvings > HalvingsOf(texture))
            Free(copy);
        if (!copy.Loaded)
            CardUploads.Upload(texture, copy, PictureDecoding.Decode(texture, HalvingsOf(texture)));
        else if (copy.Version != texture.Version && !CardUploads.TrySendChangedRows(texture, copy))
            CardUploads.Upload(texture, copy, PictureDecoding.Decode(texture, copy.Halvings));
        return copy.Target.Texture;
    }

    /// <summary>
    /// Starts decoding, off the main thread, the pictures that a screen about to open will draw. They go to the card in
    /// <see cref="SendDecoded"/>, and the task ends when all of them are there.
    /// </summary>
    internal Task Warm(IReadOnlyCollection<Texture> textures) => ahead.Warm(textures);

    /// <summary>
    /// Sends to the card what has been decoded ahead, and frees what is no longer wanted as it was decoded. Called once
    /// a frame, whether or not the frame is drawn.
    /// </summary>
    internal void SendDecoded() => ahead.SendDecoded();

    /// <summary>
    /// Sends each picture decoded ahead as soon as it is ready, until the task ends: the main thread, its window open,
    /// need not wait for the first screen to be built before it sends what that screen draws.
    /// </summary>
    internal void SendDecodedUntil(Task task)
    {
        // A window with nothing to build need not start the thread pool for this.
        if (!task.IsCompleted)
            ahead.SendDecodedUntil(task);
    }

    /// <summary>Waits for every picture being decoded ahead, and sends it to the card.</summary>
    internal void SendAllUnderWay() => ahead.SendAllUnderWay();

    bool IPictureUploader.IsCurrent(Texture texture) =>
        copies.TryGetValue(texture, out var copy)
        && copy.Loaded
        && copy.Version == texture.Version
        && copy.Halvings == HalvingsOf(texture);

    /// <summary>Gives a texture a copy of the decoded pixels' size, and sends them.</summary>
    void IPictureUploader.Send(Texture texture, DecodedPixels pixels) => Send(texture, pixels);

    void Send(Texture texture, DecodedPixels pixels)
    {
        var copy = CopyOf(texture);
        // A screen about to show it wants it, as drawing would.
        unused.Used(texture, copy);
        if (copy.Loaded && copy.Halvings != pixels.Halvings)
            Free(copy);
        CardUploads.Upload(texture, copy, pixels);
    }

    /// <summary>
    /// Starts decoding off this thread what a list will send to the card, as <see cref="Warm"/> does: the first frame's
    /// list is made before the window opens, and its pages and glyphs need not wait for it.
    /// </summary>
    internal void WarmFor(DrawList list)
    {
        FindDue(list);
        Warm([.. due]);
    }

    /// <summary>
    /// Decodes side by side the pictures that a list will send to the card, so that a screen of new pages waits about as
    /// long as its largest page takes, not as long as all of them.
    /// </summary>
    internal void Prepare(DrawList list)
    {
        FindDue(list);
        // A picture already on its way is waited for rather than decoded twice, and each goes to the card as it comes.
        if (dueIsAhead())
        {
            ahead.SendDecodedWhile(dueIsAhead);
            FindDue(list);
        }
        if (due.Count < 2)
            return;
        foreach (var chunk in due.Chunk(DecodedAtOnce))
        {
            var decoded = new DecodedPixels[chunk.Length];
            Parallel.For(0, chunk.Length, i => decoded[i] = PictureDecoding.Decode(chunk[i], HalvingsOf(chunk[i])));
            for (var i = 0; i < chunk.Length; i++)
                Send(chunk[i], decoded[i]);
        }
    }

    void FindDue(DrawList list)
    {
        due.Clear();
        foreach (ref readonly var batch in list.Batches)
        {
            Consider(batch.Texture);
            if (batch.Mask is { } mask)
                Consider(mask.Sprite.Texture);
        }

        void Consider(Texture texture)
        {
            if (texture.IsRenderTarget || due.Contains(texture))
                return;
            // A few changed rows are sent when drawn: decoding the whole picture here would cost more.
            if (
                !copies.TryGetValue(texture, out var copy)
                || !copy.Loaded
                || copy.Version != texture.Version && CardUploads.ChangedRowsOf(texture, copy) is null
            )
                due.Add(texture);
        }
    }

    /// <summary>How large the 1080 units of the canvas's width are on the screen; see <see cref="PictureScale"/>.</summary>
    public void ShowAt(float canvasScale) => scale.ShowAt(canvasScale);

    public int HalvingsOf(Texture texture) => scale.HalvingsOf(texture);

    /// <summary>The frame buffer, with depth, behind a render target.</summary>
    public RenderTexture2D TargetOf(Texture texture)
    {
        if (!texture.IsRenderTarget)
            throw new ArgumentException("Not a render target.", nameof(texture));
        texture.Unwanted = false;
        return CopyOf(texture).Target;
    }

    /// <summary>A render target's copy on the card, or null when it was never drawn.</summary>
    internal Texture2D? DrawnTarget(Texture texture) =>
        copies.TryGetValue(texture, out var copy) && copy.Loaded ? copy.Target.Texture : null;

    internal void EndFrame()
    {
        if (unused.EndFrame(Free))
            CHeap.ReturnFreedMemory();
    }

    CardCopy CopyOf(Texture texture)
    {
        if (!copies.TryGetValue(texture, out var copy))
        {
            copy = new();
            copies.Add(texture, copy);
            unused.Track(texture, copy);
        }
        if (texture.IsRenderTarget && !copy.Loaded)
        {
            (copy.Target, copy.Version, copy.Halvings) = (NewTarget(texture), -1, 0);
            CardUploads.SetSampling(texture, copy.Target.Texture);
        }
        return copy;
    }

    static void Free(CardCopy copy)
    {
        if (!copy.Loaded)
            return;
        if (copy.Target.Id != 0)
            Raylib.UnloadRenderTexture(copy.Target);
        else
            Raylib.UnloadTexture(copy.Target.Texture);
        copy.Target = default;
    }

    static RenderTexture2D NewTarget(Texture texture) => Raylib.LoadRenderTexture(texture.Width, texture.Height);
}
