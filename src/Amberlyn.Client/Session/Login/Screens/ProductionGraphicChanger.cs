namespace Amberlyn.Client.Session;

/// <summary>
/// Switches a screen between the production look and the development one: while enabled the production graphics
/// show, otherwise the development graphics, so that a tester can tell the builds apart at a glance.
/// </summary>
public sealed class ProductionGraphicChanger : Component
{
    public Node? productionGraphics;
    public Node? developmentGraphics;

    protected override void OnEnable() => Show(production: true);

    protected override void OnDisable() => Show(production: false);

    void Show(bool production)
    {
        productionGraphics?.SetActive(production);
        developmentGraphics?.SetActive(!production);
    }
}
