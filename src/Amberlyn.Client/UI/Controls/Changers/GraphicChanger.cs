/*
 * Pushes one flag to lists of graphics, nodes and sprite overriders. GraphicChanger.SetActive
 * stores the flag and hands it to the lists in turn, inverted for those that are off when active.
 * MultipleGraphicChangersHandler passes a call on to the one changer at an index and leaves the
 * others as they are. Until the first SetActive call the widget looks as its layout left it.
 */
namespace Amberlyn.Client.UI.Controls;

/// <summary>Switches a widget between an active and an inactive look.</summary>
public sealed class GraphicChanger : Component
{
    public List<Graphic> graphicsOnWhenActive = [];
    public List<Graphic> graphicsOffWhenActive = [];
    public List<Node> objectsOnWhenActive = [];
    public List<Node> objectsOffWhenActive = [];
    public List<SpriteOverrider> spriteOverriders = [];

    bool m_IsActive;

    public bool isActive
    {
        get => m_IsActive;
        private set => m_IsActive = value;
    }

    /// <summary>Chooses the look. It leaves this component's own node alone.</summary>
    public void SetActive(bool value)
    {
        isActive = value;
        Switch(graphicsOnWhenActive, value);
        // Runs after the list above, so a graphic in both lists ends up off when value is true.
        Switch(graphicsOffWhenActive, !value);
        Switch(objectsOnWhenActive, value);
        Switch(objectsOffWhenActive, !value);
        foreach (var overrider in spriteOverriders.Where(overrider => overrider.Exists()))
            overrider.useOverrideSprite = value;
    }

    /// <summary>
    /// The overrider takes the current look only with the next SetActive call.
    /// </summary>
    public void AddSpriteOverrider(SpriteOverrider overrider) => spriteOverriders.Add(overrider);

    public bool RemoveSpriteOverrider(SpriteOverrider overrider) => spriteOverriders.Remove(overrider);

    internal static void Switch(List<Node> nodes, bool on)
    {
        foreach (var node in nodes.Where(node => node.Exists()))
            node.Active = on;
    }

    static void Switch(List<Graphic> graphics, bool on)
    {
        foreach (var graphic in graphics.Where(graphic => graphic.Exists()))
            graphic.Enabled = on;
    }
}

/// <summary>Several <see cref="GraphicChanger"/>s, addressed by position.</summary>
public sealed class MultipleGraphicChangersHandler : Component
{
    public List<GraphicChanger> graphicChangers = [];

    /// <summary>
    /// The index has to lie within the list, or the indexer throws.
    /// </summary>
    public void SetActive(int index, bool active) => graphicChangers[index].SetActive(active);

    public void SetActiveAt(int index) => SetActive(index, true);

    public void SetInactiveAt(int index) => SetActive(index, false);
}
