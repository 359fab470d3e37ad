using Amberlyn.Client.Tutorial;
using static amberlyn.gameconfig.GameConfigConstants;

namespace Amberlyn.Gallery;

/// <summary>The tutorial's overlay at each kind of step, and the feature-unlocked dialog.</summary>
static class TutorialSamples
{
    /// <summary>The first step of all, over the hub that a new player meets: the arrow on the level button.</summary>
    [Sample(TutorialUIDialogPath, "button", Bare = true)]
    static async Task Button(TutorialUIDialog overlay, GlobalContext context)
    {
        var hub = await context.rootUI.ShowDialogByDefault<MainDialog>(MainDialogPath);
        await hub.Init();
        // Among the dialogs, over the hub, as the game opens it: its veil then dims the hub too.
        overlay.Node.SetParent(hub.Node.Parent);
        overlay.Node.SetAsLastSibling();
        overlay.InitDependencies(context);
        await Wait.NextFrame;
        overlay.MoveDialogElement(0.5f);
        overlay.ShowMessage("Tutorial_1", UITutorialStage.PersonId);
        var level = hub.mainPage.LevelButtonComponent;
        overlay.highlightWindow.HighlightObject(level.Node, preserveAspect: false);
        overlay.pointer.ShowPointerAsync(level.Node, context.rootUI, level, PointerDirection.Down).Forget();
    }

    [Sample(TutorialUIDialogPath, "side")]
    static Task Side(TutorialUIDialog overlay, Node stage, GlobalContext context) =>
        PointAt(overlay, stage, context, PointerDirection.Left, TutorialUIDialog.DefaultMessageHeight, "Tutorial_2");

    /// <summary>A tile as level 1 points at it, with the message set in the room under the control.</summary>
    [Sample(TutorialUIDialogPath, "tile")]
    static async Task Tile(TutorialUIDialog overlay, Node stage, GlobalContext context)
    {
        var target = await PointAt(
            overlay,
            stage,
            context,
            PointerDirection.Finger,
            TutorialUIDialog.DefaultMessageHeight,
            "Tutorial_1_1"
        );
        overlay.PlaceMessageBelow(target);
    }

    [Sample(TutorialUIDialogPath, "boost")]
    static async Task Boost(TutorialUIDialog overlay, Node stage, GlobalContext context)
    {
        // Level 2's undo as the level screen shows it there: free, and saying so.
        var boost = BoostButton.Create();
        var undo = context.config.boostTemplates["BoostUndo"];
        context.coreInfo.gameLevel = undo.unlockGameLevel;
        await Show(overlay, stage, context, boost.Node, TutorialUIDialog.DefaultMessageHeight, "Tutorial_BoostUndo");
        boost.InitDependencies(context);
        boost.Init(undo, null);
        boost.DisplayFreeBoost(true);
        await Wait.NextFrame;
        overlay.circularHighlightWindow.HighlightObject(boost.Node, preserveAspect: true);
        overlay.pointer.ShowPointerAsync(boost.Node, context.rootUI, boost.button, PointerDirection.Down).Forget();
    }

    [Sample(FeatureUnlockedDialog.Path)]
    static void Unlocked(FeatureUnlockedDialog dialog, GlobalContext context)
    {
        dialog.InitDependencies(context);
        dialog.Init(
            context.localisation.GetTranslation(UILabelConstants.NewFeatureUnlockedTextKey),
            context.localisation.GetTranslation("Tutorial_FeatureUnlocked")
        );
    }

    static async Task<Node> PointAt(
        TutorialUIDialog overlay,
        Node stage,
        GlobalContext context,
        PointerDirection direction,
        float messageHeight,
        string textId
    )
    {
        var target = PrimaryButton(UILabelConstants.Standard_Play);
        await Show(overlay, stage, context, target, messageHeight, textId);
        overlay.highlightWindow.HighlightObject(target.Node, preserveAspect: false);
        overlay.pointer.ShowPointerAsync(target.Node, context.rootUI, target, direction).Forget();
        return target.Node;
    }

    // A control in the lower third of the screen, lifted above the overlay as a stage would lift it.
    static async Task Show(
        TutorialUIDialog overlay,
        Node stage,
        GlobalContext context,
        Node target,
        float messageHeight,
        string textId
    )
    {
        stage.AddChildren(target.At(Align.Bottom, 0, 420));
        overlay.Node.SetAsLastSibling();
        overlay.InitDependencies(context);
        await Wait.NextFrame;
        overlay.MoveDialogElement(messageHeight);
        overlay.ShowMessage(textId, UITutorialStage.PersonId);
    }
}
