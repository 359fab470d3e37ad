/*
 * Checks the configured cutscenes against the scenes and dialogues they refer to, without playing
 * them. For each case template that has cutscenes, the test builds the scene of each cutscene,
 * reads its sequence and looks up what the tracks and dialogue clips name. Mismatches are gathered
 * as text and asserted on once at the end, so a single run reports them together.
 */
namespace Amberlyn.Client.Tests.Cases.Cutscenes;

/// <summary>Every configured cutscene reads, and acts on things that its scene has.</summary>
public sealed class CaseCutsceneContentTests
{
    [Fact]
    public void Each_cutscene_finds_its_things_its_walkers_and_its_dialogues()
    {
        using var app = new TestApp();
        var library = WorldLibrary.BuiltIn;
        var problems = new List<string>();
        foreach (var template in app.Config.caseTemplates.Values.Where(template => template.cutscenes.Count > 0))
        {
            var dialogue = library.ReadDialogue(template.id!);
            foreach (var cutscene in template.cutscenes)
            {
                // A cutscene that names no scene is checked against the default scene of its
                // template.
                var scene = library.BuildScene(
                    string.IsNullOrEmpty(cutscene.scene) ? template.defaultScene! : cutscene.scene
                );
                foreach (var track in library.ReadSequence(cutscene.name!).Tracks)
                {
                    // An empty binding stands for the root of the scene, so it cannot be reported
                    // as missing.
                    var thing = track.Binding == "" ? scene.Node : scene.Node.Find(track.Binding);
                    if (thing is null)
                        problems.Add($"{cutscene.name}: no thing named '{track.Binding}' in {scene.Node.Name}");
                    else if (track is TimelineNavmeshMoverTrack && thing.Get<CasePlayerAgent>() is null)
                        problems.Add($"{cutscene.name}: '{track.Binding}' cannot walk");
                    problems.AddRange(
                        track
                            .Clips.OfType<CaseDialogTimelineAsset>()
                            .Where(clip => !dialogue.Nodes.ContainsKey(clip.dialogTemplateId))
                            .Select(clip => $"{cutscene.name}: no dialogue '{clip.dialogTemplateId}'")
                    );
                }
            }
        }
        Assert.Empty(problems);
    }
}
