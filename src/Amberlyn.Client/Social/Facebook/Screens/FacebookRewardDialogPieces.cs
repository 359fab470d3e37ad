namespace Amberlyn.Client.Social;

/// <summary>
/// What the two full-screen rewards of the social network share: friends' pictures, a message and the rewards, which
/// appear when the dialog is ready to open and go when it disappears.
/// </summary>
static class FacebookRewardDialogPieces
{
    public const string ReadyToOpen = "ReadyToOpen";
    public const string Disappear = GameConfigConstants.DisappearAnimKey;
    public const int Pictures = 3;

    public static Node Body(
        out Animator animator,
        Label title,
        Label message,
        List<FacebookPlayerDisplay> players,
        List<CurrencyDisplay> rewards,
        CustomButton collect,
        Action onGone
    )
    {
        for (var i = 0; i < Pictures; i++)
            players.Add(PlayerPieces.PlayerDisplay(out _, CaptionText().OneLine(), 190));
        rewards.AddRange([RewardItem(200), RewardItem(200), RewardItem(200)]);
        var content = Column(
                Gap.Medium,
                Row(Gap.Medium, [.. players.Select(Face)]),
                message.Wrapping().Tinted(Palette.Paper).StretchWidth(),
                Row(Gap.Medium, [.. rewards.Select(display => display.Node)]),
                collect.Sized(560, 150)
            )
            .Wide(900)
            .Hidden();
        var ribbon = Ribbon(title, 860);
        var root = Box(Curtain(), Column(Gap.Large, ribbon, Box(Effects.Rays(900), content).Sized(900, 1100)))
            .Stretch();
        animator = root.Add<Animator>()
            .OnTrigger(ReadyToOpen, new Clip(0.01f).On(content.Node).Active([1, 1]) + Clip.PopIn(content, 0.4f))
            .OnTrigger(Disappear, Clip.PopOut(root).AtEnd(onGone));
        ribbon.Node.Playing(Clip.PopIn());
        return root;
    }

    static Node Face(FacebookPlayerDisplay display) =>
        Column(Gap.Tight, display.m_ProfileImageParent!, display.playerNameText!.Tinted(Palette.Paper)).With(display);

    /// <summary>
    /// Reward i on display i, as many as there are rewards; the pool grows past the layout's displays if need be, and a
    /// grown one is given what it needs like the others.
    /// </summary>
    public static void Show(
        GlobalContext context,
        ScrollItemManager<CurrencyDisplay> displays,
        IReadOnlyList<CurrencyAmount> rewards
    )
    {
        foreach (var (display, reward) in displays.GetScrollItems(rewards.Count).Zip(rewards))
        {
            display.InitDependencies(context);
            display.ShowCurrency(reward, sendEvents: false, addCurrencyName: true);
        }
    }
}
