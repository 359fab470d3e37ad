namespace Amberlyn.ContentTool.Checks;

/// <summary>Every stage can be laid out, dealt and cleared.</summary>
sealed class StageCheck : IContentCheck
{
    public void Check(CompiledContent content)
    {
        foreach (var stage in content.Config.gameLevelStageTemplates.Values)
        foreach (var mistake in StageRules.Mistakes(stage, content.Config))
            content.Error(stage, mistake);
    }
}
