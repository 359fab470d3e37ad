/*
 * Plays the hub's case scene from a saved player through real taps, checking how task buttons are
 * bought, focused and released. Both tests settle in the hub first, then compare task buttons, the
 * notification count and the chapter bar with what the taps should have changed.
 */
namespace Amberlyn.Client.Tests.Hub;

public sealed class CaseViewJourneys
{
    [Fact]
    public void A_task_bought_from_its_button_hands_the_scene_to_the_next_tasks()
    {
        // Level 14 is above 1, so Start also marks the tutorial as done and no pointer blocks the
        // hub.
        using var game = TestGame.Start(
            level: 14,
            player: player => player.coreInfo!.currencies["Stars"] = new("Stars", 200)
        );
        var main = game.SettleInHub().Hub.mainPage;
        Assert.Equal(["tearoom_table"], game.ShownTaskButtons);
        Assert.Equal("1", main.caseNotification.notificationNumberText.Text);

        var table = game.TaskButton("tearoom_table");
        // The first tap focuses the task and the second buys it; Tap waits for the button to rest
        // in between.
        game.Tap(table.Node).Tap(table.Node).FinishCaseFlow();

        Assert.Equal(["tearoom_news", "tearoom_owner"], game.ShownTaskButtons.Order());
        Assert.Equal("2", main.caseNotification.notificationNumberText.Text);
        var chapterBar = main.progressBarAnimator.caseProgressSlider.valueText;
        game.WaitUntil(() => chapterBar.Text == "Introduction 1/6", "the chapter's bar to count the task");
        Assert.True(game.CanTap(main.LevelButtonComponent));
    }

    [Fact]
    public void A_focused_task_sends_the_page_buttons_away_until_the_scene_is_tapped()
    {
        using var game = TestGame.Start(
            level: 14,
            player: player =>
            {
                var core = player.coreInfo!;
                core.currencies["Stars"] = new("Stars", 200);
                var introduction = (int)CaseTaskCategory.Introduction;
                // With the table already done, the owner and news tasks are both on offer, so
                // focus can move between them.
                core.caseProgress!.taskCategoryProgress[introduction] = new()
                {
                    taskCategory = introduction,
                    completedTasks = ["tearoom_table"],
                };
            }
        );
        var main = game.SettleInHub().Hub.mainPage;
        var (owner, news) = (game.TaskButton("tearoom_owner"), game.TaskButton("tearoom_news"));
        // Read before any tap, so that the last assertion shows that focusing spends no stars.
        var stars = game.Stars;

        game.Tap(owner.Node).Advance(1);
        // CanTap looks at the present frame without waiting, hence the second advanced before it.
        Assert.False(game.CanTap(main.LevelButtonComponent) || game.CanTap(main.winStackButton.button.Node));
        Assert.False(main.progressBarAnimator.ShowingCaseProgress);

        // Moving the focus to another task keeps them away; a tap on the scene brings them back.
        game.Tap(news.Node).Advance(1);
        Assert.True((news.Focused, owner.Focused) == (true, false) && !game.CanTap(main.LevelButtonComponent));
        game.TapScene().Advance(1);
        Assert.True(game.CanTap(main.LevelButtonComponent) && game.CanTap(main.winStackButton.button.Node));
        Assert.True(main.progressBarAnimator.ShowingCaseProgress);
        Assert.Equal((false, stars), (news.Focused, game.Stars));
    }
}
