namespace Amberlyn.ContentTool.Checks;

/// <summary>
/// A rule about the content as a whole. Every class of the tool that implements this is found and run once all the
/// sources have compiled, and any error that it reports fails the build.
/// </summary>
public interface IContentCheck
{
    void Check(CompiledContent content);
}
