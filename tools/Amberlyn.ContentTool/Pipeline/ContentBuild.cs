using Amberlyn.ContentTool.Art;
using Amberlyn.ContentTool.Sounds;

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
        new ArtCompiler(this).Compile();
        new SoundCompiler(this).Compile();
        CopyPlainFiles();
        if (Problems.Any)
            return;
        output.DeleteStaleFiles();
        cache.DeleteUnusedEntries();
    }

    void CopyPlainFiles()
    {
        var caseFiles = sources.Find("cases").Where(file => Path.GetFileName(file) != "config.yaml");
        foreach (var file in sources.Find("data").Concat(caseFiles))
            output.Copy(Path.GetRelativePath(sources.Root, file), file);
    }
}
