namespace Amberlyn.Client.Cases;

/// <summary>How long a character takes over each kind of interaction, and how quickly it turns as it walks.</summary>
public sealed class PlayerAgentAnimationData
{
    /// <summary>Seconds of any kind that the table leaves out.</summary>
    public float InteractionDuration = 1.6f;
    public List<InteractAnimationDuration> interactDurations = [];

    /// <summary>The rate at which a walker turns towards where it is going.</summary>
    public float ExtraRotation = 5;

    public float InteractRotationDuration = 0.15f;
    public List<string> associatedAssets = [];

    Dictionary<CaseTaskInteractionAnimation, float>? table;
    int tableSource = -1;

    /// <summary>The detectives' own timing: a busy job takes longer than a glance.</summary>
    public static PlayerAgentAnimationData Standard =>
        new()
        {
            interactDurations =
            [
                new(CaseTaskInteractionAnimation.Examine_Low, 2),
                new(CaseTaskInteractionAnimation.Examine_Medium, 1.8f),
                new(CaseTaskInteractionAnimation.Examine_High, 1.8f),
                new(CaseTaskInteractionAnimation.MopFloor, 2.6f),
                new(CaseTaskInteractionAnimation.RepairLow, 2.6f),
                new(CaseTaskInteractionAnimation.HammerWall, 2.4f),
                new(CaseTaskInteractionAnimation.HammerFloor, 2.4f),
                new(CaseTaskInteractionAnimation.PolishFloor, 2.6f),
                new(CaseTaskInteractionAnimation.Saw, 2.6f),
            ],
        };

    /// <summary>The first entry of a kind counts.</summary>
    public float GetInteractionDuration(CaseTaskInteractionAnimation kind)
    {
        if (table is null || tableSource != interactDurations.Count)
        {
            table = [];
            foreach (var entry in interactDurations)
                table.TryAdd(entry.InteractType, entry.Length);
            tableSource = interactDurations.Count;
        }
        return table.TryGetValue(kind, out var seconds) ? seconds : InteractionDuration;
    }
}

/// <summary>The length of one kind of interaction.</summary>
public sealed class InteractAnimationDuration
{
    public CaseTaskInteractionAnimation InteractType;
    public float Length;

    public InteractAnimationDuration() { }

    public InteractAnimationDuration(CaseTaskInteractionAnimation interactType, float length) =>
        (InteractType, Length) = (interactType, length);
}
