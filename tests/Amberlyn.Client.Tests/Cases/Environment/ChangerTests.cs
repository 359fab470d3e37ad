/*
 * Checks things whose look or presence depends on state: scene objects driven by finished tasks
 * and watched cutscenes, objects picked by an animator number, and renderers restyled by variation
 * index. The story test writes progress first, then opens the scene and runs the environment's
 * Init, after which the changers must have settled. The style tests call the options directly on
 * materials and renderers, without opening a scene.
 */
namespace Amberlyn.Client.Tests.Cases;

/// <summary>The things of a scene that follow the story, refreshed as a scene refreshes them.</summary>
public sealed class ChangerTests
{
    /// <summary>
    /// Each changer covers one condition: chalk needs two tasks, body names a task that does not
    /// exist, gone_later switches off after a task and its cutscenes, and lid needs a task and a
    /// named cutscene.
    /// </summary>
    const string Changers = """
        +CaseEnvironment
        walkable 6,6
        group name=jackie
          +CasePlayerAgent agentName=Jackie
        group name=chalk hidden
        group name=tape
        group name=body
        group
          +CaseTaskChanger requiredTaskIds=tearoom_table,tearoom_owner shows=chalk
        group
          +CaseTaskChanger requiredTaskIds=no_such_task shows=body
        group name=gone_later
          +ObjectActiveByTaskChanger
            states
              activationTasks taskId=tearoom_table active=true
              activationTasks taskId=tearoom_accuse active=false postCutscenes=true
        group name=lid
          +AnimatorTaskChanger taskId=tearoom_table animatorBool=Open requiredCutscenes=tearoom_opening
        """;

    /// <summary>
    /// The second row leaves chalk hidden because one of its two tasks is missing. In the third all
    /// tasks are done but no cutscene is watched, so gone_later stays and the lid stays shut; the
    /// fourth adds the cutscenes and both change.
    /// </summary>
    [Theory]
    [InlineData("", false, false, true, false)]
    [InlineData("tearoom_table", false, false, true, false)]
    [InlineData("tearoom_table tearoom_owner tearoom_accuse", false, true, true, false)]
    [InlineData("tearoom_table tearoom_owner tearoom_accuse", true, true, false, true)]
    public void Changers_follow_tasks_and_watched_cutscenes_and_a_broken_one_spoils_only_itself(
        string done,
        bool watched,
        bool chalk,
        bool goneLater,
        bool lidOpen
    )
    {
        using var app = new TestApp();
        var cases = app.Context.caseService;
        foreach (var id in done.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Finished tasks are stored by category, so the task is looked up in the case template
            // first. Single throws if an id is absent or repeated, which keeps a mistyped row from
            // passing unnoticed.
            var task = cases
                .CurrentCaseTemplate.chapters.Values.SelectMany(chapter => chapter.tasks)
                .Single(t => t.id == id);
            cases.GetCaseCategoryProgress(task.category).completedTasks.Add(id);
        }
        var progress = app.Context.coreInfo.caseProgress!;
        if (watched)
            progress.watchedCutscenes.AddRange(["tearoom_opening", "tearoom_arrest"]);
        var scene = app.Open(Changers);
        var environment = scene.Node.Require<CaseEnvironment>();

        app.Run(environment.Init(app.Context.caseEnvironmentView, app.Context));

        Assert.Equal(chalk, scene.Node.Find("chalk")!.Active);
        Assert.Equal(goneLater, scene.Node.Find("gone_later")!.Active);
        Assert.Equal(lidOpen, scene.Node.Find("lid")!.Require<Animator>().GetBool("Open"));
        // The unknown id must be reported, while the assertions above show that the other changers
        // still did their work.
        Assert.Contains(app.TakeErrors(), error => error.Contains("No task with the id 'no_such_task'"));
    }

    /// <summary>
    /// Five things have indices 0 to 4. Both 1.5 and 2.5 round to 2, and -0.4 rounds to 0; 7 and
    /// infinity match no index, so nothing is shown.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.4f, 0)]
    [InlineData(7, null)]
    [InlineData(float.PositiveInfinity, null)]
    public void A_number_shows_the_thing_it_rounds_to_with_halves_going_to_even(float value, int? shown)
    {
        using var app = new TestApp();
        var things = Enumerable.Range(0, 5).Select(i => new Node($"thing{i}")).ToList();
        var holder = new Node("holder");
        things.ForEach(thing => thing.SetParent(holder));
        var animator = holder.Add<Animator>();
        holder.Add(
            new AnimatorObjectParamLink
            {
                animator = animator,
                AnimParamName = "Step",
                linkedObjects = [.. things],
            }
        );
        holder.SetParent(app.Loop.Root);

        animator.SetNumber("Step", value);
        app.Step();

        // Comparing the whole list of active indices also proves that the other things were
        // switched off.
        Assert.Equal(shown is { } index ? [index] : [], things.Index().Where(e => e.Item.Active).Select(e => e.Index));
    }

    /// <summary>
    /// With 4 columns and 2 rows, variation 5 is column 1, row 1: 0.25 plus the 0.01 shift, and
    /// 0.5. Variation 3 is column 3, row 0, giving 0.76 and 0. Variation 0 stays at exactly zero,
    /// without the shift.
    /// </summary>
    [Theory]
    [InlineData(5, 0.26f, 0.5f)]
    [InlineData(0, 0, 0)]
    [InlineData(3, 0.76f, 0)]
    public void A_style_picks_a_cell_of_its_texture_grid(int variation, float x, float y)
    {
        var option = new TextureOffsetPropertyChange { gridSize = new(4, 2), uvOffset = new(0.01f, 0) };

        var offset = option.GetTextureOffsetForVariationIndex(variation);

        Assert.Equal(new Vector2(x, y), offset, new Approximately());
    }

    [Fact]
    public void A_blend_without_animation_ends_at_once_on_the_new_style()
    {
        using var app = new TestApp();
        var material = new MeshMaterial();
        var option = new AnimatedTextureOffsetPropertyChange { gridSize = new(4, 2) };

        // No frame is stepped before the assertion, so a zero duration has to finish within the
        // call. Style 2 of 4 columns starts at 0.5, and both offsets hold it with the blend back
        // at 0.
        option.AnimateOffsetChange(material, 1, 2, duration: 0).Forget();

        Assert.Equal(
            (0f, new Vector2(0.5f, 0), new Vector2(0.5f, 0)),
            (material.Blend, material.Offset, material.NextOffset)
        );
    }

    [Fact]
    public void A_style_material_is_copied_into_each_renderer_so_a_picture_shift_stays_on_that_renderer()
    {
        var styles = new MaterialChangeOption { materials = [new(), new() { Color = Color.Black }] };
        var asset = new RendererVisualChangeAsset
        {
            visualChangeOptionAssets = [styles, new TextureOffsetPropertyChange { gridSize = new(4, 2) }],
        };
        var (first, second) = (Renderer(), Renderer());

        asset.ApplyChanges(first, 1, 0, animate: false);
        asset.ApplyChanges(second, 1, 0, animate: false);
        // Moving the second renderer's picture must leave the first at 0.25 and the listed
        // material at zero; a shared material would change them too.
        second.Parts[0].Material.Offset = new(0.75f, 0.5f);

        Assert.Equal(
            (Color.Black, new Vector2(0.25f, 0), Vector2.Zero),
            (first.Parts[0].Material.Color, first.Parts[0].Material.Offset, styles.materials[1].Offset)
        );
        Assert.True(RendererVisualChangeOption.TryGetMaterial(first, 0, out var own));
        Assert.Same(first.Parts[0].Material, own);

        static MeshRenderer Renderer()
        {
            var renderer = new MeshRenderer();
            renderer.Parts.Add(new(new([]), new(), isSeeThrough: false));
            return renderer;
        }
    }

    /// <summary>
    /// Offsets are sums of floats, so they are compared within 1e-5. The constant hash keeps the
    /// rule that equal values have equal hashes, which a tolerance would otherwise break.
    /// </summary>
    sealed class Approximately : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-5f;

        public int GetHashCode(Vector2 value) => 0;
    }
}
