namespace Amberlyn.Client.MetaGames;

/// <summary>
/// Turns a prize on the wheel back by the turns of everything between it and the wheel, the wheel's own included, so
/// that its amount reads the right way up wherever its segment stands, the lower half too.
/// </summary>
public sealed class KeepsLevel : Component
{
    public Node wheel = null!;

    protected override void LateUpdate()
    {
        var turned = 0f;
        for (var above = Node.Parent; above is not null; above = above.Parent)
        {
            turned += above.Angle;
            if (above == wheel)
                break;
        }
        Node.Angle = -turned;
    }
}
