/*
 * Keeps a card in step with the player's raid target, whose id it remembers to notice a change.
 * Init must come first, since it sets the player and context that refreshing reads.
 * RefreshTargetPlayer then compares ids and either refills the card at once or runs Swap, which
 * plays the leave clip, refills and plays the enter clip.
 */
namespace Amberlyn.Client.UI.Display;

/// <summary>The card of the player who is to be raided next, which leaves and comes back when the target changes.</summary>
public sealed class TargetPlayerDisplay : Component
{
    public const int TargetPlayerAnimLeaveIndex = 0;
    public const int TargetPlayerAnimEnterIndex = 1;

    public Node playerIconTransform = null!;
    public Node playerIconParent = null!;
    public SimpleAnimation targetPlayerInfoAnimation = null!;
    public SimpleAnimation targetPlayerIconAnimation = null!;

    public FacebookPlayerDisplay playerDisplay = null!;

    GlobalContext globalContext = null!;
    PlayerTO player = null!;
    string? targetPlayerId;

    string? CurrentTargetId => player.social?.GetRaidTargetPlayer()?.playerInfo?.playerId;

    public void Init(PlayerTO player)
    {
        (this.player, globalContext) = (player, GlobalContext.instance);
        playerDisplay.InitDependencies(globalContext);
        targetPlayerId = CurrentTargetId;
        Fill(clampRaidAmounts: true);
    }

    public void RefreshTargetPlayer(bool animate)
    {
        if (targetPlayerId == CurrentTargetId)
            return;
        // Stored before the swap runs, so a repeated refresh for the same target returns above and
        // starts no second swap.
        targetPlayerId = CurrentTargetId;
        if (animate)
            StartRoutine(Swap());
        else
            Fill(clampRaidAmounts: false);
    }

    public void SetPlayerIconVisiblity(bool visible) => playerIconParent.Active = visible;

    IEnumerable<Wait> Swap()
    {
        const double PauseBeforeLeaving = 0.75;
        const double PauseBeforeEntering = 0.25;
        yield return Wait.Seconds(PauseBeforeLeaving);
        Play(TargetPlayerAnimLeaveIndex);
        // A leave clip of 0.5 s gives a wait of 0.75 s; without a clip only the 0.25 s pause is
        // left.
        yield return Wait.Seconds(
            (targetPlayerInfoAnimation.GetClip(TargetPlayerAnimLeaveIndex)?.clip.length ?? 0) + PauseBeforeEntering
        );
        // Refilled between the two clips, with the target as it stands now and not as it was at
        // the refresh.
        Fill(clampRaidAmounts: false);
        Play(TargetPlayerAnimEnterIndex);
    }

    void Play(int clipIndex)
    {
        targetPlayerInfoAnimation.Play(clipIndex);
        targetPlayerIconAnimation.Play();
    }

    void Fill(bool clampRaidAmounts) =>
        playerDisplay.Init(globalContext.playerCache.GetRaidTargetPlayer(player), clampRaidAmounts);
}
