namespace Amberlyn.Client.Tests.UI.Display;

/// <summary>The speech bubble and the cooldown dial, each on its own.</summary>
public sealed class BubbleAndDialTests : AppTests
{
    TextBubble Bubble(bool timed)
    {
        var node = Box().Sized(200, 100);
        var bubble = node.Add(
            new TextBubble
            {
                textBubbleCanvasGroup = node.Add<CanvasGroup>(),
                changeInteractibilityWithVisiblity = true,
                useTimer = timed,
            }
        );
        app.Host.Show(node);
        app.Step();
        return bubble;
    }

    [Fact]
    public void A_bubble_not_yet_shown_takes_no_taps()
    {
        var group = Bubble(timed: true).textBubbleCanvasGroup;
        Assert.Equal((0f, false, false), (group.Alpha, group.Interactable, group.BlocksRaycasts));
    }

    /// <summary>A timed bubble switched off with its node is off when the node comes back, and can be shown again.</summary>
    [Fact]
    public void A_timed_bubble_hidden_with_its_node_shows_again_when_asked()
    {
        var bubble = Bubble(timed: true);
        bubble.SetTextBubbleActive(true);
        bubble.Node.Active = false;
        app.Step();
        bubble.Node.Active = true;
        Assert.Equal((false, 0f), (bubble.isTextOn, bubble.textBubbleCanvasGroup.Alpha));

        bubble.SetTextBubbleActive(true);
        Assert.Equal((true, 1f), (bubble.isTextOn, bubble.textBubbleCanvasGroup.Alpha));
    }

    [Fact]
    public void A_cooldown_that_ends_before_it_starts_ends_at_once()
    {
        var dial = Box()
            .Sized(100, 100)
            .Add(
                new MergeItemCooldownDisplay
                {
                    cooldownIndicatorFill = new Image(),
                    timeText = new Label(),
                    destroyOnTimerEnd = false,
                }
            );
        app.Host.Show(dial.Node);
        dial.InitDependencies(app.Context);
        var ended = 0;
        dial.onCooldownEnd += _ => ended++;
        var now = app.Context.serverTime.NowMs;

        // Begun a second ago and due to end four seconds before it began.
        dial.Init(now - 1_000, now - 5_000);
        app.Step(2);

        Assert.Equal((1, false), (ended, dial.isActive));
    }
}
