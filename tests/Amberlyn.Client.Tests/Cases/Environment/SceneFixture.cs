namespace Amberlyn.Client.Tests.Cases;

/// <summary>A scene written in the test, with the kit's props at hand, running in a test app.</summary>
static class SceneFixture
{
    public static WorldScene Open(this TestApp app, string text)
    {
        var library = new WorldLibrary(
            WorldLibrary.Read(ContentFolder.PathOf("cases")).Append(("fixture.scene", text))
        );
        var scene = library.BuildScene("fixture");
        scene.Node.SetParent(app.Loop.Root);
        app.Step();
        return scene;
    }

    public static T Find<T>(this WorldScene scene, string name)
        where T : Component => scene.Node.Find(name)!.Require<T>();
}
