/*
 * Plays particle effects, trails and UI meshes without a window and checks when they end and what
 * they draw. Most tests open a HeadlessHost, show a node on its canvas, move time on with Advance
 * or Await and then read a DrawList or the component's state. A particle quad takes four vertices
 * in the list, the first being its lower left corner and the third its upper right. Many tests end
 * by checking that the host logged no error, since a failure inside a frame would show up there.
 */
using Amberlyn.Engine.Hosting;

namespace Amberlyn.Client.Tests.UI.VisualEffects;

public class VisualEffectsTests
{
    [Fact]
    public void A_player_ends_all_its_plays_after_the_last_emitter_or_cancels_them_when_destroyed()
    {
        using var host = new HeadlessHost();
        var template = Effects.Player(Effects.SparkleBurst(), Effects.Confetti());
        var player = template.Clone(host.Canvas.Node);
        var first = player.PlayParticles();
        host.Advance(1);
        // The second play starts while the first still runs. The first must then stay pending with
        // it, and both tasks must complete before the node is found switched off.
        var second = player.PlayParticles();
        host.Advance(1);
        Assert.False(first.IsCompleted);
        host.Await(Task.WhenAll(first, second), 3);
        Assert.False(player.Node.Active);

        // The node was switched off by the finished plays, so this also shows that a player can be
        // started again. Destroying it in the middle has to cancel the waiting task, not leave it
        // hanging, and must not be logged as an error.
        var third = player.PlayParticles();
        player.Node.Destroy();
        Assert.ThrowsAny<OperationCanceledException>(() => host.Await(third));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_replayed_effect_waits_for_its_slowest_emitter_and_an_empty_one_ends_at_once()
    {
        using var host = new HeadlessHost();
        var player = host.Show(Effects.Player(Burst(0.2f), Burst(1)).Node).Get<ParticlePlayer>()!;
        host.Await(player.PlayParticles(), 3);

        // After 0.6 seconds the short emitter is past its duration and its lifetime, 0.2 seconds
        // each, while the one of a second still runs. The replay must therefore wait for the
        // slower one.
        var again = player.PlayParticles();
        host.Advance(0.6);
        Assert.False(again.IsCompleted);
        host.Await(again, 3);
        Assert.False(player.Node.Active);
        // Two emitters played twice still carry two callbacks, so a replay adds no further ones.
        // The finished player is inactive, hence the search includes inactive nodes.
        Assert.Equal(2, player.Node.GetAllInChildren<ParticleStoppedCallback>(includeInactive: true).Count);

        var empty = host.Show(Effects.Player().Node).Get<ParticlePlayer>()!;
        // With no emitter to wait for, the task is complete on return, and the node stays active,
        // unlike after a play that ran.
        Assert.True(empty.PlayParticles().IsCompletedSuccessfully);
        Assert.True(empty.Node.Active);
        Assert.Empty(host.Errors);

        static Node Burst(float seconds) =>
            new ParticleEmitter
            {
                Burst = 1,
                Duration = seconds,
                Lifetime = seconds,
            }.Node;
    }

    [Fact]
    public void A_stretched_ui_emitter_keeps_its_disc_over_the_rectangle_and_draws_square_quads_in_the_particles_colour()
    {
        using var host = new HeadlessHost();
        var emitter = new ParticleEmitter
        {
            Shape = EmitterShape.Disc,
            Radius = 10,
            Lifetime = 10,
            Colors = [Color.Rgb(0xE0B040)],
            Sprite = new("wide", new Texture(200, 100), new(0, 0, 200, 100)),
        };
        var node = host.Show(emitter.Node.Sized(200, 100).With(new UIParticleSystem { stretchEmitterToBounds = true }));
        var particles = node.Get<UIParticleSystem>()!;
        particles.Color = Color.Rgb(0xFF0000);
        emitter.Emit(200);

        var spots = emitter.Particles.ToArray().Select(particle => particle.Position).ToArray();
        Assert.Equal(EmitterShape.Disc, emitter.Shape);
        // Stretched to 200 by 100, the disc becomes an ellipse with half axes 100 and 50, whose
        // squares are the divisors here. The extra 0.0001 allows for rounding.
        Assert.All(spots, p => Assert.True(p.X * p.X / 10_000 + p.Y * p.Y / 2_500 <= 1.0001f, $"{p} is outside."));
        // An x beyond 60 can come neither from the radius of 10 nor from a circle fitted to the
        // height, which would end at 50.
        Assert.Contains(spots, p => Math.Abs(p.X) > 60);

        var list = new DrawList();
        particles.Draw(list);
        var quad = list.Vertices[..4].ToArray();
        // Equal neighbouring sides mean a square, although both the picture and the rectangle are
        // twice as wide as high.
        Assert.Equal(
            Vector2.Distance(quad[0].Position, quad[1].Position),
            Vector2.Distance(quad[1].Position, quad[2].Position),
            3
        );
        // The component's own colour was set to red above, so this shows that it does not tint the
        // particles.
        Assert.Equal(Color.Rgb(0xE0B040).Pack(), quad[0].Color);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_ui_emitter_picks_each_particles_sheet_row_from_a_generator_seeded_with_the_particle()
    {
        using var host = new HeadlessHost();
        var emitter = new ParticleEmitter
        {
            Lifetime = 10,
            Frames = new FrameSheet(1, 4) { RandomRow = true },
            Sprite = Sprite.Whole(new Texture(64, 256)),
        };
        var particles = host.Show(emitter.Node.Sized(100, 100).With(new UIParticleSystem())).Get<UIParticleSystem>()!;
        emitter.Emit(30);

        var list = new DrawList();
        particles.Draw(list);
        // One generator is seeded anew for each particle, so a row depends on nothing but that
        // particle's RandomSeed and stays the same from one draw to the next.
        var generator = new MersenneTwister();
        var seeds = emitter.Particles.ToArray().Select(particle => particle.RandomSeed).ToArray();
        var expected = seeds.Select(seed =>
        {
            generator.Seed(seed);
            return generator.Random(0, 4);
        });
        // Rows count up from the picture's foot, which lies at each quad's first corner.
        var drawn = Enumerable.Range(0, seeds.Length).Select(i => (int)Math.Round((1 - list.Vertices[4 * i].Uv.Y) * 4));
        Assert.Equal(expected, drawn);
        // Guards the test itself: if the seeds' remainders gave the same rows, a simple modulo
        // would pass as well.
        Assert.NotEqual(seeds.Select(seed => (int)(seed % 4)), drawn);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_ui_emitter_takes_its_emitters_picture_when_set_up_and_a_texture_given_later_wins()
    {
        using var host = new HeadlessHost();
        var (sheet, later) = (new Texture(64, 64), new Texture(8, 8));
        var emitter = new ParticleEmitter
        {
            Lifetime = 10,
            Sprite = new Sprite("spark", sheet, new Rect(0, 0, 32, 32)),
        };
        var particles = host.Show(emitter.Node.Sized(100, 100).With(new UIParticleSystem())).Get<UIParticleSystem>()!;
        emitter.Emit(1);

        Assert.Same(sheet, particles.particleTexture);
        // The sprite covers the upper left quarter of a 64 by 64 sheet, so u runs from 0 to 0.5.
        // Texture v grows downwards, which gives the lower left corner v = 0.5 and the upper right
        // corner v = 0.
        Assert.Equal([new(0, 0.5f), new(0.5f, 0)], Corners(Drawn(particles)));
        particles.particleTexture = later;
        Assert.Same(later, Drawn(particles).Batches[0].Texture);
        Assert.Empty(host.Errors);

        static DrawList Drawn(UIParticleSystem particles)
        {
            var list = new DrawList();
            particles.Draw(list);
            return list;
        }
        static Vector2[] Corners(DrawList list) => [list.Vertices[0].Uv, list.Vertices[2].Uv];
    }

    [Fact]
    public void A_ui_emitter_and_its_emitter_play_sheet_rows_counted_up_from_the_pictures_foot()
    {
        using var host = new HeadlessHost();
        var emitter = new ParticleEmitter
        {
            Lifetime = 4,
            Frames = new FrameSheet(4, 2) { Row = 1 },
        };
        var particles = host.Show(emitter.Node.Sized(100, 100).With(new UIParticleSystem())).Get<UIParticleSystem>()!;
        emitter.Emit(1);
        // Four columns share a lifetime of 4 seconds, so the column changes each second and 2.5
        // falls in the middle of column 2. With row 1 that is frame 1 * 4 + 2 = 6.
        host.Advance(2.5);

        var (own, ui) = (new DrawList(), new DrawList());
        emitter.Draw(own);
        particles.Draw(ui);
        // Frame 6: the third column of the upper row. The first corner is the quad's lower left, the third its upper
        // right, and texture rows run down from the top.
        Vector2[] expected = [new(0.5f, 1 - 0.5f), new(0.75f, 1 - 1f)];
        Assert.Equal(expected, Corners(own));
        Assert.Equal(expected, Corners(ui));
        Assert.Empty(host.Errors);

        static Vector2[] Corners(DrawList list) => [list.Vertices[0].Uv, list.Vertices[2].Uv];
    }

    [Fact]
    public void A_ui_emitter_created_switched_off_still_fits_and_hides_its_emitter()
    {
        using var host = new HeadlessHost();
        var emitter = new ParticleEmitter();
        var particles = new UIParticleSystem { hideOriginalParticles = true, stretchEmitterToBounds = true };
        // Switched off before it is shown, so hiding the emitter and fitting its area must come
        // from the setup and not from the component's running updates.
        particles.Enabled = false;
        host.Show(emitter.Node.Sized(200, 100).With(particles));

        Assert.Equal((true, new Vector2(200, 100), false), (emitter.Hidden, emitter.Area, particles.Enabled));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_ui_emitter_draws_with_the_emitters_material_and_a_picture_given_later_keeping_its_own()
    {
        using var host = new HeadlessHost();
        var (glow, own) = (Material.Default.WithFloat("_Glow", 1), Material.Default.WithFloat("_Own", 1));
        var emitter = new ParticleEmitter { Material = glow };
        var particles = new UIParticleSystem { Material = own };
        host.Show(emitter.Node.Sized(100, 100).With(particles));
        var spark = new Texture(2, 2);

        particles.particleTexture = spark;

        // The emitter's material is used for drawing, but Material still returns the one that was
        // assigned.
        Assert.Equal((glow, own, spark), (particles.MaterialForRendering, particles.Material, particles.mainTexture));
    }

    [Fact]
    public void An_animated_mesh_draws_with_its_materials_alpha_at_one_unless_told_to_keep_it()
    {
        var faded = Material.Default.WithFloat("_Alpha", 0.25f);
        var mesh = new UIMeshAnimated { Material = faded };
        var kept = new UIMeshAnimated { Material = faded, overrideAlphaValue = false };
        var plain = new UIMeshAnimated();

        // The plain mesh has no _Alpha in its material, and the override must not add one. The
        // second value is read after the first mesh has made its rendering material, so 0.25 also
        // shows that the shared material was left unchanged.
        Assert.Equal(
            (1f, 0.25f, false),
            (
                mesh.MaterialForRendering.GetVector("_Alpha").X,
                kept.MaterialForRendering.GetVector("_Alpha").X,
                plain.MaterialForRendering.HasProperty("_Alpha")
            )
        );
        Assert.Same(faded, mesh.Material);
    }

    [Fact]
    public void A_trail_widens_with_the_canvas_from_its_first_width_and_draws_nothing_from_one_point()
    {
        using var host = new HeadlessHost();
        // At the usual size the scale factor could be 1, and the width check would then pass
        // without any scaling; the NotEqual below guards against that.
        host.Loop.ScreenSize *= 2;
        var trail = host.Show(Effects.Trail(width: 30)).Get<TrailRecorder>()!;
        // Two frames are needed to show that the width is worked out from the first width each
        // time. Scaling the current width again would give 30 times the factor squared.
        host.Advance(0.1);
        host.Advance(0.1);
        Assert.Equal(30 * host.Canvas.ScaleFactor, trail.widthMultiplier, 3);
        Assert.NotEqual(1, host.Canvas.ScaleFactor);

        var list = new DrawList();
        trail.Node.Get<UITrailRenderer>()!.ShowTrailRenderer(list);
        // The trail has not moved, so it holds a single point, and a ribbon needs two to span a
        // surface.
        Assert.Equal(1, trail.Ribbon.Count);
        Assert.Equal(0, list.Vertices.Length);
    }

    [Fact]
    public void Meshes_fit_their_rectangle_flip_and_follow_their_bones_at_any_window_size()
    {
        using var host = new HeadlessHost();
        host.Loop.ScreenSize /= 2;
        var mesh = new CanvasMesh([new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0)], new Vector2[3], [0, 1, 2]);
        var still = host.Show(
            new UIMesh
            {
                assignedMesh = mesh,
                fitToRect = true,
                flipHorizontal = true,
            }.Sized(200, 100)
        );
        var skin = new SkinnedCanvasMesh
        {
            sharedMesh = mesh,
            bones = [new(), new()],
            weights = [new(0), new(0), new(1)],
        };
        host.Show(skin.Node.AddChildren(skin.bones).Scaled(3));
        var animated = host.Show(new UIMeshAnimated { meshRenderer = skin });
        host.Canvas.Draw();
        // Only the third vertex hangs on bone 1. The first draw comes before the move, so the
        // second has to pick up the bone's new place.
        skin.bones[1].AnchoredPosition = new(0, 2);
        host.Canvas.Draw();

        // The mesh is 2 units wide and high, and the shorter side of the rectangle allows a scale
        // of 50. That takes (1, 1) to (50, 50), and the flip turns x to -50.
        Assert.Equal(new(-50, 50, 0), still.shownMesh!.Vertices[2]);
        // The vertex goes from (1, 1) to (1, 3) with its bone and is then drawn at 100 times its
        // units. The renderer's own scale of 3 has no effect on the result.
        Assert.True(Mathfx.Approx(animated.shownMesh!.Vertices[2], new(100, 300, 0), 0.1f));
        Assert.True(Mathfx.Approx(animated.shownMesh.Vertices[0], new(-100, -100, 0), 0.1f));
    }

    [Fact]
    public void AMeshTakesItsRenderersTextureOnlyFromARendererThatIsThere()
    {
        var (own, painted) = (new Texture(1, 1), new Texture(1, 1));
        var gone = new SkinnedCanvasMesh { texture = painted };
        gone.Node.Destroy();
        var taken = new[]
        {
            new SkinnedCanvasMesh { texture = painted },
            new SkinnedCanvasMesh(),
            gone,
            null,
        }.Select(renderer =>
        {
            var mesh = new UIMeshAnimated { meshRenderer = renderer, overrideTexture = own };
            mesh.UseTargetRendererTexture();
            return mesh.overrideTexture;
        });

        // A live renderer's texture is taken even when it is null, which clears the override. A
        // destroyed or missing renderer leaves the override as it was.
        Assert.Equal([painted, null, own, own], taken);
    }
}
