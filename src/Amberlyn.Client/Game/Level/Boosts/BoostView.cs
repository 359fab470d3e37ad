namespace Amberlyn.Client.Level;

/// <summary>A row of boost buttons: those of a running level, or those that the level popups show.</summary>
public sealed class BoostView : Component
{
    readonly List<BoostButton> boostButtons = [];
    GlobalContext globalContext = null!;

    /// <summary>With whether the level gives this boost for free.</summary>
    public event Action<BoostButton, BoostTemplate, bool>? OnBoostButtonClicked;
    public event Action<BoostTemplate>? OnBoostPurchased;

    public IReadOnlyList<BoostButton> Buttons => boostButtons;

    public static BoostView Create() => Row(72).Node.Add<BoostView>();

    public void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    /// <param name="boostHelper">Null where there is no board.</param>
    public void Init(bool preLevel, BoostHelper? boostHelper)
    {
        var boosts = globalContext.config.boostTemplates.Values.Where(boost => boost.preLevel == preLevel);
        foreach (var boost in boosts.OrderBy(boost => boost.sortOrder))
        {
            var button = BoostButton.Create().Named(boost.currencyId!).Under(Node);
            button.InitDependencies(globalContext);
            button.Init(boost, boostHelper);
            UseAsBought(button);
            button.OnPurchase += () => OnBoostPurchased?.Invoke(boost);
            button.OnBoostPopupClosed += () =>
                boostButtons.FindAll(other => other != button).ForEach(other => other.RefreshAmount());
            boostButtons.Add(button);
        }
    }

    public BoostButton? Find(string? currencyId) =>
        boostButtons.Find(button => button.template.currencyId == currencyId);

    public void RefreshAmounts() => boostButtons.ForEach(button => button.RefreshAmount());

    public void RefreshLockedStates() => boostButtons.ForEach(button => button.RefreshLocked());

    /// <summary>Makes every boost cost again, and shows how many are held.</summary>
    public void RestoreFreeButton() =>
        boostButtons.ForEach(button =>
        {
            UseAsBought(button);
            button.DisplayFreeBoost(false);
        });

    /// <summary>Until <see cref="RestoreFreeButton"/>, every use of this boost is free.</summary>
    public void SetFreeBoost(string currencyId)
    {
        if (Find(currencyId) is not { } button)
        {
            EngineLog.Error($"The level's free boost '{currencyId}' has no button.");
            return;
        }
        button.DisplayFreeBoost(true);
        button.SetListener(() => OnBoostButtonClicked?.Invoke(button, button.template, true));
    }

    void UseAsBought(BoostButton button) =>
        button.SetListener(() => OnBoostButtonClicked?.Invoke(button, button.template, false));
}
