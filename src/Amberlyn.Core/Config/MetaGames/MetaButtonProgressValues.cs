namespace amberlyn.gameconfig.metagames;

/// <summary>What the progress bar of an event's button shows.</summary>
public sealed class MetaButtonProgressValues(int progress, float maxProgress, float minProgress)
{
    public int progress = progress;
    public float maxProgress = maxProgress;
    public float minProgress = minProgress;

    /// <summary>-1 when the progress record's own level applies.</summary>
    public int overrideLastClaimedLevel = -1;

    public MetaButtonProgressValues()
        : this(0, 0, 0) { }

    public float normalizedProgress =>
        minProgress == maxProgress ? 0 : Math.Clamp((progress - minProgress) / (maxProgress - minProgress), 0, 1);
}
