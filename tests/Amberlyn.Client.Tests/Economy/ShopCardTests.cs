/*
 * Builds single shop cards under the dialog layer, without opening the shop, and checks what they
 * show. Each helper creates one kind of card, puts it in the tree through Shown, hands it its
 * dependencies and then a product, in that order, and returns its banners. The products are copies
 * of configured ones with only the two banner flags changed.
 */
namespace Amberlyn.Client.Tests.Economy;

/// <summary>The shop's cards on their own, set up as the shop sets them up.</summary>
public sealed class ShopCardTests : AppTests
{
    /// <summary>
    /// Puts the card in the live tree and runs one step before it is set up. ActiveInTree and
    /// WorldRect, which the tests read, depend on the card having a parent there.
    /// </summary>
    T Shown<T>(T card)
        where T : Component
    {
        card.Node.SetParent(app.Context.rootUI.dialogHuds);
        app.Step();
        return card;
    }

    OfferBanners CoinPack(bool bestDeal, bool popular)
    {
        var card = Shown(ShopProductElement.Create());
        card.InitDependencies(app.Context);
        // The clone keeps the flag changes out of the config that the app goes on using.
        var pack = app.Config.products.Values.First().Clone();
        (pack.showBestDealBanner, pack.showPopularDealBanner) = (bestDeal, popular);
        card.Init(pack, null);
        return card.banners;
    }

    OfferBanners Offer(bool bestDeal, bool popular)
    {
        var card = Shown(SpecialOfferShopElement.Create());
        card.InitDependencies(app.Context);
        var offer = app.Config.bundles.Values.First().Clone();
        (offer.showBestDealBanner, offer.showPopularDealBanner) = (bestDeal, popular);
        // This Init returns a task that is not awaited; the step in the test gives the card time
        // before the ribbons are read.
        card.Init(offer, null, null).Forget();
        return card.banners;
    }

    OfferBanners BoughtWithCoins(bool bestDeal, bool popular)
    {
        var card = Shown(InGameProductElement.Create(Surface.Card));
        card.InitDependencies(app.Context);
        var item = app.Config.inGameProducts["boost_undo"].Clone();
        (item.showBestDealBanner, item.showPopularDealBanner) = (bestDeal, popular);
        card.Init(item, null, null, ProductLocation.Shop);
        return card.banners;
    }

    /// <summary>
    /// Covers both flags on for each kind of card, where the ribbons could collide, and one other
    /// combination each, where a ribbon tied to the wrong flag would show.
    /// </summary>
    public static TheoryData<string, bool, bool> Flags =>
        new()
        {
            { "coin pack", true, true },
            { "coin pack", false, true },
            { "offer", true, true },
            { "offer", true, false },
            { "bought with coins", true, true },
            { "bought with coins", false, false },
        };

    /// <summary>Each ribbon follows its own flag, and two at once stand apart, both readable.</summary>
    [Theory]
    [MemberData(nameof(Flags))]
    public void Each_ribbon_follows_its_own_flag(string kind, bool bestDeal, bool popular)
    {
        var banners = kind switch
        {
            "coin pack" => CoinPack(bestDeal, popular),
            "offer" => Offer(bestDeal, popular),
            _ => BoughtWithCoins(bestDeal, popular),
        };
        app.Step();

        Assert.Equal((bestDeal, popular), (banners.dealBanner!.ActiveInTree, banners.popularBanner!.ActiveInTree));
        // Only two visible ribbons can hide each other, so the rectangles are compared in the
        // cases where both flags are set.
        if (bestDeal && popular)
            Assert.False(
                banners.dealBanner.WorldRect.Overlaps(banners.popularBanner.WorldRect),
                "the two ribbons overlap"
            );
    }

    /// <summary>
    /// A video card names a reward by its kind, as its reward names no currency of its own, and its gold frame shines
    /// as the coin cards' does.
    /// </summary>
    [Fact]
    public void A_video_card_names_its_reward_by_kind_and_its_gold_frame_shines()
    {
        var card = Shown(WatchAdInGameProductElement.Create());
        card.InitDependencies(app.Context);
        var video = new AdsWatchingProduct
        {
            id = "video",
            currencyType = CurrencyType.WildCard,
            spriteName = "wildcards",
            useOutStandingFrame = true,
        };
        card.Init(video, null, null, ProductLocation.Shop);

        // A single wildcard is described by the name of its kind, while three are described by the
        // number alone.
        Assert.Equal(
            ("Wildcard", "3"),
            (card.GetDescText(CurrencyType.WildCard, 1), card.GetDescText(CurrencyType.WildCard, 3))
        );
        // Waiting half a second beyond the card's maxShineAnimWait leaves room for a shine that
        // starts only at the end of that wait.
        app.Advance(card.maxShineAnimWait + 0.5);
        Assert.True(card.shineAnimator!.IsIn(InGameProductElement.ShineAnimKey), "the frame never shone");
    }
}
