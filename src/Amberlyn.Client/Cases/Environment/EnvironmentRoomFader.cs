namespace Amberlyn.Client.Cases;

/// <summary>
/// Splits a scene into rooms, and fades out the walls that would hide the room where the current character stands.
/// When the character walks into another room, the walls of the old one come back and those of the new one go.
/// </summary>
public sealed class EnvironmentRoomFader : Component
{
    public List<EnvironmentRoomFaderSection> sections = [];
    public CaseEnvironment caseEnv = null!;
    public EnvironmentRoomFaderSection? currentSection;

    bool isWorking;

    /// <summary>Fades the walls of the new room out, and those of the old one in; a wall of both ends faded out.</summary>
    public void ChangeCurrentSection(EnvironmentRoomFaderSection section)
    {
        currentSection?.SetVisibilityOnObscurers(true, instant: false);
        section.SetVisibilityOnObscurers(false, instant: false);
        currentSection = section;
    }

    protected override void OnCreate()
    {
        caseEnv ??= Node.Require<CaseEnvironment>();
        if (sections.Count == 0)
            sections = Node.GetAllInChildren<EnvironmentRoomFaderSection>(includeInactive: true);
    }

    protected override void Start()
    {
        var position = caseEnv.currentAgent.Node.Position;
        foreach (var section in sections)
        {
            section.SetVisibilityInstant(true);
            if (currentSection is null && section.IsPositionInSection(position))
                currentSection = section;
        }
        if (currentSection is null)
            throw new InvalidOperationException(
                $"No starting EnvironmentRoomFaderSection could be detemined in '{caseEnv.sceneName}'. Environment section fading will not work!"
            );
        currentSection.SetVisibilityOnObscurers(false, instant: true);
        isWorking = true;
    }

    protected override void LateUpdate()
    {
        if (!isWorking || !caseEnv.currentAgent.Exists())
            return;
        var position = caseEnv.currentAgent.Node.Position;
        if (currentSection!.IsPositionInSection(position))
            return;
        if (sections.Find(section => section != currentSection && section.IsPositionInSection(position)) is { } entered)
            ChangeCurrentSection(entered);
    }
}

/// <summary>One room of a scene: the box it fills, the rooms that hide it, and what of it fades.</summary>
public sealed class EnvironmentRoomFaderSection : Component, IDisposable
{
    public const string MeshFadeFloat = "_WallFade";
    public const float FadeTime = 0.25f;
    public const float HiddenOpacity = 0;
    public const float VisibleOpacity = 1;

    public float Opacity = 1;
    public List<EnvironmentRoomFaderSection> obscuringSections = [];
    public List<MeshRenderer> spritesToFade = [];
    public List<MeshRenderer> meshesToFade = [];
    public BoxCollider boxCollider = null!;

    [NotCloned]
    CancellationTokenSource? tokenSource;

    public bool IsPositionInSection(Vector3 position) => boxCollider.Bounds.Contains(position);

    public void SetVisibilityOnObscurers(bool visible, bool instant)
    {
        foreach (var section in obscuringSections)
            if (instant)
                section.SetVisibilityInstant(visible);
            else
                section.SetVisibility(visible);
    }

    public void SetVisibilityInstant(bool visible)
    {
        tokenSource?.Cancel();
        Opacity = visible ? VisibleOpacity : HiddenOpacity;
        Write(Opacity);
    }

    /// <summary>A full fade takes a quarter of a second; a reversed one goes on from where it was.</summary>
    public void SetVisibility(bool visible) => Fade(visible).Forget();

    public void SetVisibilityValueOnSprites(float value)
    {
        foreach (var sprite in spritesToFade.Where(sprite => sprite.Exists()))
            sprite.Opacity = value;
    }

    public void SetVisibilityValueOnMeshes(float value)
    {
        foreach (var mesh in meshesToFade.Where(mesh => mesh.Exists()))
            mesh.Opacity = value;
    }

    protected override void OnCreate() => boxCollider ??= Node.Require<BoxCollider>();

    /// <summary>Stops a fade that runs, as the room goes.</summary>
    public void Dispose() => Cancellation.End(ref tokenSource);

    async Task Fade(bool visible)
    {
        tokenSource?.Cancel();
        var source = tokenSource = new();
        var (direction, target) = visible ? (1, VisibleOpacity) : (-1, HiddenOpacity);
        while (!source.IsCancellationRequested && IsAlive && Opacity != target)
        {
            Opacity = Maths.Clamp01(Opacity + Clock.Delta / FadeTime * direction);
            Write(Opacity);
            await Wait.NextFrame;
        }
        if (!source.IsCancellationRequested && IsAlive)
            Write(target);
    }

    void Write(float value)
    {
        SetVisibilityValueOnSprites(value);
        SetVisibilityValueOnMeshes(value);
    }
}
