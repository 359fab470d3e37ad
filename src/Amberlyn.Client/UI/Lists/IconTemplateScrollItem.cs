namespace Amberlyn.Client.UI.Lists;

/// <summary>One tribe icon to choose from.</summary>
public sealed class IconTemplateScrollItem : UIListElement<IconTemplate>
{
    public Image image = null!;

    /// <summary>The frame and check that mark the icon chosen now, when the list has one.</summary>
    public GraphicChanger? chosenGraphicChanger;

    public override string id => template.name ?? "";

    public void MarkChosen(bool chosen) => chosenGraphicChanger?.SetActive(chosen);

    protected override void OnInit() =>
        globalContext
            .uiService.SetSpriteImage(GameConfigConstants.TribeIconSheetName, template.spriteName, image)
            .Forget();
}
