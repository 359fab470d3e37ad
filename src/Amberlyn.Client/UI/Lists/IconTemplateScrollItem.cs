namespace Amberlyn.Client.UI.Lists;

/// <summary>One tribe icon to choose from.</summary>
public sealed class IconTemplateScrollItem : UIListElement<IconTemplate>
{
    public Image image = null!;

    public override string id => template.name ?? "";

    protected override void OnInit() =>
        globalContext.uiService.SetSpriteImage("TribeIcons", template.spriteName, image).Forget();
}
