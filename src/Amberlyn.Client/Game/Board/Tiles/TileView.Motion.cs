namespace Amberlyn.Client.Board;

// Flights and effects.
public sealed partial class TileView
{
    public const float AnimationDuration = 0.35f;
    public const int Animation_Index_Match = 0;
    public const int Animation_Index_Shake = 1;

    /// <summary>Counts the moves, so that one can tell when a newer one has taken over.</summary>
    int move;

    public bool animating { get; private set; }

    /// <summary>Rises into its place from a distance below, after a delay.</summary>
    public async Task AnimateIn(float delay, float distance, float seconds)
    {
        // The whole tile rises, so that a tap meanwhile takes a tile only where the player sees it.
        var mine = BeginMove();
        var final = Node.AnchoredPosition;
        var shown = final;
        for (var elapsed = -delay; elapsed < seconds && IsAlive && mine == move; elapsed += Clock.Delta)
        {
            // A window that changes its shape lays the tile out again on the way.
            if (Node.AnchoredPosition != shown)
                final = Node.AnchoredPosition;
            shown = Node.AnchoredPosition = final - new Vector2(0, distance * (1 - EaseIn(elapsed / seconds)));
            await Wait.NextFrame;
        }
        if (!IsAlive || !EndMove(mine))
            return;
        if (Node.AnchoredPosition == shown)
            Node.AnchoredPosition = final;
        Bounce(1.08f);
    }

    /// <summary>Takes on a rectangle's place and size, following it if it moves. A newer move ends this one.</summary>
    public async Task AnimateToAsync(Node target, float seconds = AnimationDuration)
    {
        var mine = BeginMove();
        var (start, startSize) = (Node.Position.XY(), Node.SizeDelta);
        var (end, endSize) = (target.WorldTopLeft(), target.Size);
        for (var t = 0f; t < 1; )
        {
            await Wait.NextFrame;
            if (!IsAlive || mine != move)
                return;
            t = Math.Min(1, t + Clock.Delta / seconds);
            if (target.Exists())
                end = target.WorldTopLeft();
            Node.SizeDelta = Vector2.Lerp(startSize, endSize, t);
            Node.Position = Vector2.Lerp(start, end, EaseIn(t)).XY0();
        }
        EndMove(mine);
    }

    /// <summary>Flies to a rectangle, and is then back where it started, or where the snapshot was taken.</summary>
    public async Task FakeAnimateToAsync(Node target, RectTransformData? snapshot = null)
    {
        var home = snapshot ?? new(Node);
        await AnimateToAsync(target);
        if (IsAlive)
            home.ApplyTo(Node);
    }

    /// <summary>Flies to a rectangle as its sibling, and takes taps again. The flight may be left to itself.</summary>
    public Task MoveBackToBoard(Node target)
    {
        Node.SetParent(target.Parent, keepWorldPlacement: true);
        var flight = AnimateToAsync(target);
        onTray = false;
        return flight;
    }

    /// <summary>Swells as it leaves the board, and settles with a knock.</summary>
    public async Task AnimateIntoTray()
    {
        body.UniformScale = 1.14f;
        await body.TweenScale(1.3f, AnimationDuration * 0.3f, Ease.OutCubic)
            .Then(body.TweenScale(1, AnimationDuration * 0.7f, Ease.InSine));
        if (!IsAlive)
            return;
        audioClipPlayer.PlaySound(SFX_Index_Land);
        Bounce(0.9f);
    }

    /// <summary>Hides the tile and keeps taps from it, or shows it and hears them again.</summary>
    public void SetShown(bool shown)
    {
        body.Active = shown;
        Node.Require<HitArea>().RaycastTarget = shown;
    }

    /// <summary>Seems to come from another rectangle. The tile itself is already in its place, ready for a tap.</summary>
    public void SlideFrom(Node origin)
    {
        var offset = body.AnchoredPosition = Node.WorldToLocal(origin.WorldRect.Center) - Node.Rect.Center;
        Tween.Value(Node, 1, 0, AnimationDuration, t => body.AnchoredPosition = offset * t, Ease.OutBack);
    }

    /// <summary>Bursts. The sparks outlive the tile, so they go over the level screen, where they are seen whole.</summary>
    public async Task AnimateMatch()
    {
        var screen = globalContext.rootUI.GetDialog<IBoardScreen>(GameConfigConstants.GameLevelStageDialogID);
        PlayBurst(screen?.particlesParent ?? Node.Parent!).Forget();
        simpleAnimator.Stop();
        await simpleAnimator.PlayAsync(Animation_Index_Match);
        body.Active = false;
    }

    public void AnimateShake(bool on)
    {
        var shaking = simpleAnimator.GetCurrentClip() == simpleAnimator.GetClip(Animation_Index_Shake);
        if (on && !simpleAnimator.isPlaying)
            simpleAnimator.Play(Animation_Index_Shake);
        else if (!on && shaking)
            simpleAnimator.Stop();
    }

    static float EaseIn(float t) => Interpolator.Interpolate(0, 1, Math.Max(0, t), InterpolationMode.EaseIn);

    async Task PlayBurst(Node parent)
    {
        var burst = MatchBurst();
        burst.Node.SetParent(parent);
        burst.Node.Position = Node.WorldRect.Center.XY0();
        await burst.PlayParticles();
        burst.Node.Destroy();
    }

    void Bounce(float from)
    {
        body.UniformScale = from;
        body.TweenScale(1, 0.2f, Ease.OutBack);
    }

    int BeginMove()
    {
        animating = true;
        return ++move;
    }

    bool EndMove(int which)
    {
        animating &= which != move;
        return which == move;
    }
}
