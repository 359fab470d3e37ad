/*
 * Runs one content build from the command line and prints its problems to standard error. The exit
 * code is 2 for wrong arguments, 1 for problems and 0 otherwise.
 */
using Amberlyn.ContentTool.Fonts;

if (args is not [var repository, var fonts])
{
    Console.Error.WriteLine("Usage: Amberlyn.ContentTool REPOSITORY FONT_FOLDER");
    Console.Error.WriteLine("Compiles content/ into artifacts/content/. The build runs it; see docs/content.md.");
    return 2;
}

string InRepository(string path) => Path.GetFullPath(Path.Combine(repository, path));

var build = new ContentBuild(
    new SourceFolder(InRepository("content")),
    new OutputFolder(InRepository("artifacts/content")),
    new BuildCache(InRepository("artifacts/content-state/cache"), InRepository("tools/Amberlyn.ContentTool"))
);
// Fonts must be written before Run, which deletes output files that this run has not written.
foreach (var weight in new[] { "Regular", "SemiBold", "Bold", "ExtraBold" })
    build.Output.Copy($"fonts/OpenSans-{weight}.ttf", Path.Combine(fonts, $"OpenSans-{weight}.ttf"));
new ScriptFaces(InRepository("artifacts/content-state/fonts")).AddMissing(build.Output);
build.Run();

foreach (var problem in build.Problems.All)
    Console.Error.WriteLine(problem);
return build.Problems.Any ? 1 : 0;
