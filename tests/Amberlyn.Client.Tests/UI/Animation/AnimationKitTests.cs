using Amberlyn.Engine.Hosting;

namespace Amberlyn.Client.Tests.UI.Animation;

public sealed class AnimationKitTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose()
    {
        host.Dispose();
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(InterpolationMode.Linear, 1.5f, 1)]
    [InlineData(InterpolationMode.EaseIn, 0.5f, 0.293f)]
    [InlineData(InterpolationMode.EaseInOut, 1.5f, 0)]
    [InlineData(InterpolationMode.Wobble, 0.5f, 1.051f)]
    [InlineData((InterpolationMode)7, 0.3f, 0.3f)]
    public void Easings(InterpolationMode mode, float fraction, float expected) =>
        Assert.Equal(expected, Interpolator.Interpolate(0, 1, fraction, mode), 0.001f);

    [Fact]
    public void Angles_take_the_short_way_and_smoothing_arrives()
    {
        Assert.Equal((360f, 0f), (Mathfx.Clerp(350, 10, 0.5f), Mathfx.Clerp(10, 350, 0.5f)));
        var (angle, point) = (new SmoothedAngle(0.1f, 350), new SmoothedVector2(0.1f, new(5, 0)));
        for (var frame = 0; frame < 120; frame++)
        {
            angle.UpdateSmoothing();
            point.UpdateSmoothing();
        }
        Assert.Equal(-10, angle.smoothedValue, 0.01f);
        Assert.False(point.smoothingInProgress);
    }

    [Theory]
    [InlineData(0, 10, 0.99f, 9)]
    [InlineData(10, 0, 0.99f, 1)]
    [InlineData(0, 3_000_000_000L, 0.5f, 1_500_000_000L)]
    public void Whole_amounts_blend_by_truncation(long from, long to, float share, long expected) =>
        Assert.Equal(expected, Mathfx.Lerp(from, to, share));

    // A number drifting off the target it rests on is held there; one on its way keeps going until it would pass.
    [Theory]
    [InlineData(5, 5, -1, 5, 0)]
    [InlineData(0, 5, 0, 0.02796f, 3.315f)]
    public void One_number_passes_its_target_only_as_a_number_can(
        float from,
        float target,
        float speed,
        float expected,
        float expectedSpeed
    )
    {
        var velocity = speed;
        Assert.Equal(expected, Maths.SmoothDamp(from, target, ref velocity, 0.3f, 1 / 60f), 0.001f);
        Assert.Equal(expectedSpeed, velocity, 0.1f);
    }

    [Fact]
    public void A_curve_clip_holds_at_both_ends_and_gives_the_pose_back()
    {
        var clip = new SimpleAnimationClip("grow")
        {
            holdAtStartTime = 0.2f,
            holdAtEndTime = 0.3f,
            Scale = [2, 4],
        };
        var animation = host.Show(new SimpleAnimation { clips = [clip] });
        var ended = animation.PlayAsync(0);
        host.Advance(0.15);
        Assert.Equal(2, animation.Node.UniformScale);
        host.Advance(0.6);
        Assert.Equal((4f, false), (animation.Node.UniformScale, ended.IsCompleted));
        host.Await(ended, 0.3);
        Assert.Equal(1, animation.Node.UniformScale);

        ended = animation.PlayAsync(0);
        animation.Node.Destroy();
        host.Await(ended, 0.1);
    }

    [Fact]
    public void A_sprite_takes_its_clip_position_as_its_local_one_and_a_held_end_runs_back_past_the_start()
    {
        var parent = host.Show(new Node { Size = new(200, 200) });
        var sprite = new Node { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero };
        sprite.Add(new SpriteRenderer());
        sprite.SetParent(parent);
        var animation = sprite.Add(
            new SimpleAnimation { clips = [new SimpleAnimationClip("rise", 1, WrapMode.ClampForever) { Y = [50, 50] }] }
        );

        animation.Play(0);
        Assert.Equal(50, sprite.LocalPosition.Y);

        var state = animation.GetCurrentClip()!;
        state.speed = -1;
        host.Advance(0.5);
        Assert.True(state.time < 0, $"held at {state.time}");
    }

    [Fact]
    public void A_flip_book_shows_its_default_clip_until_it_starts_and_then_the_known_clips_of_its_queue()
    {
        var book = new UISpriteAnimation
        {
            image = new(),
            defaultClipName = "Intro",
            animationQueue = ["a", "missing", "B"],
            clips = [Frames("intro"), Frames("a"), Frames("b")],
        };
        List<string> shown = [];
        book.onFrameChanged += () => shown.Add(book.image.Sprite!.Name);
        host.Show(book);
        host.RunUntil(() => !book.isPlaying);
        Assert.Equal(["intro1", "a1", "a2", "b1", "b2"], shown.Distinct());

        static SpriteAnimationClip Frames(string name) =>
            new()
            {
                name = name,
                sprites = [Sprite.Whole(Texture.White, name + 1), Sprite.Whole(Texture.White, name + 2)],
            };
    }

    [Fact]
    public void A_flight_waits_swings_right_arrives_and_can_be_chained()
    {
        var flyer = host.Show(new UIPositionAnimator { holdAtStartTime = 0.25f, lateralMotionCurve = [0, 50, 0] });
        var calls = 0;
        flyer.AnimatePosition(new(0, 400), () => flyer.AnimatePosition(default, () => calls++), localPosition: true);
        host.Advance(0.2);
        Assert.Equal(Vector2.Zero, flyer.Node.AnchoredPosition);
        host.Advance(0.42);
        Assert.Equal(50, flyer.Node.AnchoredPosition.X, 1f);
        host.Advance(0.5);
        Assert.Equal((new Vector2(0, 400), true), (flyer.Node.AnchoredPosition, flyer.isAnimating));
        flyer.Stop(triggerCallbacks: true);
        flyer.Stop(triggerCallbacks: true);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_new_fade_replaces_the_old_and_takes_only_its_share_of_the_time()
    {
        var group = new CanvasGroup { Alpha = 0 };
        var fader = host.Show(group.Node.Add(new GUIFader { canvasGroup = group, affectRaycasts = true }));
        fader.fadeOutRaycastThreshold = 0.1f;
        List<string> done = [];
        fader.SetVisible(true, () => done.Add("in"), 1);
        host.Advance(0.5);
        fader.SetVisible(false, () => done.Add("out"), 1);
        host.Advance(0.55);
        Assert.Equal(["out"], done);
        Assert.Equal((0f, false), (group.Alpha, group.BlocksRaycasts));
    }

    [Fact]
    public void A_row_grows_before_it_shows_and_is_destroyed_before_its_callback()
    {
        var (element, graphics) = (new LayoutElement { PreferredHeight = 120 }, new Node());
        var row = element.Node.AddChildren(graphics).Add<ListItemAnimator>();
        (row.graphicsRoot, row.appearOnEnable) = (graphics, true);
        host.Show(row);
        host.Step(14);
        Assert.Equal(60, element.PreferredHeight, 1f);
        Assert.False(graphics.Active);
        host.Advance(0.3);
        Assert.Equal((120f, true), (element.PreferredHeight, graphics.Active));

        bool? aliveAtCallback = null;
        row.Disappear(0, destroyWhenComplete: true, () => aliveAtCallback = row.IsAlive);
        host.Advance(0.6);
        Assert.False(aliveAtCallback);
    }
}
