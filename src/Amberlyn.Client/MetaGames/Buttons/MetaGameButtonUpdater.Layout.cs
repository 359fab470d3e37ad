namespace Amberlyn.Client.MetaGames;

/// <summary>
/// The side buttons of the events, one layout per kind. Each is a round face with the event's icon, the time left
/// under it and, by kind, a badge, a rank or a fill of the way to the next prize.
/// </summary>
public static class MetaGameButtons
{
    public const string Address = "UI/MetaGame/MetaGameButton";
    public const string LadderAddress = "UI/MetaGame/LadderMetaGameButton";
    public const string NotificationAddress = "UI/MetaGame/NotificationMetaGameButton";
    public const string TournamentAddress = "UI/MetaGame/TournamentMetaGameButton";
    public const string TournamentWithBoardAddress = "UI/MetaGame/TournamentMetaGameButtonWithLeaderboard";
    public const string TravelPassAddress = "UI/MetaGame/TravelPassMetaGameButton";

    /// <summary>
    /// A button's room in the hub's event column: the face, and under it the pill of its time, clear of the next
    /// button's face however long the text runs.
    /// </summary>
    public const float Width = 150,
        Height = FaceHeight + TimerHeight + 4;

    public const float FaceWidth = 120,
        FaceHeight = 126,
        TimerHeight = 44;

    /// <summary>
    /// The layout of an event's button, chosen by its kind alone: a race ranks by the points it counts, while the other
    /// tournaments are played with one currency and ranked by another, so their button counts what is left to play
    /// with and opens the board; the scratch card and the lottos count the tickets held for them.
    /// </summary>
    public static string AddressFor(MetaGameTemplate template) =>
        template switch
        {
            LadderMetaGameTemplate => LadderAddress,
            TravelPassMetaGameTemplate => TravelPassAddress,
            TournamentMetaGameTemplate => TournamentAddress,
            ITournamentMetaGame => TournamentWithBoardAddress,
            ScratchCardMetaGameTemplate
            or FruitLottoTournamentMetaGameTemplate
            or JigsawLottoTournamentMetaGameTemplate => NotificationAddress,
            _ => Address,
        };

    [Layout(Address)]
    static Node Plain(MetaGameButtonUpdater button) => Face(button, out _);

    [Layout(LadderAddress)]
    static Node Ladder(LadderMetaGameButtonUpdater button)
    {
        var root = Face(button, out var face);
        (button.badge, button.badgeText) = CountBadge(face);
        return root;
    }

    [Layout(NotificationAddress)]
    static Node Counted(NotificationMetaGameButtonUpdater button)
    {
        var root = Face(button, out var face);
        (button.badge, button.badgeText) = CountBadge(face);
        return root;
    }

    [Layout(TravelPassAddress)]
    static Node Pass(TravelPassMetaGameButtonUpdater button)
    {
        var root = Face(button, out var face);
        (button.badge, button.badgeText) = CountBadge(face);
        return root;
    }

    [Layout(TournamentAddress)]
    static Node Tournament(TournamentMetaGameButtonUpdater button) => Ranked(button, out _);

    [Layout(TournamentWithBoardAddress)]
    static Node TournamentWithBoard(TournamentMetaGameButtonUpdaterWithLeaderboardButton button)
    {
        var root = Ranked(button, out var face);
        button.notification = new NotificationDot { notificationNumberText = BadgeText() };
        face.Containing(Badge(button.notification.notificationNumberText).With(button.notification));
        // Across the face's top left corner, clear of the badge and of the rank tag at its foot.
        button.leaderboardButton = RoundButton("people", tone: Tone.Blue, size: 72)
            .At(Align.TopLeft, -14, -10)
            .Named("Board");
        return root.Containing(button.leaderboardButton);
    }

    /// <summary>The trophy takes the icon's place, and the rank sits on a gold tag across its foot.</summary>
    static Node Ranked(TournamentMetaGameButtonUpdater button, out Node face)
    {
        var root = Face(button, out face);
        button.tournamentTrophyImage = button.metaGameIconImage;
        button.positionText = EdgedText(null, 38).Edged(Tone.Gold).OneLine();
        button.positionTag = Art("badge_gold")
            .Sized(92, 46)
            .At(Align.Bottom, 0, -4)
            .Containing(button.positionText.Stretch(4, 0, 4, 4))
            .Hidden()
            .Node;
        face.Containing(button.positionTag);
        // The rank takes the foot of the face, so the way to the next prize runs across its top.
        if (button.metaGameProgressIcon?.fillBar is { } bar)
        {
            bar.SetParent(face);
            bar.At(Align.Top, 0, -8);
        }
        return root;
    }

    static (Node Badge, Label Text) CountBadge(Node face)
    {
        var text = BadgeText();
        var badge = Badge(text);
        face.Containing(badge);
        return (badge, text);
    }

    /// <summary>The round face with the icon and its fill, the bonus tag and the time left under it.</summary>
    static Node Face<T>(T button, out Node face)
        where T : MetaGameButtonUpdater
    {
        button.metaGameIconImage = IconSlot(80);
        button.metaGameProgressIcon = ProgressIcon(button.metaGameIconImage);
        button.endTimeText = EdgedText(null, 40).OneLine();
        button.additionalRewardBonusText = EdgedText(null, 24).Edged(Tone.Red).OneLine();
        var badge = Art("badge")
            .Sized(84, 36)
            .At(Align.TopLeft, -6, -4)
            .Containing(button.additionalRewardBonusText.Stretch(4, 0, 4, 4))
            .Hidden();
        var round = Art("round_violet").Sized(FaceWidth, FaceHeight);
        button.additionalRewardGraphicChanger = new GraphicChanger { objectsOnWhenActive = [badge] };
        face = round
            .Containing(button.metaGameProgressIcon.At(0, 6), badge)
            .With(button.additionalRewardGraphicChanger);
        button.metaGameButton = PictureButton(round);
        button.simpleAnimation = Swell(1.2f);
        button.metaGameButton.Node.Add(button.simpleAnimation);
        return Box(button.metaGameButton.At(Align.Top), TimerPill(button.endTimeText)).Sized(Width, Height);
    }

    /// <summary>The time left, on a dark pill of its own under the face, as the side column's timers are.</summary>
    public static Node TimerPill(Label text) =>
        Art("bar_track")
            .Sized(Width - 6, TimerHeight)
            .At(Align.Bottom)
            .Containing(text.OnCapsule().Stretch(8, 0, 8, 2));

    /// <summary>The icon over a thin bar of the way to the next prize; the bar shows only for events that fill it.</summary>
    static MetaGameProgressIcon ProgressIcon(Image icon)
    {
        var fill = BarFill(Tone.Gold).Do(image => (image.Type, image.FillOrigin) = (ImageType.Filled, Edge.Left));
        var bar = Art("bar_track").Sized(88, 18).At(Align.Bottom, 0, -4).Containing(fill.Stretch(3));
        var progress = new MetaGameProgressIcon
        {
            metaGameIconImage = icon,
            progressSlider = new ImageFillSlider { fillImage = fill },
            fillBar = bar.Node,
        };
        progress.Node.Add(progress.progressSlider);
        // An event that shows no way to a prize answers each unit of its currency gained with a short beat of its icon.
        var beat = new Clip(0.12f).On(icon.Node).Scale([1, 1.15f, 1]);
        progress.buttonAnimator = icon
            .Node.Add<Animator>()
            .OnTrigger(MetaGameProgressIcon.AddCurrencyAnimationTrigger, beat);
        return progress.Containing(icon, bar).Sized(88);
    }
}
