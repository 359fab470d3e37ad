namespace Amberlyn.Client.Hub;

/// <summary>The play button with the latest level's number, and its difficulty when it is not a normal one.</summary>
public sealed class LevelButton : Component
{
    public CustomButton customButton = null!;
    public Label levelText = null!;

    GlobalContext globalContext = null!;

    public event Action? OnClicked;

    /// <summary>A play button built without its button is its own scene object's.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        customButton ??= Node.Get<CustomButton>()!;
    }

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        customButton.Clicked += () => OnClicked?.Invoke();
    }

    public void Refresh(GameLevelTemplate levelTemplate) => levelText.Text = Label(levelTemplate);

    string Label(GameLevelTemplate level)
    {
        var number = level.level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (level.difficulty < Difficulty.Hard)
            return number;
        var texts = globalContext.localisation;
        return texts.GetFormattedTranslation(
            UILabelConstants.GameStage_LevelFormat,
            number,
            $"<size=-30>{texts.GetEnum(level.difficulty)}</size>"
        );
    }
}
