using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Amberlyn.Engine.Tasks;
using Raylib_cs;

namespace Amberlyn.Desktop.Rendering;

/// <summary>
/// The graphics card's copies of the engine's textures: made on first use, and freed with their originals or when long
/// unused, as the pages of a case that has closed.
/// </summary>
public sealed class TextureCache
{
    const int FramesBetweenSweeps = 120;

    /// <summary>
    /// A copy that has been in no drawn frame for this long, in seconds of game time and in frames, is freed: it comes
    /// back from its original when drawn again. The time decides; the frames only keep a window at rest, which draws
    /// none, from freeing what it shows as soon as it moves again.
    /// </summary>
    const int FramesUnused = 120;

    const double SecondsUnused = 30;

    /// <summary>A block of the C heap from this size on gets pages of its own, which go back to the system when freed.</summary>
    const int OwnPagesFrom = 1 << 20;

    /// <summary>A picture is never made smaller than this on its shorter side.</summary>
    const int SmallestSide = 64;

    /// <summary>Beyond this a window is too small to be played, so nothing is gained.</summary>
    const int MostHalvings = 2;

    /// <summary>How many pictures are decoded side by side: each holds a buffer of its whole size until it is sent.</summary>
    const int DecodedAtOnce = 3;

    readonly ConditionalWeakTable<Texture, Copy> copies = [];
    readonly List<(WeakReference<Texture> Original, Copy Copy)> all = [];
    readonly List<Texture> due = [];

    /// <summary>
    /// Pictures being decoded off the main thread ahead of the screen that needs them. The first screen asks for them on
    /// the thread that builds it while the main thread sends them to the card, so they are kept under a lock.
    /// </summary>
    readonly Dictionary<Texture, Ahead> ahead = new(ReferenceEqualityComparer.Instance);

    /// <summary>Held to use <see cref="ahead"/>, and pulsed as each of its pictures is ready to be sent.</summary>
    readonly object aheadLock = new();
    int frame;
    int halvings;

    /// <summary>The textures let go when the copies were last looked over; see <see cref="Texture.TimesLetGo"/>.</summary>
    int timesLetGo;

    static TextureCache() => KeepLargeBlocksApart();

    /// <summary>The current pixels of a texture or render target. A render target's rows run bottom up.</summary>
    public Texture2D Get(Texture texture)
    {
        var copy = CopyOf(texture);
        (copy.LastFrame, copy.LastTime, texture.Unwanted) = (frame, Now, false);
        if (texture.IsRenderTarget)
            return copy.Target.Texture;
        // A window made larger wants back the detail that a smaller one could do without.
        if (copy.Loaded && copy.Halvings > HalvingsOf(texture))
            Free(copy);
        if (!copy.Loaded)
            Upload(texture, copy, Decode(texture, HalvingsOf(texture)));
        else if (copy.Version != texture.Version && !TrySendChangedRows(texture, copy))
            Upload(texture, copy, Decode(texture, copy.Halvings));
        return copy.Target.Texture;
    }

    static (int Top, int Count)? ChangedRowsOf(Texture texture, Copy copy) =>
        copy.Loaded && copy.Halvings == 0 && copy.Target.Texture.Mipmaps == 1
            ? texture.ChangedRowsSince(copy.Version)
            : null;

    /// <summary>
    /// Sends only the rows changed since the copy was made, as a page of glyphs that gained one: the whole page would
    /// cost the frame several milliseconds.
    /// </summary>
    static unsafe bool TrySendChangedRows(Texture texture, Copy copy)
    {
        if (ChangedRowsOf(texture, copy) is not var (top, count))
            return false;
        copy.Version = texture.Version;
        if (count <= 0)
            return true;
        var size = texture.Width * count * 4;
        var pixels = NativeMemory.Alloc((nuint)size);
        try
        {
            texture.WriteRows(top, new Span<byte>(pixels, size));
            if (IsOneByte(copy.Target.Texture))
                KeepOneByte(new Span<byte>(pixels, size));
            Raylib.UpdateTextureRec(copy.Target.Texture, new(0, top, texture.Width, count), pixels);
        }
        finally
        {
            NativeMemory.Free(pixels);
        }
        return true;
    }

    /// <summary>
    /// Starts decoding, off the main thread, the pictures that a screen about to open will draw. They go to the card in
    /// <see cref="SendDecoded"/>, and the task ends when all of them are there.
    /// </summary>
    internal Task Warm(IReadOnlyCollection<Texture> textures)
    {
        var waits = new List<Task>();
        lock (aheadLock)
            foreach (var texture in textures)
            {
                // A copy that the main thread sends meanwhile may not look current yet: it is decoded again, and the
                // pixels are dropped as they come, which costs only the time.
                if (texture.IsRenderTarget || IsCurrent(texture))
                    continue;
                if (!ahead.TryGetValue(texture, out var early))
                {
                    var (halvings, version) = (HalvingsOf(texture), texture.Version);
                    var pixels = Task.Run(() => Decode(texture, halvings));
                    pixels.ContinueWith(_ => WakeSender(), TaskScheduler.Default);
                    ahead[texture] = early = new(pixels, version, new());
                }
                waits.Add(early.Sent.Task);
            }
        return Task.WhenAll(waits);
    }

    /// <summary>
    /// Sends to the card what has been decoded ahead, and frees what is no longer wanted as it was decoded. Called once
    /// a frame, whether or not the frame is drawn.
    /// </summary>
    internal void SendDecoded()
    {
        foreach (var (texture, early) in TakeDecoded())
        {
            if (!early.Pixels.IsCompletedSuccessfully)
            {
                // The first draw decodes it again, and reports what went wrong there.
                early.Sent.Complete();
                continue;
            }
            var pixels = early.Pixels.Result;
            if (early.Version != texture.Version || pixels.Halvings != HalvingsOf(texture) || IsCurrent(texture))
                unsafe
                {
                    NativeMemory.Free((void*)pixels.Start);
                }
            else
                Send(texture, pixels);
            early.Sent.Complete();
        }
    }

    List<KeyValuePair<Texture, Ahead>> TakeDecoded()
    {
        lock (aheadLock)
        {
            if (ahead.Count == 0)
                return [];
            var ready = ahead.Where(pair => pair.Value.Pixels.IsCompleted).ToList();
            foreach (var (texture, _) in ready)
                ahead.Remove(texture);
            return ready;
        }
    }

    /// <summary>
    /// Sends each picture decoded ahead as soon as it is ready, until the task ends: the main thread, its window open,
    /// need not wait for the first screen to be built before it sends what that screen draws.
    /// </summary>
    internal void SendDecodedUntil(Task task)
    {
        // A window with nothing to build need not start the thread pool for this.
        if (task.IsCompleted)
            return;
        task.ContinueWith(_ => WakeSender(), TaskScheduler.Default);
        SendDecodedUntil(() => task.IsCompleted);
    }

    void SendDecodedUntil(Func<bool> isDone)
    {
        SendDecoded();
        while (!isDone())
        {
            lock (aheadLock)
                while (!isDone() && !ahead.Values.Any(early => early.Pixels.IsCompleted))
                    Monitor.Wait(aheadLock);
            SendDecoded();
        }
    }

    void WakeSender()
    {
        lock (aheadLock)
            Monitor.PulseAll(aheadLock);
    }

    bool IsAhead(Texture texture)
    {
        lock (aheadLock)
            return ahead.ContainsKey(texture);
    }

    bool IsCurrent(Texture texture) =>
        copies.TryGetValue(texture, out var copy)
        && copy.Loaded
        && copy.Version == texture.Version
        && copy.Halvings == HalvingsOf(texture);

    /// <summary>Gives a texture a copy of the decoded pixels' size, and sends them.</summary>
    void Send(Texture texture, Decoded pixels)
    {
        var copy = CopyOf(texture);
        // A screen about to show it wants it, as drawing would.
        (copy.LastFrame, copy.LastTime, texture.Unwanted) = (frame, Now, false);
        if (copy.Loaded && copy.Halvings != pixels.Halvings)
            Free(copy);
        Upload(texture, copy, pixels);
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
        if (due.Exists(IsAhead))
        {
            SendDecodedUntil(() => !due.Exists(IsAhead));
            FindDue(list);
        }
        if (due.Count < 2)
            return;
        foreach (var chunk in due.Chunk(DecodedAtOnce))
        {
            var decoded = new Decoded[chunk.Length];
            Parallel.For(0, chunk.Length, i => decoded[i] = Decode(chunk[i], HalvingsOf(chunk[i])));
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
                || copy.Version != texture.Version && ChangedRowsOf(texture, copy) is null
            )
                due.Add(texture);
        }
    }

    /// <summary>
    /// How large the 1080 units of the canvas's width are on the screen. A picture that is drawn much smaller than it is
    /// goes to the card at a half or a quarter of its size: its first mipmap would be all that is ever sampled anyway,
    /// and with software rendering each copy counts against this process's memory.
    /// </summary>
    public void ShowAt(float canvasScale) =>
        halvings =
            canvasScale > 0 ? Math.Clamp((int)MathF.Floor(MathF.Log2(1 / canvasScale) + 1e-3f), 0, MostHalvings) : 0;

    internal int HalvingsOf(Texture texture)
    {
        if (!texture.Mipmaps)
            return 0;
        var times = 0;
        while (times < halvings && Math.Min(texture.Width, texture.Height) >> (times + 1) >= SmallestSide)
            times++;
        return times;
    }

    /// <summary>The frame buffer, with depth, behind a render target.</summary>
    public RenderTexture2D TargetOf(Texture texture)
    {
        if (!texture.IsRenderTarget)
            throw new ArgumentException("Not a render target.", nameof(texture));
        texture.Unwanted = false;
        return CopyOf(texture).Target;
    }

    /// <summary>A render target's pixels, top row first, or null when it was never drawn.</summary>
    internal unsafe byte[]? ReadBack(Texture texture)
    {
        if (!copies.TryGetValue(texture, out var copy) || !copy.Loaded)
            return null;
        var image = Raylib.LoadImageFromTexture(copy.Target.Texture);
        try
        {
            if (image.Data is null || image.Format != PixelFormat.UncompressedR8G8B8A8)
                return null;
            var rows = new ReadOnlySpan<byte>(image.Data, texture.ByteCount);
            var pixels = new byte[texture.ByteCount];
            var stride = texture.Width * 4;
            // The card keeps a target's rows bottom up.
            for (var y = 0; y < texture.Height; y++)
                rows.Slice(y * stride, stride).CopyTo(pixels.AsSpan((texture.Height - 1 - y) * stride, stride));
            return pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    internal void EndFrame()
    {
        if (++frame % FramesBetweenSweeps != 0 && Texture.TimesLetGo == timesLetGo)
            return;
        timesLetGo = Texture.TimesLetGo;
        var freed = false;
        for (var i = all.Count - 1; i >= 0; i--)
        {
            var copy = all[i].Copy;
            if (!all[i].Original.TryGetTarget(out var original))
            {
                Free(copy);
                all.RemoveAt(i);
                freed = true;
            }
            // A render target is freed only when let go: it holds what was drawn into it, which its original cannot
            // make again, but one let go is drawn anew before it is shown.
            else if (copy.Loaded && (original.Unwanted || !original.IsRenderTarget && IsLongUnused(copy)))
            {
                Free(copy);
                freed = true;
            }
        }
        if (freed)
            ReturnFreedMemory();
    }

    bool IsLongUnused(Copy copy) => frame - copy.LastFrame > FramesUnused && Now - copy.LastTime > SecondsUnused;

    static double Now => GameLoop.CurrentOrNull?.Time.UnscaledNow ?? 0;

    Copy CopyOf(Texture texture)
    {
        if (!copies.TryGetValue(texture, out var copy))
        {
            copy = new();
            copies.Add(texture, copy);
            all.Add((new(texture), copy));
        }
        if (texture.IsRenderTarget && !copy.Loaded)
        {
            (copy.Target, copy.Version, copy.Halvings) = (NewTarget(texture), -1, 0);
            SetSampling(texture, copy.Target.Texture);
        }
        return copy;
    }

    static void SetSampling(Texture texture, Texture2D copy)
    {
        Raylib.SetTextureFilter(copy, copy.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(copy, texture.Repeats ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    static void Free(Copy copy)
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

    static bool IsOneByte(Texture2D texture) => texture.Format == PixelFormat.UncompressedGrayscale;

    /// <summary>
    /// A coverage picture keeps one byte a pixel on the card, a quarter of the memory, which every channel reads, where
    /// the system's GL library can be asked to read it so.
    /// </summary>
    static void ReadOneByteInEveryChannel(Texture2D texture)
    {
        const int SwizzleRed = 0x8E42,
            SwizzleAlpha = 0x8E45,
            Red = 0x1903;
        Rlgl.EnableTexture(texture.Id);
        for (var channel = SwizzleRed; channel <= SwizzleAlpha; channel++)
            SystemGl.SetTextureParameter(channel, Red);
        Rlgl.DisableTexture();
    }

    /// <summary>Moves the first byte of each pixel to the start of the buffer, in order, for a one-byte texture.</summary>
    /// <remarks>
    /// Compiled in full at its first call, as is <see cref="NextLevel"/>: the first screen waits for them, and the code
    /// compiled ahead runs such loops several times slower.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void KeepOneByte(Span<byte> pixels)
    {
        for (var i = 0; i < pixels.Length / 4; i++)
            pixels[i] = pixels[i * 4];
    }

    /// <summary>
    /// The pixels, halved as often as asked, in a buffer outside the managed heap that <see cref="Upload"/> frees. A
    /// picture that is halved comes in row by row, so that it is never held at its full size. A picture with mipmaps
    /// has each smaller level made here as well, after the first: the card's own way of making them is slow in software
    /// and runs on the main thread.
    /// </summary>
    static unsafe Decoded Decode(Texture texture, int halvings)
    {
        var (width, height) = (texture.Width >> halvings, texture.Height >> halvings);
        var levels = texture.Mipmaps ? LevelsOf(width, height) : 1;
        var size = (nuint)ChainBytes(width, height, levels);
        var pixels = (byte*)NativeMemory.Alloc(size);
        try
        {
            var all = new Span<byte>(pixels, (int)size);
            if (halvings == 0)
                texture.WritePixels(all[..texture.ByteCount]);
            else
                texture.ReadRows(new RowHalver(texture.Width, halvings, (nint)pixels, width * height * 4).Add);
            for (var (level, from) = (1, 0); level < levels; level++)
            {
                var to = from + width * height * 4;
                (width, height) = NextLevel(all[from..to], width, height, all[to..]);
                from = to;
            }
            return new((nint)pixels, levels, halvings);
        }
        catch
        {
            NativeMemory.Free(pixels);
            throw;
        }
    }

    static long ChainBytes(int width, int height, int levels)
    {
        var bytes = 0L;
        for (var i = 0; i < levels; i++, (width, height) = (Math.Max(width / 2, 1), Math.Max(height / 2, 1)))
            bytes += width * height * 4L;
        return bytes;
    }

    /// <summary>Levels down to one pixel, each half the last on each side but never less than one.</summary>
    internal static int LevelsOf(int width, int height)
    {
        var levels = 1;
        for (; width > 1 || height > 1; levels++)
            (width, height) = (Math.Max(width / 2, 1), Math.Max(height / 2, 1));
        return levels;
    }

    /// <summary>Sends decoded pixels to the card, and frees them.</summary>
    static unsafe void Upload(Texture texture, Copy copy, Decoded pixels)
    {
        copy.Version = texture.Version;
        try
        {
            var (width, height) = (texture.Width >> pixels.Halvings, texture.Height >> pixels.Halvings);
            var oneByte = copy.Loaded
                ? IsOneByte(copy.Target.Texture)
                : texture.Coverage && pixels.Levels == 1 && SystemGl.SetsTextureParameters;
            if (oneByte)
                KeepOneByte(new Span<byte>((void*)pixels.Start, width * height * 4));
            if (copy.Loaded && pixels.Levels == 1)
            {
                Raylib.UpdateTexture(copy.Target.Texture, (void*)pixels.Start);
                return;
            }
            // A new copy, or every level of one, goes up in the one call that makes the texture: an empty texture made
            // first would cost the card as much again.
            if (copy.Loaded)
                Rlgl.UnloadTexture(copy.Target.Texture.Id);
            var format = oneByte ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedR8G8B8A8;
            copy.Target = new()
            {
                Texture = new()
                {
                    Id = Rlgl.LoadTexture((void*)pixels.Start, width, height, format, pixels.Levels),
                    Width = width,
                    Height = height,
                    Mipmaps = pixels.Levels,
                    Format = format,
                },
            };
            if (oneByte)
                ReadOneByteInEveryChannel(copy.Target.Texture);
            copy.Halvings = pixels.Halvings;
            SetSampling(texture, copy.Target.Texture);
        }
        finally
        {
            NativeMemory.Free((void*)pixels.Start);
        }
    }

    /// <summary>
    /// Writes the next smaller level of a picture: each pixel is the mean of the two by two, or fewer at an odd edge,
    /// that it stands for. Averaging is right for premultiplied colours.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static (int Width, int Height) NextLevel(ReadOnlySpan<byte> from, int width, int height, Span<byte> to)
    {
        var (nextWidth, nextHeight) = (Math.Max(width / 2, 1), Math.Max(height / 2, 1));
        var source = MemoryMarshal.Cast<byte, uint>(from);
        var target = MemoryMarshal.Cast<byte, uint>(to);
        for (var y = 0; y < nextHeight; y++)
        {
            var top = 2 * y * width;
            var bottom = 2 * y + 1 < height ? top + width : top;
            for (var x = 0; x < nextWidth; x++)
            {
                var left = 2 * x;
                var right = left + 1 < width ? left + 1 : left;
                target[y * nextWidth + x] = PixelMean.Of(
                    source[top + left],
                    source[top + right],
                    source[bottom + left],
                    source[bottom + right]
                );
            }
        }
        return (nextWidth, nextHeight);
    }

    // With software rendering the copies live in this process's own C heap. By default it moves ever larger blocks into
    // its shared pages once one has been freed, and keeps what they free there: the pictures freed would stay counted.
    static unsafe void KeepLargeBlocksApart()
    {
        const int MmapThreshold = -3;
        if (CLibrary("mallopt") is { } mallopt)
            ((delegate* unmanaged[Cdecl]<int, int, int>)mallopt)(MmapThreshold, OwnPagesFrom);
    }

    static unsafe void ReturnFreedMemory()
    {
        if (CLibrary("malloc_trim") is { } trim)
            ((delegate* unmanaged[Cdecl]<nuint, int>)trim)(0);
    }

    static nint? CLibrary(string function) =>
        OperatingSystem.IsLinux()
        && NativeLibrary.TryLoad("libc.so.6", out var libc)
        && NativeLibrary.TryGetExport(libc, function, out var address)
            ? address
            : null;

    /// <summary>Pixels on their way to the card, with the smaller levels after the first.</summary>
    readonly record struct Decoded(nint Start, int Levels, int Halvings);

    /// <param name="Version">The texture's version when its decoding began.</param>
    /// <param name="Sent">Completed once the pixels are on the card, or are not wanted after all.</param>
    sealed record Ahead(Task<Decoded> Pixels, int Version, Completion Sent);

    sealed class Copy
    {
        /// <summary>A plain texture has no frame buffer: the id is 0. Both ids are 0 when there is no copy.</summary>
        public RenderTexture2D Target;
        public int Version = -1;

        /// <summary>How many times the pixels were halved on their way to the card.</summary>
        public int Halvings;

        public bool Loaded => Target.Texture.Id != 0;

        /// <summary>When the copy was last drawn: the frame, and the game's time.</summary>
        public int LastFrame;
        public double LastTime;
    }
}
