namespace Amberlyn.Client.Tests.Social;

/// <summary>The help request's bubble, which the chat sets up again each time it shows it.</summary>
public sealed class ChatBubbleTests : AppTests
{
    [Fact]
    public void A_bubble_shown_again_says_once_why_its_disabled_help_button_does_nothing()
    {
        var display = new MergeItemRequestContentDisplay { helpButton = new CustomButton() };
        new Node("bubble").Add(display.helpButton);
        List<string> said = [];
        display.onHelpFail += said.Add;
        for (var shown = 0; shown < 3; shown++)
            display.InitDependencies(app.Context);
        display.helpButton.Interactable = false;

        display.helpButton.OnPointerClick(default!);

        Assert.Single(said);
    }
}
