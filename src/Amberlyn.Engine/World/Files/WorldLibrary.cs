using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Amberlyn.Engine.World;

/// <summary>
/// The scenes, props, cutscenes and dialogues under one folder. Scenes and cutscenes go by their file's name, wherever
/// they lie; the props and colours of all files are one kit.
/// </summary>
public sealed class WorldLibrary
{
    public const string SceneFiles = ".scene";
    public const string PropFiles = ".props";
    public const string CutsceneFiles = ".cutscene";
    public const string DialogueFiles = ".dialogue";

    readonly Dictionary<string, SourceLine> files = [];
    readonly Dictionary<string, SourceLine> props = [];
    readonly Dictionary<string, string> palette = [];
    readonly ConcurrentDictionary<(string, Type), Type?> types = [];

    /// <param name="sources">The path and the text of each file.</param>
    public WorldLibrary(IEnumerable<(string Path, string Text)> sources)
    {
        foreach (var (path, text) in sources)
        {
            var file = SourceLine.Parse(path, text);
            if (!files.TryAdd(Path.GetFileName(path), file))
                throw file.Error($"{files[Path.GetFileName(path)].File} has the same name.");
            if (Path.GetExtension(path) == PropFiles)
                file.Children.ForEach(Define);
        }
    }

    static readonly Lazy<WorldLibrary> builtIn = new(() =>
        FromBuiltIn(Folder, () => new WorldLibrary(Read(ContentFolder.PathOf(Folder))))
    );

    const string Folder = "cases";

    /// <summary>
    /// Reads or builds from the game's own files, where any failure is that of a damaged or missing file: the one that
    /// a line at fault lies in, else <paramref name="file"/>.
    /// </summary>
    /// <exception cref="ContentDamagedException">Any failure.</exception>
    public static T FromBuiltIn<T>(string file, Func<T> read)
    {
        try
        {
            return ContentFolder.Reading(file, read);
        }
        catch (ContentDamagedException damaged) when (damaged.InnerException is WorldFileException { Line: var line })
        {
            throw new ContentDamagedException(ContentFolder.RelativePath(line.File), damaged.InnerException);
        }
    }

    /// <summary>The game's own files, read once, on first use or by <see cref="ReadAhead"/>.</summary>
    public static WorldLibrary BuiltIn => builtIn.Value;

    /// <summary>
    /// Reads and parses the game's own files aside of the loop, so that the first scene built finds them ready
    /// rather than reading them on the main thread. One that asks meanwhile waits for the same reading; a reading that
    /// failed fails again there, where it is reported.
    /// </summary>
    public static void ReadAhead()
    {
        if (builtIn.IsValueCreated)
            return;
        GameLoop.Current.RunAside(
            () =>
            {
                try
                {
                    _ = builtIn.Value;
                }
                catch (Exception)
                {
                    // Kept by the reading, and thrown again to the first use.
                }
            },
            nameof(ReadAhead),
            ThreadPriority.BelowNormal
        );
    }

    /// <summary>For a check without the game's code and art: unknown components and clips are left out.</summary>
    public bool SkipsGameParts { get; init; }

    public IReadOnlyDictionary<string, SourceLine> Props => props;

    public static IEnumerable<(string Path, string Text)> Read(string folder) =>
        (Directory.Exists(folder) ? Directory.GetFiles(folder, "*", SearchOption.AllDirectories) : [])
            .Where(path => Path.GetExtension(path) is SceneFiles or PropFiles or CutsceneFiles or DialogueFiles)
            .Order(StringComparer.Ordinal)
            .Select(path => (path, File.ReadAllText(path)));

    public IEnumerable<string> Names(string extension) =>
        files.Keys.Where(name => Path.GetExtension(name) == extension).Select(name => name[..^extension.Length]);

    public SourceLine? Find(string? name, string extension) => files.GetValueOrDefault(name + extension);

    /// <summary>
    /// Builds a scene as an inert tree, which runs once it is put under the root. Any thread may build, and several at
    /// once: the library's files, props and colours are only read once it is made, the types it has looked up are kept
    /// in a map made to be shared, and the tree is the builder's own.
    /// </summary>
    public WorldScene BuildScene(string name) => BuildScene(Require(name, SceneFiles));

    public WorldScene BuildScene(SourceLine file) => new SceneBuilder(this).BuildScene(file);

    /// <summary>Builds one prop as an inert tree, to be put into a scene.</summary>
    public Node BuildProp(string name) => new SceneBuilder(this).BuildThings(SourceLine.Parse(name, name));

    public Sequence ReadSequence(string name) => new SequenceReader(this).Read(name, Require(name, CutsceneFiles));

    public DialogueScript ReadDialogue(string name) => new(Require(name, DialogueFiles));

    internal ValueReader NewValueReader() => new(palette);

    /// <summary>The first of <see cref="TypesOf"/> with the name, found without loading the others.</summary>
    internal Type? FindType(string name, Type kind) =>
        types.GetOrAdd(
            (name, kind),
            _ => Searched.SelectMany(assembly => ExportedNamed(assembly, name)).FirstOrDefault(type => Fits(type, kind))
        );

    /// <summary>Files can name the classes of the engine and of every assembly that has layouts.</summary>
    internal static IEnumerable<Type> TypesOf(Type kind) =>
        Searched.SelectMany(assembly => assembly.GetExportedTypes()).Where(type => Fits(type, kind));

    static IEnumerable<Assembly> Searched => Layouts.Assemblies.Append(typeof(WorldLibrary).Assembly);

    static bool Fits(Type type, Type kind) => !type.IsAbstract && type.IsAssignableTo(kind);

    /// <summary>
    /// The tokens of the types that each assembly shows outside, by their names. Asking every exported type of the game
    /// whether it is a component loaded all of its thousands of types, which held the first scene of a run back by tens
    /// of milliseconds, each time a scene named a component not met before.
    /// </summary>
    static readonly ConcurrentDictionary<Assembly, ILookup<string, int>> ExportedByName = new();

    /// <summary>In the order in which <see cref="Assembly.GetExportedTypes"/> lists them.</summary>
    static IEnumerable<Type> ExportedNamed(Assembly assembly, string name) =>
        ExportedByName
            .GetOrAdd(assembly, ExportedTokens)[name]
            .Select(token => assembly.ManifestModule.ResolveType(token));

    static unsafe ILookup<string, int> ExportedTokens(Assembly assembly)
    {
        if (!assembly.TryGetRawMetadata(out var blob, out var length))
            return assembly.GetExportedTypes().ToLookup(type => type.Name, type => type.MetadataToken);
        var metadata = new MetadataReader(blob, length);
        return metadata
            .TypeDefinitions.Where(handle => IsExported(metadata, metadata.GetTypeDefinition(handle)))
            .ToLookup(
                handle => metadata.GetString(metadata.GetTypeDefinition(handle).Name),
                handle => MetadataTokens.GetToken(handle)
            );
    }

    /// <summary>Public, and if nested, within types that are all public too.</summary>
    static bool IsExported(MetadataReader metadata, TypeDefinition type) =>
        (type.Attributes & TypeAttributes.VisibilityMask) switch
        {
            TypeAttributes.Public => true,
            TypeAttributes.NestedPublic => IsExported(metadata, metadata.GetTypeDefinition(type.GetDeclaringType())),
            _ => false,
        };

    internal Sprite? FindSprite(SourceLine line, string name) =>
        SkipsGameParts ? null
        : name.Split('/') is [var sheet, var sprite] && SpriteSheet.TryGet(sheet)?.Find(sprite) is { } found ? found
        : throw line.Error($"There is no sprite '{name}'.");

    SourceLine Require(string name, string extension) =>
        Find(name, extension) ?? throw new FileNotFoundException($"There is no file '{name}{extension}'.");

    void Define(SourceLine line)
    {
        var isNew = line.Keyword switch
        {
            "prop" => props.TryAdd(line.Word(1, "a name"), line),
            "colour" => palette.TryAdd(line.Word(1, "a name"), line.Word(2, "a value")),
            _ => throw line.Error("A line that is not indented must begin with 'prop' or 'colour'."),
        };
        if (!isNew)
            throw line.Error($"There is another {line.Keyword} '{line.Words[1]}'.");
    }
}
