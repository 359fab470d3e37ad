namespace Amberlyn.Client.Cases;

/// <summary>Shows a case dialogue, and can hold the sequence at the clip's start or end until it has been closed.</summary>
[ClipKind("dialogue")]
public sealed class CaseDialogTimelineAsset : SequenceClip
{
    /// <summary>The dialogue node to run.</summary>
    public string dialogTemplateId { get; set; } = "";
    public CaseDialogTimelinePlayMode playMode { get; set; }

    public override ClipBehaviour CreateBehaviour(Director director, SequenceTrack track) =>
        new CaseDialogBehaviour(this, director, director.Node.Get<CasePlayableDialogHandler>())
        {
            dialogTemplateId = dialogTemplateId,
            playMode = playMode,
        };
}

/// <summary>A dialogue clip in one playing of its sequence.</summary>
public sealed class CaseDialogBehaviour(SequenceClip clip, Director director, CasePlayableDialogHandler? dialogHandler)
    : ClipBehaviour
{
    CancellationTokenSource? endWait;

    public string dialogTemplateId { get; init; } = "";
    public CaseDialogTimelinePlayMode playMode { get; init; }

    /// <summary>Whether the dialogue has been started in this playing.</summary>
    public bool played { get; private set; }

    public override void OnPlay()
    {
        if (dialogHandler is null)
            throw new InvalidOperationException(
                $"Cannot play dialog '{dialogTemplateId}' in playable as dialogHandler was missing!"
            );
        if (played)
            return;
        played = true;
        TimelineHelper
            .OnBehaviourPlayAsync(
                () => dialogHandler.ShowCaseDialog(dialogTemplateId),
                ClipPlayable.Of(director, clip),
                ref endWait,
                playMode
            )
            .Forget();
    }

    public override void Undo() => endWait?.Cancel();
}
