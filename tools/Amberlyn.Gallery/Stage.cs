namespace Amberlyn.Gallery;

/// <summary>Puts one layout on the canvas, for the browser and for the shots alike.</summary>
static class Stage
{
    /// <summary>Returns the node that holds it all. A layout that fails is logged, and leaves the stage empty.</summary>
    public static Node Open(string address)
    {
        var stage = Ui.Box(DemoKit.Backdrop()).Named("Stage").Stretch();
        stage.SetParent(RootCanvas.Current.Node);
        EngineLog.Guard(() => Layouts.Build(address, stage));
        return stage;
    }
}
