/*
 * Serialises one hand-built message for each expected byte string and compares the two as hex. The
 * dictionary's keys are both the expected bytes and the test cases, so the runner is handed plain
 * strings and the test finds its message by key.
 */
namespace Amberlyn.Core.Tests.Protocol;

/// <summary>Pins the bytes of messages whose field numbers or order look like mistakes and must not be tidied.</summary>
public class WireLayoutTests
{
    /// <summary>
    /// A tag holds the field number above its three lowest bits: in 10 02 20 05 08 07 28 01 the
    /// fields come as 2, 4, 1, 5, so level, number 1, is written third.
    /// </summary>
    static readonly Dictionary<string, IMessage> Messages = new()
    {
        ["72 01 61 78 02 80 01 01"] = new PlayerAdvertPoolInfoTO
        {
            adsInPool = ["a"],
            currentAdPoolIndex = 2,
            standardCurrencySpentOnAdsToday = 1,
        },
        ["3A 00 30 01"] = new PlayerTribeInfo { amountCardRequestToday = 1, wishTreeProgress = new() },
        ["78 02 80 01 01"] = new MetaTribeHelpProgress { amountMetaRequestToday = 2, lastResetTimeMetaRequest = 1 },
        ["10 02 20 05 08 07 28 01"] = new GameLevelProgress
        {
            failTimes = 2,
            seed = 5,
            level = 7,
            complete = true,
        },
        ["22 02 08 01"] = new ReqHeaders { pullingFlags = new() { pullPlayerNotification = true } },
        ["90 06 01 C0 0C 05 9A 06 03 0A 01 47"] = new RootConfig
        {
            setTestFlagOnNoneProductionServer = true,
            abTestLandsToCompleteBeforeShowingInterstitialAds = 5,
            adsRemoveConditions = { ["G"] = new() { countryCode = "G" } },
        },
        ["0A 01 74 20 02 38 64"] = new TribeInfoUpdateAudit
        {
            tribeId = "t",
            tribeVisibilityType = TribeVisibilityType.Approve,
            minStarToJoin = 100,
        },
    };

    public static TheoryData<string> Layouts => [.. Messages.Keys];

    /// <summary>
    /// Keys need capital hex digits, as ToHexString writes them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void IrregularMessagesKeepTheirLayout(string bytes) =>
        Assert.Equal(bytes.Replace(" ", ""), Convert.ToHexString(MessageWriter.ToBytes(Messages[bytes])));
}
