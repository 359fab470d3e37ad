/*
 * Subscribes to the focus event of each tracked element, so that one gaining focus sets Focused to
 * false on the others.
 */
namespace Amberlyn.Client.Cases;

/// <summary>Keeps at most one of its elements focused.</summary>
public sealed class FocusController
{
    readonly List<IFocus> focusElements = [];

    public void TrackElement(IFocus element)
    {
        if (focusElements.Contains(element))
            return;
        focusElements.Add(element);
        element.OnGainFocus += DeFocusAllBut;
    }

    public void DeFocusAll() => DeFocusAllBut(null);

    public void Clear()
    {
        focusElements.ForEach(element => element.OnGainFocus -= DeFocusAllBut);
        focusElements.Clear();
    }

    void DeFocusAllBut(IFocus? kept)
    {
        // Elements whose game object no longer exists are dropped first, so the next line does not
        // touch them.
        focusElements.RemoveAll(element => !element.GetGameObject().Exists());
        focusElements.FindAll(element => element != kept).ForEach(element => element.Focused = false);
    }
}
