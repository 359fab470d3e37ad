/*
 * Tests a cutscene from the call of PlayPlayable to its end: the events raised, what stays in the
 * scene, the black screen, a player reload and a sequence that fails. Each test opens its own
 * CutsceneStage, starts a short script on the stage's player and drives the loop until the
 * returned task is done or the moment of interest is reached. The last test leaves the player out
 * and works the director directly, to see what a held gesture does.
 */
namespace Amberlyn.Client.Tests.Cases.Cutscenes;

public sealed class CutscenePlayerTests
{
    /// <summary>
    /// Read anew on each use, so the tests do not share clips. Figure and box move during the first
    /// second, and the figure waves during the next.
    /// </summary>
    static Sequence Moves =>
        CutsceneStage.Read("0 1 move figure to=2,0,0", "with 1 move box to=0,3,0", "then 1 act figure gesture=Wave");

    /// <summary>
    /// The figure ends at x = 2 in both rows. The box was raised to 3 and keeps that height only
    /// when the sequence is held; otherwise it returns to 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 3f)]
    public void The_figures_stay_where_the_sequence_left_them_and_the_rest_is_undone_unless_held(
        bool forceWrapHold,
        float boxHeight
    )
    {
        using var stage = new CutsceneStage();
        var (starts, ends) = (0, 0);
        stage.Cutscenes.OnPlayableStart += () => starts++;
        stage.Cutscenes.OnPlayableEnd += () => ends++;

        var playing = stage.Cutscenes.PlayPlayable(new() { forceWrapHold = forceWrapHold }, Moves, instantFade: false);
        Assert.True(stage.Cutscenes.IsPlaying);
        stage.Run(playing);

        Assert.False(stage.Cutscenes.IsPlaying);
        Assert.Equal((1, 1), (starts, ends));
        Assert.Equal(new Vector3(2, 0, 0), stage.Figure.Position);
        Assert.Equal(boxHeight, stage.Box.Position.Y);
        // Holding means that the director still has the sequence in play after the cutscene has
        // reported its end.
        Assert.Equal(forceWrapHold, stage.Director.Playing != null);
    }

    /// <summary>
    /// The cutscene starts behind full black only with an ordinary fade and no change of scene
    /// before it. An instant fade, or a cover that is still fading out, gives 0.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1f)]
    [InlineData(false, true, 0f)]
    [InlineData(true, false, 0f)]
    public void A_fade_in_starts_behind_a_black_screen_and_gets_on_after_a_change_of_scene(
        bool afterSceneChange,
        bool instantFade,
        float blacknessAtStart
    )
    {
        using var stage = new CutsceneStage();
        var screen = stage.LoadingScreen();
        float? shown = null;
        // The opacity is read inside the start event, because the cover is gone again by the time
        // the cutscene is over. A cover of another type than Black counts as 0.
        stage.Cutscenes.OnPlayableStart += () =>
            shown = screen.currentScreenType == LoadingScreenType.Black ? screen.currentScreenHandler.GetOpacity() : 0;
        if (afterSceneChange)
        {
            // The change of scene has lifted its cover, which is still fading out.
            stage.Run(stage.Context.rootUI.ShowLoadingScreen());
            // Not awaited, and followed by a single frame, so that the cutscene starts while this
            // fade is under way.
            stage.Context.rootUI.HideLoadingScreen().Forget();
            stage.Step();
        }

        stage.Run(stage.Cutscenes.PlayPlayable(new() { fadeIn = true }, Moves, instantFade));
        stage.Advance(0.5);

        Assert.False(stage.Cutscenes.IsPlaying);
        Assert.Equal(blacknessAtStart, shown);
        Assert.False(screen.Visible);
    }

    [Fact]
    public void A_reload_aborts_the_cutscene_once_and_one_while_idle_only_marks_the_next()
    {
        using var stage = new CutsceneStage();
        // With nothing playing, a reload just sets abortCutscene. The next PlayPlayable clears the
        // mark before it returns, and that cutscene plays as usual.
        CutsceneStage.RaisePlayerReload();
        Assert.True(stage.Cutscenes.abortCutscene);
        var ends = 0;
        stage.Cutscenes.OnPlayableEnd += () => ends++;
        var playing = stage.Cutscenes.PlayPlayable(new(), CutsceneStage.Read("0 10 move box to=5,0,0"), false);
        Assert.False(stage.Cutscenes.abortCutscene);

        stage.Advance(1);
        // The abort takes effect inside the call: IsPlaying is false before another frame has run.
        // The pending task must still complete, and the end event must not come a second time from
        // it.
        CutsceneStage.RaisePlayerReload();
        Assert.False(stage.Cutscenes.IsPlaying);
        stage.Run(playing);

        Assert.Contains("[Cutscene] Aborting current cutscene due to player reload.", stage.Log);
        Assert.Equal(1, ends);
        Assert.Null(stage.Director.Sequence);
        // After one of its ten seconds the box was on its way to x = 5; aborting puts it back.
        Assert.Equal(Vector3.Zero, stage.Box.Position);
    }

    [Fact]
    public void A_sequence_that_fails_ends_the_cutscene_quietly_without_leaving_the_screen_black_or_the_player_busy()
    {
        using var stage = new CutsceneStage();
        var screen = stage.LoadingScreen();

        var playing = stage.Cutscenes.PlayPlayable(
            new() { fadeIn = true },
            CutsceneStage.Read("0 1 move nobody to=1,0,0"),
            false
        );
        // Waits for the end of the task without asking for its result, so that the way it ended
        // can be checked below.
        stage.RunUntil(() => playing.IsCompleted);
        stage.Advance(0.5);

        // A track whose thing is missing fails the sequence as it starts; the cutscene ends as if it had played.
        Assert.True(playing.IsCompletedSuccessfully);
        Assert.Empty(stage.TakeErrors());
        Assert.False(stage.Cutscenes.IsPlaying);
        Assert.False(screen.Visible);
    }

    [Fact]
    public void A_held_sequence_keeps_its_figures_gesturing_and_a_running_one_leaves_them_to_it()
    {
        using var stage = new CutsceneStage();
        var sequence = CutsceneStage.Read("0 2 act figure gesture=Wave");
        var wave = (GestureClip)sequence.Tracks[0].Clips[0];
        stage.Director.Sequence = sequence;
        stage.Director.Play();
        stage.Step(30);
        // While the sequence runs its own time moves the gesture, so ClipIn stays at 0.
        Assert.Equal(0, wave.ClipIn);

        // A speed of 0 freezes the sequence's time. Thirty frames make half a second, which is
        // added to ClipIn instead, and the gesture moves on by the same amount.
        stage.Director.Speed = 0;
        var before = GestureTime();
        stage.Step(30);

        Assert.Equal(0.5f, wave.ClipIn, 3);
        Assert.Equal(0.5f, GestureTime() - before, 1);

        // Throws if no clip is directing the figure, so reading it also checks that the gesture is
        // still in force.
        float GestureTime() => stage.Figure.Require<Figure>().Directed!.Value.Time;
    }
}
