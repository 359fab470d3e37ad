/*
 * Gathers small displays into one column, filled with made-up values. SmallDisplays lays them out;
 * Tile, Dial, Card and Tip each build one display's parts, bind them to its view and return the
 * node to place. The chest and the lives pill are laid out first and given their data afterwards.
 */
namespace Amberlyn.Gallery;

/// <summary>The small displays that no screen of the game uses yet.</summary>
static class SmallDisplaySamples
{
    [Sample("Theme/SmallDisplays")]
    static void SmallDisplays(GlobalContext context, Node stage)
    {
        // Held in variables because both are needed again after the layout, to be initialised.
        var (chest, lives) = (ChestItem(240), LivesPill());
        stage.Containing(
            Column(
                Gap.Large * 2,
                lives,
                Row(Gap.Large, Tile(context, "lens", cross: false), Tile(context, "apple", cross: true), Dial(context)),
                Row(Gap.Large * 2, chest, Card()),
                Tip()
            )
        );
        chest.InitDependencies(context);
        chest.Init(new ChestTemplate { shopSpriteName = "chest_royal" }, 2);
        // 5,400,000 milliseconds are 90 minutes of endless lives from now. Set before
        // ShowCurrency, so that the pill can show them.
        context.gameData.infiniteLivesExpireTime = context.serverTime.NowMs + 5_400_000;
        lives.InitDependencies(context);
        lives.ShowCurrency(context.coreInfo.currencies["Energy"]);
    }

    static Node Tile(GlobalContext context, string picture, bool cross)
    {
        // The view's images are made here and placed in the tile's node at the end, so the view
        // and the picture share the same objects.
        var view = new BasicTileView
        {
            iconImage = IconSlot(120).At(0, 9),
            tickCrossImage = Icon("check", 76).At(Align.BottomRight, 24, -16),
            tickCrossChanger = new() { overrideSprite = ThemeSprite("button_close") },
        };
        view.InitDependencies(context);
        view.Init(new TileTemplate { iconName = picture });
        // Chosen after Init has set the tile up: false for "lens", true for "apple".
        view.ShowCross = cross;
        return Art("TileIcons", "tile_face")
            .With(view)
            .Containing(view.iconImage, view.tickCrossImage.With(view.tickCrossChanger));
    }

    static Node Dial(GlobalContext context)
    {
        var dial = new MergeItemCooldownDisplay
        {
            cooldownIndicatorFill = Art("circle").Sized(170).Tinted(Palette.Link),
            timeText = EdgedText(),
        };
        // A radial image is filled by angle, which lets the circle serve as a clock's sweep.
        dial.cooldownIndicatorFill.Type = ImageType.Radial;
        dial.InitDependencies(context);
        // Runs from 20 seconds ago to 50 seconds ahead: 20 of 70 seconds have passed, a little
        // under a third, and 50 remain.
        dial.Init(context.serverTime.NowMs - 20_000, context.serverTime.NowMs + 50_000);
        return Art("circle")
            .Sized(190)
            .Tinted(Palette.Paper)
            .With(dial)
            .Containing(dial.cooldownIndicatorFill, dial.timeText.Stretch());
    }

    static Node Card()
    {
        // Five star icons are made and Init is given 3. The row below places these same nodes, so
        // what Init does to them is seen on the card.
        var card = new UnknownCard { stars = [.. Enumerable.Range(0, 5).Select(_ => Icon("star", 56).Node)] };
        card.Init(3);
        return Panel(Surface.BlueCard, Sign("question", 140).At(0, 30), Row(card.stars).At(Align.Bottom, 0, 40))
            .Sized(240, 320)
            .With(card);
    }

    static Node Tip()
    {
        // Two views, one inside the other: the title holds the number and heading, and the tip
        // holds the title and the text.
        var title = new NumberedTextInList { number = BadgeText(), tipText = HeadingText().OneLine() };
        var tip = new TipListItemWithTitle { titleText = title, contentText = BodyText() };
        (title.number.Text, title.tipText.Text, tip.contentText.Text) = (
            "1",
            "Look ahead",
            "Free the tiles that cover the most."
        );
        // The title view is bound to the heading row and the tip view to the whole column, so each
        // sits on the node that contains its own labels.
        var heading = Row(Gap.Small, Art("badge_gold").Containing(title.number.Stretch()), title.tipText).With(title);
        return Column(Gap.Small, heading, tip.contentText).On(Surface.Paper, Gap.Large).Wide(900).With(tip);
    }
}
