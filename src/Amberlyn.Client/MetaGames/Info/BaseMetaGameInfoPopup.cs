namespace Amberlyn.Client.MetaGames;

/// <summary>
/// The information popup of an event. The copy in its loaded layout stays inert: asked to show, it opens a copy of
/// itself in the standard frame and hands that back.
/// </summary>
public abstract class BaseMetaGameInfoPopup : UIPopup, IMetaGameInfoUI
{
    protected GlobalContext globalContext = null!;

    public MetaGameTemplate? metaGameTemplate { get; protected set; }

    public override float width => GameConfigConstants.PopupWidth;
    public override float height => GameConfigConstants.PopupHeight;

    public override void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    public virtual async Task<IMetaGameInfoUI> Show(MetaGameTemplate template, GlobalContext globalContext)
    {
        (metaGameTemplate, this.globalContext) = (template, globalContext);
        var frame = await globalContext.rootUI.ShowDialogByDefault<PopUpDialog>(popupDialogPrefabPath);
        var shown = (BaseMetaGameInfoPopup)frame.OpenPopupImmediate(this);
        shown.Init(template);
        return shown;
    }

    public abstract void Init(MetaGameTemplate template);

    public abstract bool ShouldShow(MetaGameTemplate template, GlobalContext globalContext);
}
