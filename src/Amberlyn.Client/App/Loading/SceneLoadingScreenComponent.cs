namespace Amberlyn.Client.App;

/// <summary>The part of a scene that a loading screen shows. Its camera draws only while the screen is up.</summary>
public abstract class SceneLoadingScreenComponent : Component, IBuiltWithScene
{
    public Camera camera = null!;

    void IBuiltWithScene.OnBuilt() => OnBuilt();

    /// <summary>Without a camera of its own, it takes its scene's first.</summary>
    protected virtual void OnBuilt() =>
        camera ??= Node.GetInParents<WorldScene>()!.Node.GetInChildren<Camera>(includeInactive: true)!;

    public virtual void OnShow() { }

    public virtual void OnHide() { }

    protected override void OnCreate() => camera.Enabled = false;
}
