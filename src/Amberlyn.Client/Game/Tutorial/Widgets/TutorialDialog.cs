namespace Amberlyn.Client.Tutorial;

/// <summary>The base of the overlays through which tutorials speak and point.</summary>
public class TutorialDialog : UIDialog
{
    public GlobalContext globalContext = null!;

    public override bool IsCloseByDestroy() => true;

    public override string GetDialogID() => GameConfigConstants.TutorialDialogID;

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        OnInit();
    }

    protected virtual void OnInit() { }
}
