/*
 * Compiles the sprites of a catalogue into PNG pages and one JSON index per sheet. Compile reads
 * the pictures in parallel, packs each sheet by itself, writes the pages in parallel and then
 * writes the indexes. Pack has to finish before the indexes are written, because it fills the
 * placements that they look up. Mistakes are collected per sprite, page and index entry, so one
 * bad drawing does not hide the others. Drawn pictures and composed pages go through the build
 * cache.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using Amberlyn.Engine.Assets;

namespace Amberlyn.ContentTool.Art;

/// <summary>Turns each folder of content/art into a sprite sheet: PNG pages and an index.</summary>
sealed class ArtCompiler(ContentBuild build)
{
    const string CodeFolder = "Art";

    readonly SpriteCatalog catalog = new(build.Sources, build.Problems);
    /// <summary>
    /// Keyed by "sheet/name", which must equal the Id of the sprite. Only Pack writes it, on one
    /// thread and before it is read, so a plain dictionary will do.
    /// </summary>
    readonly Dictionary<string, (SpritePage Page, Placement Placement)> placed = [];

    /// <summary>Returns the sprite names of each sheet.</summary>
    public ILookup<string, string> Compile()
    {
        build.Problems.Collect(() =>
        {
            var pages = Pack(ReadPictures(new SharedDefs(build.Sources.PathOf("art/defs.svg"))));
            Parallel.ForEach(pages, page => build.Problems.Collect(() => WritePage(page.File, page.Page)));
            foreach (var sheet in catalog.All.GroupBy(sprite => sprite.Sheet))
                WriteIndex(sheet);
        });
        // The names come from the catalogue, so they include aliases and sprites whose drawing
        // failed.
        return catalog.All.ToLookup(sprite => sprite.Sheet, sprite => sprite.Name);
    }

    /// <summary>
    /// Aliases are left out, since they have no pixels of their own. The bag's order varies from
    /// run to run, but PagePacker sorts by height and name, so the pages do not depend on it.
    /// </summary>
    ILookup<string, Picture> ReadPictures(SharedDefs defs)
    {
        var pictures = new ConcurrentBag<(string Sheet, Picture Picture)>();
        Parallel.ForEach(
            catalog.All.Where(sprite => !sprite.IsAlias),
            sprite => build.Problems.Collect(() => pictures.Add((sprite.Sheet, PictureOf(sprite, defs))))
        );
        return pictures.ToLookup(entry => entry.Sheet, entry => entry.Picture);
    }

    Picture PictureOf(SpriteSource sprite, SharedDefs defs)
    {
        Layer[] layers = [.. catalog.Drawings(sprite).Select(drawing => Layer.From(drawing, defs))];
        // The key is made from the completed text of the layers, so a changed colour or size gives
        // a new key and the picture is drawn again.
        return new Picture(sprite.Name, layers, build.Cache.Key(CodeFolder, string.Concat(layers.Select(l => l.Svg))));
    }

    List<(string File, Page Page)> Pack(ILookup<string, Picture> sheets)
    {
        var pages = new List<(string, Page)>();
        foreach (var sheet in sheets)
        {
            foreach (var (number, page) in PagePacker.Pack(sheet).Index())
            {
                // Pages are numbered from 0 within their sheet, so the second page of "ui" is
                // "ui.1.png".
                var file = new SpritePage($"{sheet.Key}.{number}.png", page.Width, page.Height);
                pages.Add((file.File, page));
                foreach (var placement in page.Placements)
                    placed[$"{sheet.Key}/{placement.Picture.Name}"] = (file, placement);
            }
        }
        return pages;
    }

    void WritePage(string file, Page page)
    {
        var path = $"{SpriteSheetIndex.Folder}/{file}";
        // A picture with a page to itself has no padding, so its own PNG already is the page.
        if (page is { Padding: 0, Placements: [var only] })
        {
            build.Output.Write(path, PngOf(only.Picture));
            return;
        }
        // The pictures' keys in order of placement, so the page is composed again once a picture
        // changes, comes, goes or swaps its place.
        var key = build.Cache.Key(CodeFolder, string.Concat(page.Placements.Select(place => place.Picture.CacheKey)));
        build.Output.Write(path, build.Cache.GetOrAdd(key, () => Compose(page)));
    }

    byte[] Compose(Page page)
    {
        var pixels = new Pixels(page.Width, page.Height);
        try
        {
            // The copies can share one target because cells do not overlap: a side of 100 takes
            // 108 with its padding, and its cell is 112.
            Parallel.ForEach(
                page.Placements,
                place => Pixels.FromPng(PngOf(place.Picture)).CopyTo(pixels, place.X, place.Y, page.Padding)
            );
        }
        catch (AggregateException failures) when (failures.InnerException is ContentException mistake)
        {
            // Parallel.ForEach wraps what its body throws. Unwrapped, the mistake reaches the
            // Collect around WritePage as a ContentException; other failures stay wrapped.
            throw mistake;
        }
        return pixels.ToPng();
    }

    byte[] PngOf(Picture picture) => build.Cache.GetOrAdd(picture.CacheKey, () => Rasteriser.Draw(picture).ToPng());

    void WriteIndex(IGrouping<string, SpriteSource> sheet)
    {
        var index = new SpriteSheetIndex([], []);
        foreach (var sprite in sheet)
            build.Problems.Collect(() => AddEntry(index, sprite));
        build.Output.Write(
            $"{SpriteSheetIndex.Folder}/{sheet.Key}.json",
            JsonSerializer.SerializeToUtf8Bytes(index, SpriteSheetJson.Default.SpriteSheetIndex)
        );
    }

    /// <summary>
    /// An alias is listed under its own name with the place of its original.
    /// </summary>
    void AddEntry(SpriteSheetIndex index, SpriteSource sprite)
    {
        // A sprite that was not placed has had its mistake reported.
        if (!placed.TryGetValue(catalog.Original(sprite).Id, out var place))
            return;
        var (page, (picture, x, y)) = place;
        // Pages are listed in order of first use, so a sprite's page index is a position in this
        // list and not the number in the file name.
        if (!index.Pages.Contains(page))
            index.Pages.Add(page);
        index.Sprites.Add(
            new(sprite.Name, index.Pages.IndexOf(page), x, y, picture.Width, picture.Height, picture.Slice)
        );
    }
}
