/*
 * Picks the first of the player's mini game tickets with at least one left, or null.
 */
namespace Amberlyn.Client.MetaGames;

/// <summary>The player's tickets for mini games.</summary>
public sealed class MiniGameService(GlobalContext globalContext)
{
    public MiniGameTicketInfo? FindInProgressMiniGameTicket() =>
        globalContext.player.gameData!.miniGameTickets.Values.FirstOrDefault(ticket => ticket.amount >= 1);
}
