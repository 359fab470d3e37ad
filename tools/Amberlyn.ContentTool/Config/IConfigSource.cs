namespace Amberlyn.ContentTool.Config;

/// <summary>
/// Adds to the configuration from a format of its own. Every class of the tool that implements this is found and run,
/// in name order, after the YAML fragments are merged and before the checks.
/// </summary>
public interface IConfigSource
{
    /// <summary>
    /// Reads files from <see cref="ContentBuild.Sources"/>. Throw a <see cref="ContentException"/> at a mistake, and
    /// note each new record in <see cref="ContentBuild.Origins"/> so that checks can point at its line.
    /// </summary>
    void AddTo(GameConfig config, ContentBuild build);
}
