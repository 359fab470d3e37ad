namespace Amberlyn.Engine.World;

/// <summary>The loaded scenes and the cameras of one loop, oldest first.</summary>
public sealed class WorldSystem
{
    public static WorldSystem Current => GameLoop.Current.System<WorldSystem>();

    public List<WorldScene> Scenes { get; } = [];
    public List<Camera> Cameras { get; } = [];

    /// <summary>
    /// Set while an opaque picture covers the whole canvas. The cameras that draw behind the canvas are then left
    /// undrawn, as nobody would see what they draw; those that draw into pictures go on.
    /// </summary>
    public bool IsCovered { get; set; }

    /// <summary>The scene that a camera draws in this frame, or null if it draws nothing.</summary>
    public WorldScene? SceneDrawnBy(Camera camera) =>
        camera is { IsAlive: true, IsRunning: true } && (camera.Target != null || !IsCovered) ? camera.Scene : null;
}
