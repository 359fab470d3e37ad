using Raylib_cs;

namespace Amberlyn.Desktop.Rendering;

/// <summary>Draws a <see cref="DrawList"/>: its vertices go to the card as they are, and each batch is one call.</summary>
sealed unsafe class DrawListRenderer
{
    /// <summary>As many as 16-bit indices reach. A longer list is sent in several loads.</summary>
    const int VerticesPerLoad = 1 << 16;

    readonly TextureCache textures;
    readonly CanvasShader plain = new(hasEffects: false);
    readonly CanvasShader effects = new(hasEffects: true);
    readonly Lazy<CanvasShader> caps = new(() => new(hasEffects: true, blendsCaps: true));
    readonly uint vertexArray = Rlgl.LoadVertexArray();
    readonly uint vertexBuffer;

    /// <summary>
    /// For quads with extra channels: the same vertices and corners, with the channels from a buffer of their own, so
    /// that every other quad sends no more than it did. Made when such a quad first comes.
    /// </summary>
    (uint Array, uint Channels)? withChannels;
    (int First, int End) loaded;

    public DrawListRenderer(TextureCache textures)
    {
        this.textures = textures;
        Rlgl.EnableVertexArray(vertexArray);
        vertexBuffer = Rlgl.LoadVertexBuffer(null, VerticesPerLoad * sizeof(ScreenVertex), true);
        DescribeVertices();
        LoadCorners();
        Rlgl.DisableVertexArray();
    }

    /// <summary>Gives the bound vertex array the two triangles of every quad that a load holds.</summary>
    static void LoadCorners()
    {
        ReadOnlySpan<int> corners = [0, 1, 2, 0, 2, 3];
        var indices = new ushort[IndicesOf(VerticesPerLoad)];
        for (var i = 0; i < indices.Length; i++)
            indices[i] = (ushort)(i / 6 * 4 + corners[i % 6]);
        fixed (ushort* start = indices)
            Rlgl.LoadVertexBufferElement(start, indices.Length * sizeof(ushort), false);
    }

    void DescribeVertices()
    {
        Rlgl.EnableVertexBuffer(vertexBuffer);
        DescribeAttribute(0, 2, Rlgl.FLOAT, sizeof(ScreenVertex), offset: 0);
        DescribeAttribute(1, 2, Rlgl.FLOAT, sizeof(ScreenVertex), offset: 8);
        DescribeAttribute(2, 4, Rlgl.UNSIGNED_BYTE, sizeof(ScreenVertex), offset: 16);
    }

    (uint Array, uint Channels) WithChannels()
    {
        if (withChannels is { } made)
            return made;
        var array = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(array);
        DescribeVertices();
        var channels = Rlgl.LoadVertexBuffer(null, VerticesPerLoad * sizeof(ExtraChannels), true);
        DescribeAttribute(3, 2, Rlgl.FLOAT, sizeof(ExtraChannels), offset: 0);
        DescribeAttribute(4, 2, Rlgl.FLOAT, sizeof(ExtraChannels), offset: 8);
        LoadCorners();
        withChannels = (array, channels);
        return (array, channels);
    }

    /// <summary>The window's pixels beyond which nothing is drawn, as when only a part of a frame is drawn again.</summary>
    public Rect? Limit { get; set; }

    /// <param name="viewport">The window's pixels, y up, at whose corner the list's coordinates start.</param>
    /// <param name="behindDepth">
    /// Whether to fill only what the depth buffer leaves empty, as a backdrop that comes after the opaque meshes does:
    /// what they cover is then neither shaded nor blended twice.
    /// </param>
    /// <param name="from">The first vertex of the list to draw, as when what lies beneath is a copy.</param>
    /// <param name="end">The vertex before which the drawing ends.</param>
    public void Draw(DrawList list, Rect viewport, bool behindDepth = false, int from = 0, int end = int.MaxValue)
    {
        FrameRenderer.SetViewport(viewport);
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.DisableBackfaceCulling();
        if (behindDepth)
        {
            Rlgl.EnableDepthTest();
            Rlgl.DisableDepthMask();
        }
        else
            Rlgl.DisableDepthTest();
        Rlgl.EnableVertexArray(vertexArray);
        loaded = default;
        foreach (ref readonly var batch in list.Batches)
        {
            var (first, last) = (
                Math.Max(from, batch.FirstVertex),
                Math.Min(end, batch.FirstVertex + batch.VertexCount)
            );
            if (first >= last || Limit is { } limit && !Reaches(list.Vertices[first..last], viewport, limit))
                continue;
            Prepare(batch, viewport, behindDepth ? 1 : 0);
            if (CanvasShader.BlendsCaps(batch))
                DrawQuadsWithChannels(list, batch, first, last);
            else
                DrawQuads(list.Vertices, first, last);
        }
        Rlgl.DisableVertexArray();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.DisableShader();
        Scissor(Limit);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    static int IndicesOf(int vertices) => vertices / 4 * 6;

    /// <summary>Whether any of the quads comes near the window's pixels that are drawn; a batch that does not is skipped.</summary>
    static bool Reaches(ReadOnlySpan<ScreenVertex> vertices, Rect viewport, Rect limit)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (ref readonly var vertex in vertices)
            (min, max) = (Vector2.Min(min, vertex.Position), Vector2.Max(max, vertex.Position));
        // A pixel of slack for the filtering at the quads' edges.
        return Rect.FromMinMax(viewport.Min + min, viewport.Min + max).Expanded(1).Overlaps(limit);
    }

    static void DescribeAttribute(uint index, int size, int type, int stride, int offset)
    {
        Rlgl.SetVertexAttribute(index, size, type, type == Rlgl.UNSIGNED_BYTE, stride, offset);
        Rlgl.EnableVertexAttribute(index);
    }

    void Prepare(in DrawBatch batch, Rect viewport, float z)
    {
        if (batch.Mask is { } mask)
            Bind(mask.Sprite.Texture, slot: 1);
        if (CanvasShader.BlendsCaps(batch))
            Bind(batch.Material.CapMask!.Texture, CanvasShader.CapMaskSlot);
        Bind(batch.Texture, slot: 0);
        var shader =
            CanvasShader.BlendsCaps(batch) ? caps.Value
            : CanvasShader.NeedsEffects(batch) ? effects
            : plain;
        shader.Use(batch, viewport.Size, z);
        var clip = batch.Clip is { } inList ? new Rect(viewport.Min + inList.Min, inList.Size) : (Rect?)null;
        Scissor(clip is { } within && Limit is { } limit ? within.Intersect(limit) : clip ?? Limit);
    }

    /// <summary>Draws only inside a rectangle of the window's pixels, or everywhere.</summary>
    internal static void Scissor(Rect? pixels)
    {
        if (pixels is not { } rect)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        var min = Vector2.Round(rect.Min);
        var size = Vector2.Max(Vector2.Round(rect.Max) - min, Vector2.Zero);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)min.X, (int)min.Y, (int)size.X, (int)size.Y);
    }

    void Bind(Texture texture, int slot)
    {
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(textures.Get(texture).Id);
    }

    /// <summary>
    /// Draws quads through the array that reads the extra channels too; their channels go in at the places of their
    /// vertices in the load, and the plain array is taken back after.
    /// </summary>
    void DrawQuadsWithChannels(DrawList list, in DrawBatch batch, int first, int end)
    {
        var (array, channels) = WithChannels();
        Rlgl.EnableVertexArray(array);
        for (var from = first; from < end; )
        {
            if (from >= loaded.End)
                Load(list.Vertices, from);
            var upTo = Math.Min(end, loaded.End);
            var own = list.Channels.Slice(batch.FirstChannels + from - batch.FirstVertex, upTo - from);
            fixed (ExtraChannels* start = own)
                Rlgl.UpdateVertexBuffer(
                    channels,
                    start,
                    own.Length * sizeof(ExtraChannels),
                    (from - loaded.First) * sizeof(ExtraChannels)
                );
            Rlgl.DrawVertexArrayElements(IndicesOf(from - loaded.First), IndicesOf(upTo - from), null);
            from = upTo;
        }
        Rlgl.EnableVertexArray(vertexArray);
    }

    void Load(ReadOnlySpan<ScreenVertex> vertices, int first)
    {
        loaded = (first, Math.Min(vertices.Length, first + VerticesPerLoad));
        fixed (ScreenVertex* start = vertices[first..])
            Rlgl.UpdateVertexBuffer(vertexBuffer, start, (loaded.End - first) * sizeof(ScreenVertex), 0);
    }

    void DrawQuads(ReadOnlySpan<ScreenVertex> vertices, int first, int end)
    {
        while (first < end)
        {
            if (first >= loaded.End)
                Load(vertices, first);
            var count = Math.Min(end, loaded.End) - first;
            Rlgl.DrawVertexArrayElements(IndicesOf(first - loaded.First), IndicesOf(count), null);
            first += count;
        }
    }
}
