/*
 * Remembers the last count so that the label is rewritten only on a change.
 */
namespace Amberlyn.Client.Hub;

/// <summary>A red badge with a count, hidden at zero.</summary>
public sealed class NotificationDot : Component
{
    public Label notificationNumberText = null!;

    int numNotifications = -1;

    public void SetNumNotifications(int count)
    {
        if (count != numNotifications)
        {
            numNotifications = count;
            notificationNumberText.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        // Set even for an unchanged count: after 3, Hide and 3 again, the badge must return.
        Node.Active = count > 0;
    }

    public void Hide() => Node.Active = false;
}
