namespace Amberlyn.Engine.UI;

/// <summary>Stops the pointer in its rectangle and draws nothing.</summary>
public sealed class HitArea : Graphic
{
    public HitArea() => RaycastTarget = true;

    public override void Draw(DrawList list) { }
}
