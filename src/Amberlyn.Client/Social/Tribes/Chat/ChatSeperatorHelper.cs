namespace Amberlyn.Client.Social;

/// <summary>
/// Puts the time above a group of chat lines: a new mark when more than the set minutes lie between a line and the
/// last mark. Lines of the history come newest first, so their group's mark moves up with each older line.
/// </summary>
public sealed class ChatSeperatorHelper : Component
{
    public TribeChatTimeSeperator timeSeperatorPrefab = null!;

    GlobalContext globalContext = null!;
    Node chatElementParent = null!;
    int minsBetweenChatMarkers;
    long lastTimeForSeperator;
    long previousLastTimeForSeperator;
    TribeChatTimeSeperator? lastTimeSeperatorMade;

    public void InitDependencies(GlobalContext globalContext) => this.globalContext = globalContext;

    public void Init(Node chatElementParent, int minsBetweenChatMarkers)
    {
        (this.chatElementParent, this.minsBetweenChatMarkers) = (chatElementParent, minsBetweenChatMarkers);
        (lastTimeForSeperator, previousLastTimeForSeperator, lastTimeSeperatorMade) = (0, 0, null);
    }

    public void TryToMakeChatSeperator(long messageTime, bool setFirstSibling)
    {
        // In whole milliseconds: a window of weeks overflows an int, and a float rounds a millisecond away.
        var window = minsBetweenChatMarkers * (long)TimeSpan.MillisecondsPerMinute;
        if (Math.Abs(messageTime - lastTimeForSeperator) > window)
        {
            var seperator = CreateTimeSeperator(messageTime);
            previousLastTimeForSeperator = lastTimeForSeperator;
            lastTimeForSeperator = messageTime;
            if (setFirstSibling)
                seperator.Node.SiblingIndex = 0;
            lastTimeSeperatorMade = seperator;
        }
        else if (
            setFirstSibling
            && lastTimeSeperatorMade is { } last
            && Math.Abs(messageTime - previousLastTimeForSeperator) > window
        )
            last.Node.SiblingIndex = 0;
    }

    public TribeChatTimeSeperator CreateTimeSeperator(long messageTime)
    {
        var time = DateUtils.UnixMsToDateTime(messageTime);
        time = new DateTime(time.Year, time.Month, time.Day, time.Hour, time.Minute, 0, time.Kind);
        var seperator = timeSeperatorPrefab.Clone(chatElementParent);
        seperator.SetActive(true);
        seperator.SetTime(time, globalContext.serverTime.Now, globalContext.localisation);
        return seperator;
    }
}

/// <summary>The time above a group of chat lines: the time alone today, with the date before.</summary>
public sealed class TribeChatTimeSeperator : Component
{
    public Label timeText = null!;
    public LayoutElement layoutElement = null!;

    public void SetTime(DateTime time, DateTime now, LocalisationRepository localisation) =>
        timeText.Text = time.ToString(
            localisation.GetTranslation(
                time.Date != now.Date
                    ? UILabelConstants.Tribe_Chat_MessageDateTimeFormat
                    : UILabelConstants.Tribe_Chat_MessageTimeOnlyFormat
            ),
            localisation.cultureInfo
        );

    public void SetTime(long time, long now, LocalisationRepository localisation) =>
        SetTime(DateUtils.UnixMsToDateTime(time), DateUtils.UnixMsToDateTime(now), localisation);
}

/// <summary>
/// Fills a chat from the newest line upwards as the player scrolls back. The padding at the top stands in for the
/// lines not built yet, so the view opens at the bottom with its whole length.
/// </summary>
public sealed class ChatDelayedElementAdder(
    Func<ChatElement?> prefabGetFunc,
    Node listElementParent,
    int numElementsToAdd,
    CoroutineRepository coroutineRepository,
    DelayedListElementAdder<ChatElement>.InitListElement onElementAdded,
    int initialPadding,
    int spacing
)
    : DelayedListElementAdder<ChatElement>(
        null!,
        listElementParent,
        numElementsToAdd,
        coroutineRepository,
        onElementAdded
    )
{
    /// <summary>
    /// The reserved room at the top has come into view. The room is only a guess (a check-in line reserves none), so
    /// once it is used up the view at the very top still asks for the older lines.
    /// </summary>
    protected override bool SpaceToAddElement() => layoutGroup.Padding.Top >= listElementParent.AnchoredPosition.Y;

    /// <summary>
    /// Each line built gives its least height back to the padding. What is left once the whole history is built goes,
    /// so no blank room stays above the oldest line.
    /// </summary>
    protected override void RefreshPadding()
    {
        var last = listElements.Count > 0 ? listElements[^1] : null;
        var height = last is null ? 0 : (int)last.layoutElement.MinHeight;
        var top = Math.Max(layoutGroup.Padding.Top - height + spacing, 0);
        if (allElementsAdded)
            top = 0;
        layoutGroup.Padding = layoutGroup.Padding with { Top = top };
    }

    protected override void SetInitialPadding() =>
        layoutGroup.Padding = layoutGroup.Padding with
        {
            Top = Math.Max(initialPadding + numElementsToAdd - spacing, 0),
        };

    protected override ChatElement? GetNewElement() => prefabGetFunc();
}
