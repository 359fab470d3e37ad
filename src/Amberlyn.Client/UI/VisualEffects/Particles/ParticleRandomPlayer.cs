namespace Amberlyn.Client.UI.VisualEffects;

/// <summary>Replays an effect at random times and places: idle sparkles.</summary>
public sealed class ParticleRandomPlayer : Component
{
    public ParticleEmitter particleSystem = null!;
    public float minNextPlayTime;

    /// <summary>A wait can be up to a second longer than this.</summary>
    public float maxNextPlayTime;

    /// <summary>If set, it moves to a random anchor before each play.</summary>
    public Node? rectTransform;
    public float anchorXrandomRange;
    public float anchorYrandomRange;
    public float anchorYbasePoint;

    Routine? replaying;

    public event Action? onPlay;

    public bool pause { get; set; }

    protected override void OnEnable() => RestartRoutine(ref replaying, PlayRandomly());

    IEnumerable<Wait> PlayRandomly()
    {
        while (true)
        {
            var longest = MathF.Max(maxNextPlayTime, 0);
            yield return Wait.Seconds(Rand.Range(Math.Clamp(minNextPlayTime, 0, longest), longest + 1));
            if (pause)
                continue;
            rectTransform?.AnchorMin = rectTransform.AnchorMax =
                new(
                    0.5f + (Rand.Value - 0.5f) * anchorXrandomRange,
                    anchorYbasePoint + (Rand.Value - 0.5f) * anchorYrandomRange
                );
            particleSystem.Play();
            onPlay?.Invoke();
        }
    }
}
