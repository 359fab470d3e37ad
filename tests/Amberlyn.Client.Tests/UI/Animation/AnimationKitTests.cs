/*
 * Checks the animation toolkit, from the easing and smoothing arithmetic up to the components that
 * move, fade, flip and warp nodes. The arithmetic tests call the functions directly, while the
 * component tests show a node in a headless host and step or advance it by known amounts, so that
 * positions and callbacks can be checked at chosen moments. xUnit creates the class anew for each
 * test case, which gives every case its own host, and disposes of it afterwards. That disposal
 * also fails a test whose host gathered errors, even if its own assertions passed.
 */
using Amberlyn.Engine.Hosting;

namespace Amberlyn.Client.Tests.UI.Animation;

public sealed class AnimationKitTests : IDisposable
{
    readonly HeadlessHost host = new();

    /// <summary>
    /// The host is disposed of before its errors are read, so errors raised while it shuts down
    /// count too.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Linear is clamped, so 1.5 gives 1. EaseInOut is not: its cubic gives 1.5² × (3 − 2 × 1.5) =
    /// 0. EaseIn at one half is 1 − cos 45° = 0.293, Wobble is already past its end there, and mode
    /// 7 gives the fraction back as linear does.
    /// </summary>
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
        // From 350 to 10 the short way is 20 degrees forward, and half of it gives 360; from 10 to
        // 350 it is 20 back, which gives 0. Results are not wrapped into one turn.
        Assert.Equal((360f, 0f), (Mathfx.Clerp(350, 10, 0.5f), Mathfx.Clerp(10, 350, 0.5f)));
        var (angle, point) = (new SmoothedAngle(0.1f, 350), new SmoothedVector2(0.1f, new(5, 0)));
        for (var frame = 0; frame < 120; frame++)
        {
            angle.UpdateSmoothing();
            point.UpdateSmoothing();
        }
        // The angle settles at -10, which is the same direction as 350 but the short way round
        // from zero.
        Assert.Equal(-10, angle.smoothedValue, 0.01f);
        Assert.False(point.smoothingInProgress);
    }

    /// <summary>
    /// The distance moved is truncated, not the result: 10 towards 0 by 0.99 moves 9.9, cut to 9,
    /// and leaves 1, where truncating the result would leave 0. The last case is beyond the 32-bit
    /// range.
    /// </summary>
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
        // SmoothDamp reads the speed and writes the new one back through the reference, so it
        // needs a variable. One frame of 1/60 second is taken, which moves the second case just
        // 0.028 of its 5 units.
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
        // At 0.15 seconds the clip is still in its 0.2 second hold, so the first key shows. At
        // 0.75 it has reached the last key but is within the end hold, so the task is not complete
        // yet.
        host.Advance(0.15);
        Assert.Equal(2, animation.Node.UniformScale);
        host.Advance(0.6);
        Assert.Equal((4f, false), (animation.Node.UniformScale, ended.IsCompleted));
        host.Await(ended, 0.3);
        // Once the clip has ended the node is back at the scale it had before playing, not at the
        // last key.
        Assert.Equal(1, animation.Node.UniformScale);

        // Destroying the node in mid-clip must still complete the task, or a caller awaiting it
        // would never go on.
        ended = animation.PlayAsync(0);
        animation.Node.Destroy();
        host.Await(ended, 0.1);
    }

    [Fact]
    public void A_curve_clip_fades_the_canvas_group_its_node_had_when_made_and_no_later_one()
    {
        // Both keys are zero, so a group that the clip does control goes to alpha 0 as soon as it
        // plays.
        var fade = new SimpleAnimationClip("fade") { Opacity = [0, 0] };
        var (early, late) = (new SimpleAnimation { clips = [fade] }, new SimpleAnimation { clips = [fade] });
        var group = early.Node.Add(new CanvasGroup());
        host.Show(new Node().AddChildren(early.Node, late.Node));
        // Playing once without a group, and adding one only afterwards, shows that a later play
        // does not search again: the late group stays at 0.5 while the early one fades.
        late.Play(0);
        late.Stop();
        var lateGroup = late.Node.Add(new CanvasGroup { Alpha = 0.5f });

        early.Play(0);
        late.Play(0);
        Assert.Equal((0f, 0.5f), (group.Alpha, lateGroup.Alpha));
        late.Stop();
        Assert.Equal(0.5f, lateGroup.Alpha);
    }

    [Fact]
    public void A_sprite_takes_its_clip_position_as_its_local_one_and_a_held_end_runs_back_past_the_start()
    {
        var parent = host.Show(new Node { Size = new(200, 200) });
        // Anchoring at a corner of a sized parent lets the anchored and the local position differ,
        // so the assertion can tell which one the clip sets.
        var sprite = new Node { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero };
        sprite.Add(new SpriteRenderer());
        sprite.SetParent(parent);
        var animation = sprite.Add(
            new SimpleAnimation { clips = [new SimpleAnimationClip("rise", 1, WrapMode.ClampForever) { Y = [50, 50] }] }
        );

        animation.Play(0);
        Assert.Equal(50, sprite.LocalPosition.Y);

        // Both keys are 50, so the position would not reveal the time; the state's own clock is
        // read instead. Run backwards from the start, it goes below zero and is not stopped there.
        var state = animation.GetCurrentClip()!;
        state.speed = -1;
        host.Advance(0.5);
        Assert.True(state.time < 0, $"held at {state.time}");
    }

    [Fact]
    public void A_flip_book_shows_its_default_clip_until_it_starts_and_then_the_known_clips_of_its_queue()
    {
        // Names match without regard to case, so "Intro" and "B" find their clips, and a queued
        // name with no clip is passed over. The default clip shows only its first frame, as the
        // queue takes over once the book starts.
        var book = new UISpriteAnimation
        {
            image = new(),
            defaultClipName = "Intro",
            animationQueue = ["a", "missing", "B"],
            clips = [Frames("intro", 2), Frames("a", 2), Frames("b", 2)],
        };
        List<string> shown = [];
        // Subscribed before the book is shown, so that the very first frame is recorded.
        book.onFrameChanged += () => shown.Add(book.image.Sprite!.Name);
        host.Show(book);
        host.RunUntil(() => !book.isPlaying);
        Assert.Equal(["intro1", "a1", "a2", "b1", "b2"], shown.Distinct());
    }

    [Fact]
    public void A_queued_empty_name_plays_an_unnamed_clip_and_the_queue_goes_on()
    {
        var book = new UISpriteAnimation
        {
            image = new(),
            defaultClipName = "intro",
            animationQueue = ["", "b"],
            clips = [Frames("intro", 1), Frames("", 1), Frames("b", 1)],
        };
        List<string> shown = [];
        book.onFrameChanged += () => shown.Add(book.image.Sprite!.Name);
        host.Show(book);
        host.RunUntil(() => !book.isPlaying);
        // The sprite of the unnamed clip is called "1", an empty name followed by its number.
        Assert.Equal(["intro1", "1", "b1"], shown.Distinct());
    }

    [Fact]
    public void A_flip_book_times_its_frames_by_the_rate_itself()
    {
        var held = Frames("held", 10);
        (held._holdOnStartTime, held._holdAtEndTime) = (0.2f, 0.3f);
        // The holds take 0.5 seconds and leave 0.4 for the ten frames. The comparison is exact to
        // the last float digit, so adding the parts in another order can break it.
        Assert.Equal(0.90000004f, held.length);

        var glow = Frames("glow", 6);
        glow.frameRate = 12;
        // A time on the boundary belongs to the frame that begins there: 5/12 second at 12 frames
        // a second is index 5, and rounding must not drop it to 4.
        Assert.Same(glow.sprites[5], glow.GetSpriteAtTime(5 / 12f));
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData(null, 2)]
    [InlineData(null, -1)]
    public void A_flip_book_plays_no_clip_for_an_empty_name_or_a_missing_index(string? name, int index)
    {
        // An unnamed clip is in the list on purpose: an empty name passed to Play must be refused,
        // not matched with it. Indexes 2 and -1 lie just outside the two clips. In each case the
        // running clip goes on.
        var book = new UISpriteAnimation { image = new(), clips = [Frames("", 2), Frames("run", 2)] };
        host.Show(book);
        Assert.False(book.isPlaying);

        book.Play("run");
        if (name is null)
            book.Play(index);
        else
            book.Play(name);
        Assert.Equal("run", book.currentClipName);
    }

    [Fact]
    public void A_hidden_flip_book_shows_nothing_and_plays_again_once_shown()
    {
        var book = new UISpriteAnimation
        {
            image = new(),
            defaultClipName = "run",
            clips = [Frames("run", 2)],
        };
        var screen = host.Show(new Node().AddChildren(book.Node));
        Assert.NotNull(book.image.Sprite);

        // Hiding the parent is enough to stop the book and clear its picture. A Play while hidden
        // is refused, and showing the parent starts the default clip again at its first frame.
        screen.Active = false;
        Assert.Equal((null, false), (book.image.Sprite, book.isPlaying));
        book.Play("run");
        Assert.False(book.isPlaying);

        screen.Active = true;
        host.Step();
        Assert.Equal((true, "run1"), (book.isPlaying, book.image.Sprite?.Name));
    }

    [Fact]
    public void A_flight_waits_swings_right_arrives_and_can_be_chained()
    {
        // The lateral curve peaks halfway, and for an upward flight a positive value means to the
        // right, so X is near 50 in mid-flight and 0 at both ends.
        var flyer = host.Show(new UIPositionAnimator { holdAtStartTime = 0.25f, lateralMotionCurve = [0, 50, 0] });
        var calls = 0;
        flyer.AnimatePosition(new(0, 400), () => flyer.AnimatePosition(default, () => calls++), localPosition: true);
        host.Advance(0.2);
        Assert.Equal(Vector2.Zero, flyer.Node.AnchoredPosition);
        host.Advance(0.42);
        Assert.Equal(50, flyer.Node.AnchoredPosition.X, 1f);
        host.Advance(0.5);
        // The node has arrived, yet it is animating: the first callback has started the flight
        // back, which is still in its opening hold.
        Assert.Equal((new Vector2(0, 400), true), (flyer.Node.AnchoredPosition, flyer.isAnimating));
        // Stopping may run the pending callback, but only once; the second stop finds none left.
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
        // The fade in is half done at alpha 0.5, so fading out needs half of its one second and is
        // over after 0.55. The replaced fade never reports "in".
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
        // About halfway through the growth the row takes up 60 of its 120 units while its contents
        // are still hidden.
        host.Step(14);
        Assert.Equal(60, element.PreferredHeight, 1f);
        Assert.False(graphics.Active);
        host.Advance(0.3);
        Assert.Equal((120f, true), (element.PreferredHeight, graphics.Active));

        // Nullable so that a callback that never ran fails too, since Assert.False rejects null.
        bool? aliveAtCallback = null;
        row.Disappear(0, destroyWhenComplete: true, () => aliveAtCallback = row.IsAlive);
        host.Advance(0.6);
        Assert.False(aliveAtCallback);
    }

    [Theory]
    [InlineData("Hi there")]
    [InlineData(" Hi there")]
    [InlineData("\t Hi  there")]
    public void A_word_wave_counts_the_words_alone_and_not_the_blanks_before_them(string text)
    {
        var label = new Label { Text = text };
        label.Node.Size = new(400, 100);
        // The vertical curve is flat and the horizontal one gives back its input, so the sideways
        // shift of a glyph is the phase of its word.
        label.Node.Add(
            new TextAnimator
            {
                textToAnimate = label,
                playOnAwake = true,
                yAnimationCurve = Curve.Lines((0, 0), (1, 0)),
                xAnimationCurve = Curve.Lines((0, 0), (1, 1)),
                effectStrength = 1,
            }
        );
        host.Show(label);
        // The shortest frames barely move the wave from its start, so each word is offset by about its phase alone.
        host.Step(1, 0);

        var offsets = label.Glyphs.ToArray().ToDictionary(glyph => glyph.CharIndex, glyph => glyph.Transform.M31);
        // The first word has phase 0 whatever blanks come before it, and the second has a third.
        // If blanks counted as words, the padded texts would give other numbers.
        Assert.Equal(0, offsets[text.IndexOf('H')], 0.001f);
        Assert.Equal(1 / 3f, offsets[text.IndexOf('t')], 0.001f);
    }

    [Fact]
    public void A_warp_lifts_a_centred_letter_level_and_holds_the_curve_at_its_ends_beyond_its_keys()
    {
        // A single centred letter sits at the middle of the curve, where its slope is level, so it
        // is lifted by the curve scale of 2 without being tilted.
        var label = new Label { Text = "x", Align = TextAlign.Center };
        label.Node.Size = new(200, 100);
        var warper = label.Node.Add(new TextWarper { CurveScale = 2 });
        host.Show(label);
        host.Step();
        Assert.Equal(Matrix3x2.CreateTranslation(0, 2), label.Glyphs[0].Transform, Near);

        // A looping curve would wrap back into its keys left of its first one; held there, it lifts nothing.
        warper.vertexCurve = Curve.Lines((0.6f, 0), (1, 2)) with
        {
            PreWrap = WrapMode.Loop,
            PostWrap = WrapMode.Loop,
        };
        host.Step();
        Assert.Equal(Matrix3x2.Identity, label.Glyphs[0].Transform, Near);
        // The warper changes the wrap modes of the curve it was given, which is what keeps the
        // ends held.
        Assert.Equal((WrapMode.Once, WrapMode.Once), (warper.vertexCurve.PreWrap, warper.vertexCurve.PostWrap));

        // Compares the tilt and the offset only; the other matrix entries are not checked.
        static bool Near(Matrix3x2 a, Matrix3x2 b) =>
            MathF.Abs(a.M12 - b.M12) < 0.01f && Vector2.Distance(a.Translation, b.Translation) < 0.01f;
    }

    /// <summary>
    /// The sprites share one texture and differ by name, counted from 1: "run" with two frames
    /// gives "run1" and "run2".
    /// </summary>
    static SpriteAnimationClip Frames(string name, int count) =>
        new()
        {
            name = name,
            sprites = [.. Enumerable.Range(1, count).Select(i => Sprite.Whole(Texture.White, name + i))],
        };
}
