namespace Amberlyn.Client.Tests.Levels;

/// <summary>Stages as the server may send them, and the covers between their layers.</summary>
public sealed class BoardLayerJourneys
{
    [Theory]
    [InlineData("listed from the top down")]
    [InlineData("numbered with gaps")]
    public void A_stage_plays_to_its_end_whatever_the_order_and_numbers_of_its_layers(string layers)
    {
        using var game = TestGame.Start(14);
        game.StartLevel();
        var stage = Renumbered(game.Board.currentlevelStageTemplate!, layers);
        var completed = 0;
        game.Board.OnStageComplete += () => completed++;

        Show(game, stage);
        Assert.Contains(game.Board.Tiles, tile => tile.Locked);
        Assert.All(game.Board.Tiles, tile => Assert.Same(game.Board.GetLayer(tile.TileTO.layer), tile.tileLayer));
        BoardSolver.Solve(game.Board).ForEach(tile => game.Take(tile));

        game.WaitUntil(() => completed == 1, "the stage to be complete");
    }

    /// <summary>A tile lying almost exactly on a golden one hides its coating, which shows again as soon as it goes.</summary>
    [Fact]
    public void A_coating_shows_again_when_the_tile_almost_on_top_is_taken_though_another_still_covers_it()
    {
        using var game = TestGame.Start(14);
        game.StartLevel();
        var kind = OneCellKind(game);
        TileTO Tile(int layer, int x) =>
            new()
            {
                layer = layer,
                tileTemplateId = kind,
                topLeftPosition = new(x, 0),
            };
        var golden = Tile(0, 1);
        golden.coatingTemplateId = "gold";
        // In cells: the golden tile spans 1 to 1.98; the one on top starts 0.2 to its right, the other ends at 1.08.
        var stage = new GameLevelStageTemplate
        {
            gameLevelStageId = "covers",
            xMax = 3,
            yMax = 1,
            tileLayers =
            {
                [0] = new() { layer = 0, tiles = [golden] },
                [1] = new()
                {
                    layer = 1,
                    xOffset = 20,
                    tiles = [Tile(1, 1)],
                },
                [2] = new()
                {
                    layer = 2,
                    xOffset = 10,
                    tiles = [Tile(2, 0)],
                },
            },
        };

        Show(game, stage);
        var coated = game.Board.Tiles.Single(tile => tile.TileTO.coatingTemplateId is not null);
        Assert.True(coated.coatingHandler.ForceHidden, "The coating shows under the tile on top.");

        game.Take(game.Board.Tiles.Single(tile => tile.TileTO.layer == 1)).Advance(0.1);

        Assert.True(coated.Locked, "The golden tile is free while a tile still covers it.");
        Assert.False(coated.coatingHandler.ForceHidden, "The coating is still hidden.");
        Assert.True(coated.HasCoating);
    }

    /// <summary>
    /// A coating that melts in three moves lies under a tile placed exactly on it, beside free tiles. It melts a step with
    /// each move of another tile once it is free, but not while covered, nor on the move that frees it, nor on its own.
    /// Taken while it shows, it is claimed; an undo brings the tile back without it, and the claim stays counted.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, 0, 1)]
    [InlineData(2, 2, true, 2, 1)]
    [InlineData(3, 3, false, 3, 0)]
    [InlineData(4, 4, false, 3, 0)]
    public void A_coating_melts_with_each_move_while_free_and_is_claimed_only_while_it_shows(
        int moves,
        int melted,
        bool shows,
        int sounds,
        int claimed
    )
    {
        // The first stage of the level is one of the golden tiles event, which pays for each claimed coating.
        using var game = TestGame.Start(9, player => player.Hold(CurrencyType.BoostUndo, 1));
        AudioService.instance.SetPlayerSettings(new() { soundEffectsOn = true });
        game.StartLevel();
        Assert.Equal(3, game.Config.coatingTemplates["gold"].movesToMelt);
        var ear = new RecordingAudioOutput();
        AudioSystem.Current.Output = ear;
        // Three of one kind beside the golden tile and the one on it match as they are taken, and so do the last three,
        // so the tray never fills and the golden tile is the one an undo gives back. The last tile keeps the stage going.
        var kinds = OneCellKinds(game, 3);
        var (gold, pair, three) = (kinds[0], kinds[1], kinds[2]);
        TileTO Tile(int layer, int x, string kind) =>
            new()
            {
                layer = layer,
                tileTemplateId = kind,
                topLeftPosition = new(x, 0),
            };
        var golden = Tile(0, 0, gold);
        golden.coatingTemplateId = "gold";
        Show(
            game,
            new()
            {
                gameLevelStageId = "one golden tile",
                xMax = 7,
                yMax = 1,
                tileLayers =
                {
                    [0] = new()
                    {
                        layer = 0,
                        tiles =
                        [
                            golden,
                            Tile(0, 1, pair),
                            Tile(0, 2, pair),
                            .. Enumerable.Range(3, 3).Select(x => Tile(0, x, three)),
                            Tile(0, 6, gold),
                        ],
                    },
                    [1] = new() { layer = 1, tiles = [Tile(1, 0, pair)] },
                },
            }
        );
        TileView GoldenTile() => game.Board.Tiles.Single(tile => tile.TileTO is { layer: 0, topLeftPosition.x: 0 });
        var coated = GoldenTile();
        var record = coated.TileTO;
        var free = game
            .Board.Tiles.Where(tile => tile.TileTO.layer == 0 && tile != coated)
            .OrderBy(tile => tile.Position.x);
        var (covered, others) = (free.First(), free.Skip(1).ToList());
        var cover = game.Board.Tiles.Single(tile => tile.TileTO.layer == 1);
        (int, bool, int, int) Seen() =>
            (
                record.meltedState,
                coated.Exists() && coated.HasCoating,
                ear.PlayedNames.Count(name => Path.GetFileName(name) == "CoatingMelt"),
                (int)TileService.currentGameLevelSession!.GetCollectedMetaGameCurrencies().Sum(amount => amount.amount)
            );
        void Move(TileView tile) => game.Take(tile).Advance(0.1);

        Assert.Equal((0, false, 0, 0), Seen());
        Move(covered);
        Assert.Equal((0, false, 0, 0), Seen());
        Move(cover);
        Assert.Equal((0, true, 0, 0), Seen());
        others.Take(moves).ToList().ForEach(Move);
        Assert.Equal((melted, shows, sounds, 0), Seen());

        // Its own move melts nothing: a claim sets it back to no coating at all.
        var left = claimed == 1 ? (null, 0) : ("gold", melted);
        Move(coated);
        Assert.Equal(left, (record.coatingTemplateId, record.meltedState));
        Assert.Equal((left.Item2, false, sounds, claimed), Seen());

        game.TapBoost(BoostType.BoostUndo).WaitForBoard().Advance(0.1);
        coated = GoldenTile();
        Assert.Same(record, coated.TileTO);
        Assert.Equal(left, (record.coatingTemplateId, record.meltedState));
        Assert.Equal((left.Item2, false, sounds, claimed), Seen());
    }

    /// <summary>
    /// A served stage may name a coating that the configuration lacks: the tile is dealt plain. One served with a melt
    /// state below zero shows no coating, as there is no picture for it, but it has not melted, so the tray claims it.
    /// </summary>
    [Theory]
    [InlineData("no_such_coating", 0, 0)]
    [InlineData("gold", -1, 1)]
    public void A_tile_that_shows_no_coating_is_claimed_only_when_its_coating_is_known_and_not_melted(
        string coating,
        int meltedState,
        int claimed
    )
    {
        // The first stage of the level is one of the golden tiles event, which pays for each claimed coating.
        using var game = TestGame.Start(9);
        game.StartLevel();
        var kind = OneCellKind(game);
        var tiles = Enumerable
            .Range(0, 3)
            .Select(x => new TileTO
            {
                layer = 0,
                tileTemplateId = kind,
                topLeftPosition = new(x, 0),
                coatingTemplateId = x == 0 ? coating : null,
                meltedState = x == 0 ? meltedState : 0,
            })
            .ToList();
        var stage = new GameLevelStageTemplate
        {
            gameLevelStageId = "unknown coating",
            xMax = 3,
            yMax = 1,
            tileLayers =
            {
                [0] = new() { layer = 0, tiles = tiles },
            },
        };

        Show(game, stage);
        var odd = game.Board.Tiles.Single(tile => tile.TileTO.coatingTemplateId is not null);
        Assert.False(odd.HasCoating);
        Assert.False(odd.coatingHandler.goldenTileBG.Node.Active, "A coating shows that nothing describes.");

        var record = odd.TileTO;
        game.Take(odd).Advance(0.5);
        Assert.Equal(claimed == 1 ? null : coating, record.coatingTemplateId);
        var paid = TileService.currentGameLevelSession!.GetCollectedMetaGameCurrencies().Sum(amount => amount.amount);
        Assert.Equal(claimed, paid);
        Assert.Empty(game.TakeErrors());
    }

    /// <summary>
    /// The built-in coating has a mask of its own; a served one without shows the face through its picture, and the lack
    /// is logged.
    /// </summary>
    [Theory]
    [InlineData("gold", "coating_gold_0_mask")]
    [InlineData("served", "coin")]
    public void A_coating_cuts_the_golden_face_to_its_mask_or_else_to_its_own_picture(string coating, string mask)
    {
        using var game = TestGame.Start(14);
        game.StartLevel();
        game.Config.coatingTemplates["served"] = new()
        {
            coatingTemplateId = "served",
            iconNames = ["coin"],
            movesToMelt = 1,
        };
        var tile = new TileTO
        {
            tileTemplateId = OneCellKind(game),
            topLeftPosition = new(0, 0),
            coatingTemplateId = coating,
        };
        Show(
            game,
            new()
            {
                gameLevelStageId = "one coated tile",
                xMax = 1,
                yMax = 1,
                tileLayers =
                {
                    [0] = new() { layer = 0, tiles = [tile] },
                },
            }
        );

        var handler = game.Board.Tiles.Single().coatingHandler;
        Assert.True(handler.hasCoating);
        Assert.Equal(mask, handler.mask.Sprite?.Name);
        // A coating served without a mask is told once, however often the tile is drawn again.
        handler.Refresh();
        string[] told = coating == "served" ? ["No mask found for coin"] : [];
        Assert.Equal(told, game.TakeErrors().Select(error => error.Trim()));
    }

    /// <summary>A locked golden tile is dimmed as a whole, and its coating is white again once it is free.</summary>
    [Fact]
    public void A_locked_coating_is_tinted_grey_and_white_again_when_freed()
    {
        using var game = TestGame.Start(14);
        var golden = game.StartLevel().Board.Tiles.First();
        golden.coatingHandler.SetLockedVisibility(true);
        Assert.Equal(Color.Gray(0.588f), golden.coatingHandler.goldenTileImage.Color);
        Assert.Equal(Color.Gray(0.588f), golden.coatingHandler.goldenTileBG.Color);
        golden.coatingHandler.SetLockedVisibility(false);
        Assert.Equal(Color.White, golden.coatingHandler.goldenTileImage.Color);
    }

    /// <summary>Tiles flying in rise as a whole: a tap where one will land, before it is there, takes nothing.</summary>
    [Fact]
    public void A_tile_flying_in_is_taken_only_where_it_is_seen()
    {
        using var game = TestGame.Start(14);
        game.StartLevel();
        var kind = OneCellKind(game);
        var stage = new GameLevelStageTemplate
        {
            gameLevelStageId = "a row",
            xMax = 3,
            yMax = 1,
            tileLayers =
            {
                [0] = new()
                {
                    layer = 0,
                    tiles =
                    [
                        .. Enumerable
                            .Range(0, 3)
                            .Select(x => new TileTO
                            {
                                layer = 0,
                                tileTemplateId = kind,
                                topLeftPosition = new(x, 0),
                            }),
                    ],
                },
            },
        };
        Show(game, stage.Clone());
        var landing = game.Board.Tiles.First().Node.WorldRect.Center;
        var taken = 0;
        game.Board.OnTileClicked += _ => taken++;

        var session = TileService.currentGameLevelSession!;
        game.Board.Init(stage.Clone(), session.gameLevelTemplate, session);
        game.Advance(TileLayerViewAnimator.InitialAnimationDelay + 0.05);
        var layer = game.Board.Tiles.First().Node.GetInParents<CanvasGroup>()!;
        Assert.True(layer.BlocksRaycasts, "The layer takes no taps yet, so this shows nothing.");
        game.Host.Tap(landing);
        Assert.Equal(0, taken);

        game.WaitForBoard().Host.Tap(landing);
        Assert.Equal(1, taken);
    }

    /// <summary>
    /// A layer shifted by half a cell lies half a tile to the right of the layer below, as the tiles are drawn, in a
    /// portrait window, one twice its size, and a landscape one, where its locks are reckoned on the same cells.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(2160, 3840)]
    [InlineData(1920, 1080)]
    public void A_layer_offset_is_a_share_of_the_cell_as_drawn_in_any_window(int width, int height)
    {
        using var game = TestGame.Start(14);
        game.Loop.ScreenSize = new(width, height);
        game.StartLevel();

        var (below, above) = ShowHalfCellOffset(game);

        Assert.Equal(below.WorldRect.Width / 2, above.WorldRect.X - below.WorldRect.X, 0.01);
        Assert.Equal(below.WorldRect.Y, above.WorldRect.Y, 0.01);
    }

    /// <summary>
    /// When the screen grows, a layer's offset grows with its cells, unless it is told to keep the size on screen that it
    /// had when the layer was made.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void A_layer_offset_follows_the_screen_or_keeps_its_size_when_the_screen_grows(bool adjust, float growth)
    {
        using var game = TestGame.Start(14);
        game.Loop.ScreenSize = new(1080, 1920);
        game.StartLevel();
        var (below, above) = ShowHalfCellOffset(game);
        var shift = above.WorldRect.X - below.WorldRect.X;
        var layer = game.Board.GetLayerView(1);
        layer.GetLayerLayout().adjustOffsetForScreenRatio = adjust;

        game.Loop.ScreenSize = new(2160, 3840);
        game.Advance(0.1);
        layer.RefreshLayout();

        Assert.Equal(growth * shift, above.WorldRect.X - below.WorldRect.X, 0.01);
    }

    /// <summary>
    /// A tile eased back to its place sets off from where it is and comes to rest where the layout puts it, whatever its
    /// anchors and pivot were.
    /// </summary>
    [Fact]
    public void A_tile_eased_to_its_place_ends_on_its_cell_whatever_its_anchors_were()
    {
        using var game = TestGame.Start(14);
        game.StartLevel();
        var (_, tile) = ShowHalfCellOffset(game);
        var home = tile.WorldRect;
        (tile.AnchorMin, tile.AnchorMax, tile.Pivot) = (new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f));
        tile.AnchoredPosition = new(40, 30);
        var start = tile.WorldRect;

        var easing = game.Board.GetLayerView(1).GetLayerLayout().RefreshLayoutForTileAsync(tile.Require<TileView>());
        AssertSameRect(start, tile.WorldRect);
        game.Advance(TileLayerLayout.LayoutRefreshAnimLengthDefault + 0.1);

        Assert.True(easing.IsCompletedSuccessfully, "The easing never ended.");
        AssertSameRect(home, tile.WorldRect);
    }

    static void AssertSameRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 0.5);
        Assert.Equal(expected.Y, actual.Y, 0.5);
        Assert.Equal(expected.Width, actual.Width, 0.5);
        Assert.Equal(expected.Height, actual.Height, 0.5);
    }

    /// <summary>One tile in layer 0, and one on the same cell in layer 1, which is shifted by half a cell.</summary>
    static (Node Below, Node Above) ShowHalfCellOffset(TestGame game)
    {
        var kind = OneCellKind(game);
        TileTO Tile(int layer) =>
            new()
            {
                layer = layer,
                tileTemplateId = kind,
                topLeftPosition = new(0, 0),
            };
        Show(
            game,
            new()
            {
                gameLevelStageId = "half a cell",
                xMax = 2,
                yMax = 1,
                tileLayers =
                {
                    [0] = new() { layer = 0, tiles = [Tile(0)] },
                    [1] = new()
                    {
                        layer = 1,
                        xOffset = 50,
                        tiles = [Tile(1)],
                    },
                },
            }
        );
        var tiles = game.Board.Tiles.ToList();
        return (tiles.Single(tile => tile.TileTO.layer == 0).Node, tiles.Single(tile => tile.TileTO.layer == 1).Node);
    }

    /// <summary>
    /// Two tiles always swap. Each pass over the level's own random numbers counts two for the server's replay, also a
    /// pass that left them as they were and was drawn again.
    /// </summary>
    [Fact]
    public void A_shuffle_of_two_tiles_swaps_them_and_counts_two_for_each_pass()
    {
        using var game = TestGame.Start(14);
        game.StartLevel();
        var kinds = OneCellKinds(game, 2);
        Show(
            game,
            new()
            {
                gameLevelStageId = "two tiles",
                xMax = 2,
                yMax = 1,
                tileLayers =
                {
                    [0] = new()
                    {
                        layer = 0,
                        tiles =
                        [
                            new() { tileTemplateId = kinds[0], topLeftPosition = new(0, 0) },
                            new() { tileTemplateId = kinds[1], topLeftPosition = new(1, 0) },
                        ],
                    },
                },
            }
        );
        var session = TileService.currentGameLevelSession!;
        var counted = session.randomUsageCount;

        Assert.True(game.Run(game.Board.ShuffleTiles(skipAnimation: true)));

        var placed = game.Board.Tiles.OrderBy(tile => tile.Position.x).Select(tile => tile.TileTO.tileTemplateId);
        Assert.Equal([kinds[1], kinds[0]], placed);
        var drawn = session.randomUsageCount - counted;
        Assert.True(drawn >= 2 && drawn % 2 == 0, $"{drawn} counted");
    }

    /// <summary>The tiles whirl on a ring and drop onto each other's places, then each is back in its own.</summary>
    [Fact]
    public void An_animated_shuffle_leaves_every_tile_on_its_own_cell_in_its_own_layer()
    {
        using var game = TestGame.Start(14);
        game.StartLevel().WaitForBoard();
        var homes = game.Board.Tiles.ToDictionary(tile => tile, tile => (tile.Node.Parent, tile.Node.WorldRect));

        Assert.True(game.Run(game.Board.ShuffleTiles()));

        Assert.All(
            homes,
            home =>
            {
                Assert.Same(home.Value.Parent, home.Key.Node.Parent);
                AssertSameRect(home.Value.WorldRect, home.Key.Node.WorldRect);
            }
        );
    }

    /// <summary>A tile put back from its snapshot into its layer keeps its size on screen from wherever it was.</summary>
    [Fact]
    public void A_tile_put_back_from_a_snapshot_keeps_its_scale_on_screen()
    {
        using var game = TestGame.Start(14);
        var tile = game.StartLevel().WaitForBoard().FreeTiles[0].Node;
        var (layer, home, snapshot) = (tile.Parent, tile.WorldRect, new RectTransformData(tile));
        var lens = UITransformHelper.CreateRectransform(game.Board.Node);
        lens.LocalScale = new(2, 2, 1);
        tile.SetParent(lens, keepWorldPlacement: true);

        snapshot.ApplyTo(tile);

        Assert.Same(layer, tile.Parent);
        Assert.Equal(Vector3.One, tile.LocalScale);
        AssertSameRect(home, tile.WorldRect);
    }

    static string OneCellKind(TestGame game) => OneCellKinds(game, 1)[0];

    static string[] OneCellKinds(TestGame game, int count) =>
        game
            .Config.tileTemplates.Values.Where(tile =>
                !tile.isPlaceholder && game.Config.shapeTemplates[tile.shapeId!] is { width: 1, height: 1 }
            )
            .Select(tile => tile.tileTemplateId!)
            .Take(count)
            .ToArray();

    static void Show(TestGame game, GameLevelStageTemplate stage)
    {
        var session = TileService.currentGameLevelSession!;
        game.Board.Init(stage, session.gameLevelTemplate, session);
        game.WaitForBoard();
    }

    static GameLevelStageTemplate Renumbered(GameLevelStageTemplate played, string how)
    {
        var stage = played.Clone();
        var layers = stage.tileLayers.Values.OrderByDescending(layer => layer.layer).ToList();
        Assert.True(layers.Count >= 2, "The stage has a single layer.");
        stage.tileLayers.Clear();
        foreach (var layer in layers)
        {
            if (how == "numbered with gaps")
                layer.layer *= 2;
            layer.tiles.ForEach(tile => tile.layer = layer.layer);
            stage.tileLayers[layer.layer] = layer;
        }
        return stage;
    }
}
