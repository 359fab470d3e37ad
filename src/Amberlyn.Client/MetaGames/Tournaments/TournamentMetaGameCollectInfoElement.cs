/*
 * Turns the reward tables of one game state into rows of text and amount. InitDependencies has to
 * run first, as it creates the row pool and keeps the context that Fill takes its translations
 * from. The longer Init picks the sources for the state, Fill sets the height and writes the rows,
 * and the divider is switched last.
 */
namespace Amberlyn.Client.MetaGames;

/// <summary>
/// The ways in which one kind of turn earns a tournament's points, a row each: a raid, or an attack with the double
/// attack and the blocked attack beside it. Its height follows the rows, two to a line.
/// </summary>
public sealed partial class TournamentMetaGameCollectInfoElement : Component
{
    public const float MetaGameCollectInfoElementHeight = 200.0f;

    public Node divider = null!;
    public LayoutElement layoutElement = null!;
    public Node rowParent = null!;

    GlobalContext globalContext = null!;
    ScrollItemManager<MetaGameCollectInfoElement> rows = null!;

    /// <summary>
    /// Readable only after InitDependencies, which creates the pool behind it.
    /// </summary>
    public IReadOnlyList<MetaGameCollectInfoElement> shownRows => rows.activeItems;

    public void InitDependencies(GlobalContext globalContext)
    {
        this.globalContext = globalContext;
        // New rows are made on demand under rowParent, which the layout must have set by the time
        // the first one is asked for.
        rows = new(() => CollectRow().Under(rowParent));
    }

    /// <summary>One row of the plain height, for a turn that brings nothing of its own.</summary>
    public void Init(string? imageName, string? spritesheetName, bool useDivider)
    {
        SetHeight(MetaGameCollectInfoElementHeight);
        divider.Active = useDivider;
    }

    public void Init(
        GameState gameState,
        Dictionary<string, GameStateRewardsInfo> rewards,
        List<CurrencyAmount> blockedAttackRewards,
        string? imageName,
        string? spritesheetName,
        bool useDivider
    )
    {
        switch (gameState)
        {
            // The short overload sets the divider itself, hence the return past the line at the
            // end.
            case GameState.Base:
                Init(imageName, spritesheetName, useDivider);
                return;
            case GameState.Steal:
                // The pattern tests for null and not for zero, so a raid worth 0 still gets its
                // row.
                if (First(rewards, nameof(GameState.Steal)) is { } raid)
                    Fill(
                        [(UILabelConstants.MetaGame_Raid, raid)],
                        imageName,
                        spritesheetName,
                        height: MetaGameCollectInfoElementHeight
                    );
                break;
            case GameState.Attack:
                // The order of the checks is the order of the rows: attack, double attack, blocked
                // attack. A source without a reward is left out and the later ones move up.
                List<(string Text, long Amount)> sources = [];
                if (First(rewards, nameof(GameState.Attack)) is { } attack)
                    sources.Add((UILabelConstants.MetaGame_Attack, attack));
                if (First(rewards, nameof(GameState.DoubleAttackOne)) is { } doubleAttack)
                    sources.Add((UILabelConstants.MetaGame_DoubleAttack, doubleAttack));
                // The first blocked reward counts; an empty list adds no row.
                if (blockedAttackRewards is [var blocked, ..])
                    sources.Add((UILabelConstants.MetaGame_AttackBlocked, blocked.amount));
                Fill(sources, imageName, spritesheetName, (sources.Count / 2 + 1) * MetaGameCollectInfoElementHeight);
                break;
        }
        divider.Active = useDivider;
    }

    void Fill(List<(string Text, long Amount)> sources, string? imageName, string? sheet, float height)
    {
        SetHeight(height);
        var texts = globalContext.localisation;
        foreach (var (row, (text, amount)) in rows.GetScrollItems(sources.Count).Zip(sources))
            row.Init(texts.GetTranslation(text), amount, globalContext.uiService, imageName, sheet);
    }

    /// <summary>
    /// The preferred height and the node's own height are set together so that the two never
    /// disagree.
    /// </summary>
    void SetHeight(float height) => (layoutElement.PreferredHeight, Node.Height) = (height, height);

    /// <summary>
    /// Null when the state is missing, its reward list is null or the list is empty; otherwise the
    /// amount of the first reward.
    /// </summary>
    static long? First(Dictionary<string, GameStateRewardsInfo> rewards, string state) =>
        rewards.GetValueOrDefault(state)?.rewards is [var first, ..] ? first.amount : null;
}
