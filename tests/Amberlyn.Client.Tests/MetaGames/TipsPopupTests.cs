namespace Amberlyn.Client.Tests.MetaGames;

/// <summary>The numbered tips: a row for each, a margin taller than its text however short the text is.</summary>
public sealed class TipsPopupTests : AppTests
{
    [Fact]
    public void Each_tip_row_is_its_text_and_the_margin()
    {
        var popup = app.Run(app.Context.rootUI.ShowPopupImmediate<MetaGameTipsPopup>(MetaGameTipsPopup.Address));

        popup.Init();

        var texts = app.Context.localisation;
        Assert.Equal(
            Enumerable.Range(1, 4).Select(i => texts.GetTranslation("PickOrBankInfoPopup_Tip_" + i)),
            popup.tips.Select(tip => tip.Text)
        );
        Assert.All(
            popup.tips.Zip(popup.layoutElems),
            pair =>
                Assert.Equal(
                    pair.First.PreferredHeight + MetaGameTipsPopup.LayoutHeightMargin,
                    pair.Second.PreferredHeight
                )
        );
    }
}
