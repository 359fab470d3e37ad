/*
 * Merges the YAML files of the sounds folder into one book, then renders its music and effects in
 * parallel and writes each as an encoded wave. The merge has to be complete before the parallel
 * part starts, because all clips share the book and look their instruments up in it. For each
 * clip, Write checks the recipe, binds its tracks to instruments through PlayerOf, and renders
 * only when the cache has no wave for the same data.
 */
using System.Text.Json;
using Amberlyn.Engine.Audio;

namespace Amberlyn.ContentTool.Sounds;

/// <summary>Turns the recipes of content/sounds into the clips "SoundEffects/name" and "Music/name".</summary>
sealed class SoundCompiler(ContentBuild build)
{
    /// <summary>
    /// Recipes and instruments keep their data in public fields, which the serialiser skips by
    /// default. Without this option an edit would leave the cache key unchanged.
    /// </summary>
    static readonly JsonSerializerOptions WithFields = new() { IncludeFields = true };

    readonly SoundBook book = new();

    /// <summary>Returns the clips' names.</summary>
    public HashSet<string> Compile()
    {
        build.MergeInto(book, build.Sources.Find("sounds", "*.yaml"));
        var clips = book
            .music.Select(entry => (Name: $"Music/{entry.Key}", Recipe: entry.Value))
            .Concat(
                book.effects.Select(entry =>
                    (Name: GameConfigConstants.SoundEffectsPath + entry.Key, Recipe: entry.Value)
                )
            )
            .ToList();
        Parallel.ForEach(clips, clip => build.Problems.Collect(() => Write(clip.Name, clip.Recipe)));
        return [.. clips.Select(clip => clip.Name)];
    }

    void Write(string name, Recipe recipe)
    {
        // A missing track list fails this pattern just as an empty one does, and NaN fails each of
        // the comparisons.
        if (recipe is not { tracks.Count: > 0, step: > 0 and <= 10, room: > 0 and <= 10, peak: <= 0, looseness: >= 0 })
            throw Error(recipe, "A recipe needs tracks, a step and a room of up to 10 seconds, and a peak up to 0.");
        Player[] players = [.. recipe.tracks.Select(PlayerOf)];
        var everything = new { recipe, instruments = players.Select(player => player.Instrument) };
        // The key covers the recipe and the instruments it plays, so editing one instrument renews
        // only the clips that use it.
        var key = build.Cache.Key("Sounds", JsonSerializer.Serialize(everything, WithFields));
        var wave = build.Cache.GetOrAdd(key, () => WaveFile.Encode(new Performance(recipe, players).Render()));
        build.Output.Write(WaveFile.PathOf(name), wave);
    }

    Player PlayerOf(Track track)
    {
        if (!book.instruments.TryGetValue(track.instrument, out var instrument))
            throw Error(
                track,
                $"No instrument '{track.instrument}'.{Spelling.Hint(track.instrument, book.instruments.Keys)}"
            );
        // The synthesiser indexes the first two numbers unchecked. [2, 0.5] is a sine at twice the
        // pitch and half the level, with no fade of its own.
        if (instrument.partials.Any(partial => partial.Count is not (2 or 3)))
            throw Error(instrument, "A partial is [multiple, level] or [multiple, level, fade].");
        // glideTime and noiseRatio end up as divisors, and a release of 0 would give a fade factor
        // of 1, so the note would not die away.
        if (instrument is not { release: > 0, glideTime: > 0, noiseQ: > 0, noiseRatio: > 0 })
            throw Error(instrument, "release, glideTime, noiseQ and noiseRatio must be above 0.");
        if (track is not { stretch: > 0, strum: >= 0 })
            throw Error(track, "stretch must be above 0, and strum at least 0.");
        return new Player(track, instrument, new NoteText(track.notes, build.Origins.Of(track, nameof(track.notes))));
    }

    ContentException Error(object record, string message) => new(build.Origins.Of(record), message);
}
