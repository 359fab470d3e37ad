namespace Amberlyn.Client.Cases;

/// <summary>Stops the sequence, opens a screen, and goes on from the clip's end once the screen has closed.</summary>
[ClipKind("screen")]
public sealed class OpenUIDialogTimelineAsset : SequenceClip
{
    /// <summary>The address of the screen.</summary>
    public string uiDialog { get; set; } = "";

    public override ClipBehaviour CreateBehaviour(Director director, SequenceTrack track) =>
        new OpenUIDialogTimelineBehaviour(this, director, GlobalContext.instance.rootUI) { uiDialog = new(uiDialog) };
}

/// <summary>An open-screen clip in one playing of its sequence.</summary>
public sealed class OpenUIDialogTimelineBehaviour(SequenceClip clip, Director director, RootUI rootUI) : ClipBehaviour
{
    public required AssetReferenceUIDialog uiDialog { get; init; }
    public bool played { get; private set; }

    public override void OnPlay()
    {
        if (played)
            return;
        played = true;
        ShowDialog(ClipPlayable.Of(director, clip)).Forget();
    }

    async Task ShowDialog(ClipPlayable playable)
    {
        director.IsPaused = true;
        try
        {
            var dialog = await rootUI.ShowDialogFromReference(uiDialog);
            await dialog.AwaitClose();
        }
        finally
        {
            // Also after a failure, or the cutscene would wait for ever.
            if (playable.IsValid)
                (director.Time, director.IsPaused) = (director.Time + playable.Duration, false);
        }
    }
}
