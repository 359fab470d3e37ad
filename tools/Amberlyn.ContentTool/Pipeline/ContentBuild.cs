using Amberlyn.ContentTool.Art;
using Amberlyn.ContentTool.Sounds;
using Amberlyn.ContentTool.Texts;

namespace Amberlyn.ContentTool.Pipeline;

/// <summary>One run of the tool: compiles every kind of source, then checks the whole.</summary>
public sealed class ContentBuild(SourceFolder sources, OutputFolder output, BuildCache cache)
{
    public SourceFolder Sources => sources;
    public OutputFolder Output => output;
    public BuildCache Cache => cache;
    public Problems Problems { get; } = new();
    public Origins Origins { get; } = new();
    public RecordMapper Mapper => field ??= new(Origins, Problems);

    public void Run()
    {
        var texts = new TextCompiler(this);
        var content = new CompiledContent(this)
        {
            Sprites = new ArtCompiler(this).Compile(),
            Sounds = new SoundCompiler(this).Compile(),
            Texts = texts.Compile(),
            EveryTextRequired = texts.EveryTextRequired,
            Config = ConfigCompiler.Compile(this),
        };
        CopyPlainFiles();
        // On content that is only half read, the checks would bury the real mistake under its consequences.
        if (!Problems.Any)
            RunAll<IContentCheck>(check => check.Check(content));
        if (Problems.Any)
            return;
        output.DeleteStaleFiles();
        cache.DeleteUnusedEntries();
    }

    /// <summary>Merges YAML files into one record.</summary>
    public void MergeInto(object record, IEnumerable<string> files)
    {
        foreach (var file in files)
            Problems.Collect(() => Mapper.Merge(YamlValue.Load(file), record));
    }

    /// <summary>Makes and runs each of the tool's classes that implement an interface, in name order.</summary>
    internal void RunAll<T>(Action<T> run)
    {
        var types = typeof(ContentBuild)
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T)));
        foreach (var type in types.OrderBy(type => type.Name, StringComparer.Ordinal))
            Problems.Collect(() => run((T)Activator.CreateInstance(type)!));
    }

    void CopyPlainFiles()
    {
        var caseFiles = sources.Find("cases").Where(file => Path.GetFileName(file) != ConfigCompiler.CaseFragment);
        foreach (var file in sources.Find("data").Concat(caseFiles))
            output.Copy(Path.GetRelativePath(sources.Root, file), file);
    }
}
