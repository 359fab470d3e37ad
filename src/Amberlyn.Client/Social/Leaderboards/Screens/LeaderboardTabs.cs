namespace Amberlyn.Client.Social;

/// <summary>
/// What the popup and the hub page share: the country tab's name, boards that fill when their tab opens, and tabs that
/// are shut.
/// </summary>
public static class LeaderboardTabs
{
    /// <summary>The player's country as its two letters, such as "DE", or a word when it is not known.</summary>
    public static string CountryTabLabel(GlobalContext context) =>
        context.gameData.countryCode == CountryCode.Unknown
            ? context.localisation.GetTranslation(UILabelConstants.LeaderBoardDialog_CountryTab)
            : context.gameData.countryCode.ToString().ToUpperInvariant();

    /// <summary>Fills a board the first time its tab opens; later openings only bring its player up to date.</summary>
    public static void ShowOnActivation(LeaderBoard board, LeaderboardType type)
    {
        if (board.tab is { } tab)
            tab.onActivated += () => board.ShowLeaderBoard(type);
    }

    public static void Label(LeaderBoard board, string text) => board.tab?.openTabButton?.SetAllLabels(text);

    /// <summary>Switches a board's tab on without its events, and fills the board.</summary>
    public static void Open(LeaderBoard board, LeaderboardType type)
    {
        board.tab?.openTabButton?.Set(true, sendEvents: false);
        board.ShowLeaderBoard(type);
    }

    /// <summary>Shuts a tab: it takes no presses, and one that can show a padlock shows it.</summary>
    public static void Lock(UITab tab)
    {
        if (tab.openTabButton is not { } button)
            return;
        button.interactable = false;
        if (button is LockableToggleButton lockable)
            lockable.locked = true;
    }
}
