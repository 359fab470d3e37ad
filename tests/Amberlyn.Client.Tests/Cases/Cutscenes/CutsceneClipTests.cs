/*
 * Tests how clips steer the sequence they sit in: holding it, letting it go on, skipping ahead,
 * and finding the nodes they act on. Each test opens its own CutsceneStage and moves its loop by
 * hand, then reads the director's Time and Speed, where a Speed of 0 means that a clip is holding
 * the sequence. The pause modes are tested through ActionClip, whose task the test completes or
 * fails itself, and Play puts such clips into a sequence that outlasts them. The other tests read
 * short scripts or build nodes directly.
 */
namespace Amberlyn.Client.Tests.Cases.Cutscenes;

public sealed class CutsceneClipTests
{
    /// <summary>
    /// The clip lasts one second from its start, so PauseAtEnd holds at 0.5 + 1 = 1.5. A null
    /// heldAt means that the sequence is not held at all.
    /// </summary>
    [Theory]
    [InlineData(CaseDialogTimelinePlayMode.PauseAtStart, 0, 0.032f)]
    [InlineData(CaseDialogTimelinePlayMode.PauseAtEnd, 0.5f, 1.5f)]
    [InlineData(CaseDialogTimelinePlayMode.NoPause, 0.5f, null)]
    public void A_clip_holds_its_sequence_as_its_mode_says_until_its_action_ends(
        CaseDialogTimelinePlayMode mode,
        float start,
        float? heldAt
    )
    {
        using var stage = new CutsceneStage();
        var action = new Completion();
        Play(stage, new ActionClip(() => action.Task, mode) { Start = start, Duration = 1 });

        // This runs past the clip's end in each row, so a held director shows where it stopped and
        // a free one has come close to 2.5.
        stage.Advance(2.5);
        if (heldAt is { } held)
            Assert.Equal(held, stage.Director.Time, 3);
        else
            Assert.InRange(stage.Director.Time, 2.3f, 2.5f);
        Assert.Equal(heldAt is null ? 1 : 0, stage.Director.Speed);

        // Ending the action is what releases the hold; the director's speed must be back at 1
        // within a few frames.
        action.Complete();
        stage.Step(6);
        Assert.Equal(1, stage.Director.Speed);
        // For the unheld row 2.5 is the bound, because the time could not pass it before the six
        // extra steps.
        Assert.True(stage.Director.Time > (heldAt ?? 2.5f));
    }

    [Fact]
    public void An_action_that_ends_in_time_or_fails_never_leaves_the_sequence_standing()
    {
        using var stage = new CutsceneStage();
        var early = new Completion();
        var failing = new Completion();
        Play(
            stage,
            new ActionClip(() => early.Task, CaseDialogTimelinePlayMode.PauseAtEnd) { Start = 0, Duration = 1 },
            new ActionClip(() => failing.Task, CaseDialogTimelinePlayMode.PauseAtStart) { Start = 2, Duration = 0 }
        );

        // The first action ends at 0.5, before its clip's end at 1, so that end must not pause.
        // The sequence therefore reaches 0.5 + 1.6 = 2.1 at most, enough to meet the second clip
        // at 2, which holds it although its duration is zero.
        stage.Advance(0.5);
        early.Complete();
        stage.Advance(1.6);
        Assert.Equal(0, stage.Director.Speed);
        failing.Fail(new InvalidOperationException("The dialogue would not open."));
        stage.Step(2);

        Assert.Equal(1, stage.Director.Speed);
        // The failure releases the sequence just as completion does, and is logged once instead of
        // being thrown into the loop.
        Assert.Single(stage.TakeErrors(), error => error.Contains("would not open"));
        stage.RunUntil(() => stage.Director.IsDone);
    }

    [Fact]
    public void Dialogue_clips_show_their_dialogues_in_turn_and_complain_without_a_player()
    {
        using var stage = new CutsceneStage();
        // The second dialogue starts at 0.5, where the first clip ends, and the move runs beside
        // it. Only the first dialogue names a play mode.
        var cutscene = CutsceneStage.Read(
            "0 .5 dialogue dialogTemplateId=tearoom_table playMode=PauseAtStart",
            "then 1 dialogue dialogTemplateId=tearoom_owner",
            "with 1 move box to=1,0,0"
        );
        var shown = new List<string>();
        var playing = stage.Cutscenes.PlayPlayable(new(), cutscene, instantFade: false);
        // The condition also plays the user: on each check it taps whatever button the open
        // dialogue offers, until the cutscene's task is complete. Dialogues that are closing, or
        // whose skip button does not respond yet, are left alone.
        stage.RunUntil(() =>
        {
            var talk = stage.Context.rootUI.GetDialog<CaseDialogDisplayDialog>(CaseDialogDisplayDialog.DialogId);
            if (talk is { isClosing: false, scriptNodeId: { } node } && talk.skipButton.button.Interactable)
            {
                // The same node is seen on many checks while its dialogue is open, so it is noted
                // only when it changes.
                if (shown.LastOrDefault() != node)
                    shown.Add(node);
                // A talk whose last line is out has traded its skip button for the close button.
                if (talk.closeButton.Node.ActiveInTree)
                    stage.Host.Tap(talk.closeButton.Node);
                else
                    stage.Host.Tap(talk.skipButton.button);
            }
            return playing.IsCompleted;
        });

        Assert.Equal(["tearoom_table", "tearoom_owner"], shown);
        // This director sits on a bare node with no cutscene player. Creating the behaviour still
        // succeeds; the missing player is reported when the clip plays.
        var orphan = cutscene.Tracks[0].Clips[0].CreateBehaviour(new Node().Add<Director>(), cutscene.Tracks[0]);
        var error = Assert.Throws<InvalidOperationException>(orphan.OnPlay);
        Assert.Equal("Cannot play dialog 'tearoom_table' in playable as dialogHandler was missing!", error.Message);
    }

    [Fact]
    public void A_screen_clip_stops_the_sequence_while_its_screen_is_open_and_goes_on_from_its_end()
    {
        using var stage = new CutsceneStage();
        // The screen clip covers 0.5 to 2.5, and the last move starts where it ends.
        stage.Director.Sequence = CutsceneStage.Read(
            $"0 0 move box to=1,0,0",
            $".5 2 screen uiDialog={GameConfigConstants.LoadingDialog}",
            "then 1 move box to=2,0,0"
        );
        stage.Director.Play();

        // Three seconds would carry a free sequence past the screen clip, so a time of 0.5 proves
        // that it stands at the clip's start.
        stage.Advance(3);
        var screen = stage.Loop.Root.GetInChildren<LoadingDialog>();
        Assert.NotNull(screen);
        Assert.Equal(0.5f, stage.Director.Time, 3);

        screen.CloseImmediate();
        stage.Step(2);
        // Two frames after the screen closes the time is already beyond 2.5: the sequence jumps to
        // the clip's end and does not play through the two seconds.
        Assert.True(stage.Director.Time > 2.5f);
        stage.RunUntil(() => stage.Director.IsDone);
    }

    [Fact]
    public void Cross_scene_bindings_find_their_markers_in_any_loaded_scene()
    {
        // The marker's node lies under a second scene, beside the one with the cutscene player, so
        // a search by name below the player's own scene would not reach it.
        using var stage = new CutsceneStage();
        var other = new Node("other scene");
        other.Add<WorldScene>();
        var lamp = new Node("lamp");
        lamp.SetParent(other);
        var marker = lamp.Add<TimelineCrossSceneID>();
        other.SetParent(stage.Loop.Root);

        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", marker.GuidString);
        var binder = new TimelineCrossSceneBinder { bindings = [new("light", marker.guid)] };
        stage.Scene.Add(binder);
        // Adding the binder is enough to bind: the name "light" now leads to the node that carries
        // the marker, not to the marker component.
        Assert.Same(lamp, stage.Director.BindingOf(new SequenceTrack { Binding = "light" }));

        // A binder that wakes before the cutscene player's director hands its tracks to the director that comes.
        var early = new Node("early");
        early.SetParent(stage.Loop.Root);
        early.Add(new TimelineCrossSceneBinder { bindings = [new("light", marker.guid)] });
        var director = early.GetOrAdd<Director>();
        Assert.Same(lamp, director.BindingOf(new SequenceTrack { Binding = "light" }));

        // An id that no marker carries is an InvalidOperationException.
        binder.bindings.Add(new("ghost", Guid.NewGuid()));
        Assert.Throws<InvalidOperationException>(binder.RepairBindings);
        // Two markers now share one id. The ghost binding is still in the list, so the different
        // exception type shows that the doubled id is noticed before the unmatched one.
        lamp.Add(new TimelineCrossSceneID { guid = marker.guid });
        Assert.Throws<ArgumentException>(binder.RepairBindings);
    }

    [Fact]
    public void Walks_start_where_the_last_ended_and_hold_the_sequence_until_the_character_is_there()
    {
        using var stage = new CutsceneStage();
        // The built-in case files are joined with a small scene and a cutscene written here, so
        // that the walker, its start and its targets are known. The two numbers of a position are
        // x and z.
        var library = new WorldLibrary([
            .. WorldLibrary.Read(ContentFolder.PathOf("cases")),
            ("walks.scene", "+CaseEnvironment\nroom\njackie name=jackie at=-1,-1\n  +CasePlayerAgent agentName=Jackie"),
            (
                "walks.cutscene",
                "0 1 walk jackie targetPos=1,-1 playMode=PauseAtEnd\nthen 1 walk jackie targetPos=1,1\nthen 1 walk jackie targetPos=-1,1 playMode=PauseAtEnd"
            ),
        ]);
        var scene = library.BuildScene("walks");
        scene.Node.SetParent(stage.Loop.Root);
        // The player belongs to the environment that the scene built, not to the stage, so it
        // needs its own InitDependencies before it can play.
        var player = scene.Node.Require<CaseEnvironment>().dialogHandler;
        player.InitDependencies(stage.Context);
        var walks = library.ReadSequence("walks");

        stage.Run(player.PlayPlayable(new(), walks, instantFade: false));

        // Playing fills in initialPos, so it is read afterwards. The first walk starts where the
        // scene placed the figure, and each later one at the target of the walk before it.
        Assert.Equal(
            [new(-1, 0, -1), new(1, 0, -1), new(1, 0, 1)],
            walks.Tracks[0].Clips.Cast<TimelineNavmeshMoverAsset>().Select(walk => walk.initialPos)
        );
        // Each walk has one second for two metres. The last one pauses at its end, so the cutscene
        // may finish only when the figure is within reach of its target.
        Assert.True(Vector3.Distance(new(-1, 0, 1), scene.Node.Find("jackie")!.Position) < 0.3f);
    }

    /// <summary>
    /// Puts the clips on one track without a binding and starts the director. They should end
    /// before 5, where the closing move of the box begins; the sequence as a whole ends at 6.
    /// </summary>
    static void Play(CutsceneStage stage, params SequenceClip[] clips)
    {
        var sequence = new Sequence("test");
        var track = new SequenceTrack();
        track.Clips.AddRange(clips);
        sequence.Tracks.Add(track);
        // Something after the clips, so that the sequence is still running when they are done.
        sequence.Tracks.Add(
            new SequenceTrack
            {
                Binding = "box",
                Clips =
                {
                    new TransformClip { Start = 5, Duration = 1 },
                },
            }
        );
        stage.Director.Sequence = sequence;
        stage.Director.Play();
    }

    /// <summary>A clip whose action the test finishes.</summary>
    sealed class ActionClip(Func<Task> action, CaseDialogTimelinePlayMode mode) : SequenceClip
    {
        public override ClipBehaviour CreateBehaviour(Director director, SequenceTrack track) =>
            new Behaviour(this, director);

        sealed class Behaviour(ActionClip clip, Director director) : ClipBehaviour
        {
            /// <summary>
            /// Passed by reference, so the helper can put the source of its current wait here; each
            /// behaviour has its own.
            /// </summary>
            CancellationTokenSource? wait;

            /// <summary>
            /// OnPlay returns at once and the action goes on by itself. Its failure therefore
            /// reaches the error log and not the director.
            /// </summary>
            public override void OnPlay() =>
                TimelineHelper
                    .OnBehaviourPlayAsync(clip.action, ClipPlayable.Of(director, clip), ref wait, clip.mode)
                    .Forget();
        }

        /// <summary>
        /// Constructor parameters cannot be reached through an instance, so these fields hold them
        /// for the nested Behaviour, which reads them from its clip.
        /// </summary>
        readonly Func<Task> action = action;
        readonly CaseDialogTimelinePlayMode mode = mode;
    }
}
