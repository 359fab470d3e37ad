namespace Amberlyn.Client.Level;

/// <summary>The popup behind the hub's play button, in the colour of the level's difficulty.</summary>
public sealed class PlayLevelPopup : LevelPopupBase
{
    public Label difficultyText = null!;

    public override string popupDialogPrefabPath => GameConfigConstants.LevelDifficultyPopupDialog;

    public override string GetPopupID() => GameConfigConstants.PlayLevelPopupID;

    public void Init(GameLevelTemplate level, Action? onClose)
    {
        InitBase(level, onClose);
        difficultyText.Text = globalContext.localisation.GetEnum(level.difficulty);
        if (parentDialog.Node.Get<PopupDialogLevelDifficulty>() is { } frame)
            frame.graphics.ForEach(graphic => globalContext.uiService.SetColourForLevelDifficulty(graphic, level));
        else
            EngineLog.Error("Component PopupDialogLevelDifficulty was not present on Popup dialog holding this popup.");
    }
}

/// <summary>Offers another try at a lost level. Until the cases unlock there is nowhere else to go.</summary>
public sealed class ReplayLevelPopup : LevelPopupBase
{
    public override float height => GameConfigConstants.SmallPopupHeight;
    public override bool HasCloseButton => globalContext?.playerService.AreCasesUnlocked() == true;
    public override bool CloseOnClickBehindPopup => false;

    public override string GetPopupID() => "ReplayLevelPopup";

    public void Init(GameLevelTemplate level, Action? onClose)
    {
        InitBase(level, onClose);
        winStackVisible = false;
    }
}

/// <summary>Presents the win streak, and leads into the latest level.</summary>
public sealed class DetectiveTrailPopup : LevelPopupBase
{
    public const string Path = "UI/Tile/DetectiveTrailPopup";

    public override string GetPopupID() => "DetectiveTrailPopup";

    public override string GetTitleText() => globalContext.localisation.GetTranslation(UILabelConstants.WinStack_Title);

    public void Init(GameLevelTemplate level, Action? onClose)
    {
        boostsVisible = false;
        InitBase(level, onClose);
        playButton.SetLabelText(globalContext.localisation.GetLevelTitle(level));
    }
}

/// <summary>Names the parts of a popup frame that take the colour of a level's difficulty.</summary>
public sealed class PopupDialogLevelDifficulty : Component
{
    public List<Graphic> graphics = [];
}
