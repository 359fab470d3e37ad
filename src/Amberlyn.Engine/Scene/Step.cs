namespace Amberlyn.Engine.Scene;

/// <summary>The callbacks of a component. The first four come every frame.</summary>
enum Step
{
    FixedUpdate,
    Update,
    Animate,
    LateUpdate,
    Create,
    Enable,
    Start,
    Disable,
    Destroy,
    RectChanged,
    ChildRectChanged,
    ChildrenChanged,
    ParentChanged,
}
