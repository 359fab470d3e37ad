namespace Amberlyn.Client.UI.Controls;

/// <summary>
/// Input that several flows can switch off at once, such as a task, a cutscene and a dialog over the hub. It comes
/// back only when the last of them has let go; a holder that lets go twice changes nothing.
/// </summary>
public sealed class InteractionHolds
{
    readonly HashSet<object> holders = [];

    /// <summary>Raised with the new state whenever input goes or comes back.</summary>
    public event Action<bool>? Changed;

    public bool IsEnabled => holders.Count == 0;

    /// <summary>Switches input off until the holder lets go; disposing the answer lets go.</summary>
    public IDisposable Hold(object holder)
    {
        if (holders.Add(holder) && holders.Count == 1)
            Changed?.Invoke(false);
        return new Release(() => LetGo(holder));
    }

    public void LetGo(object holder)
    {
        if (holders.Remove(holder) && holders.Count == 0)
            Changed?.Invoke(true);
    }

    sealed class Release(Action letGo) : IDisposable
    {
        public void Dispose() => letGo();
    }
}
