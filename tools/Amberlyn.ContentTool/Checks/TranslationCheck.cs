namespace Amberlyn.ContentTool.Checks;

/// <summary>A translation has no text that English lacks: such a key is mistyped or left over.</summary>
sealed class TranslationCheck : IContentCheck
{
    public void Check(CompiledContent content)
    {
        foreach (var file in content.Texts.Values)
        {
            var ids = file.label.Keys.Concat(file.quantityDependentTranslations.Keys);
            foreach (var id in ids.Where(id => !content.HasText(id)))
                content.Error(file.label, $"English has no text '{id}'.", id);
        }
    }
}
