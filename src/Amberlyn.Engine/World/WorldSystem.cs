namespace Amberlyn.Engine.World;

/// <summary>The loaded scenes and the cameras of one loop, oldest first.</summary>
public sealed class WorldSystem
{
    public static WorldSystem Current => GameLoop.Current.System<WorldSystem>();

    public List<WorldScene> Scenes { get; } = [];
    public List<Camera> Cameras { get; } = [];
}
