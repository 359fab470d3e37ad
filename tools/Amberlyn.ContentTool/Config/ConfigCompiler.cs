namespace Amberlyn.ContentTool.Config;

/// <summary>Merges the YAML fragments and the other configuration sources into the built-in document.</summary>
static class ConfigCompiler
{
    public const string CaseFragment = "config.yaml";

    public static GameConfig Compile(ContentBuild build)
    {
        var config = new GameConfig();
        build.MergeInto(
            config,
            build.Sources.Find("config", "*.yaml").Concat(build.Sources.Find("cases", CaseFragment))
        );
        build.RunAll<IConfigSource>(source => source.AddTo(config, build));
        _ = new AmberlynPolyRegistry();
        build.Output.Write("config", MessageWriter.ToBytes(config));
        return config;
    }
}
