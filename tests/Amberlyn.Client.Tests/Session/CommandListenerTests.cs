/*
 * Checks how a command copes with listeners that throw and with answers whose headers carry no
 * time. No gateway takes part: each test builds a ClaimCouponCommand, gives it the app's context
 * through InitDependencies, and then calls by hand the method that delivers an answer, an error or
 * a fault. Listeners record what they hear, so the asserts compare counts or order, while a thrown
 * exception has to turn up among the errors that app.TakeErrors returns.
 */
namespace Amberlyn.Client.Tests.Session;

public sealed class CommandListenerTests : AppTests
{
    [Theory]
    [InlineData("answer")]
    [InlineData("error")]
    [InlineData("fault")]
    public void A_listener_that_fails_keeps_no_other_from_hearing_the_outcome(string outcome)
    {
        var command = new ClaimCouponCommand("spring");
        command.InitDependencies(app.Context);
        // All three events feed one counter, so 1 means that the listener behind the failing one
        // was reached and that a single event was raised. A 0 would mean that the exception cut it
        // off, a 2 that two outcomes were reported.
        var heard = 0;
        void Fail() => throw new InvalidOperationException("a feature's fault");
        command.OnComplete += Fail;
        command.OnComplete += () => heard++;
        command.OnRequestFailure += _ => Fail();
        command.OnRequestFailure += _ => heard++;
        command.OnConnectionFault += Fail;
        command.OnConnectionFault += () => heard++;

        if (outcome == "answer")
            command.ReceivedResponseBody(new() { responseBody = MessageWriter.ToByteString(new RespClaimCoupon()) });
        else if (outcome == "error")
            command.ReceivedError(new() { error = new() { message = "refused" } });
        else
            command.CallOnConnectionFault();

        Assert.Equal(1, heard);
        Assert.Contains(app.TakeErrors(), line => line.Contains("a feature's fault"));
    }

    [Fact]
    public void A_notification_listener_that_fails_keeps_the_rest_of_the_answer_from_being_skipped()
    {
        var intake = app.Context.notificationRepository;
        var heard = new List<string>();
        // The failing listener is for Attack, which the headers below list first. If its exception
        // escaped, the raid notice, the lag, the body and the completion would all be missing from
        // the list.
        intake.AddReceiveListener(
            amberlyn.gamemodel.NotificationType.Attack,
            _ => throw new InvalidOperationException("a feature's fault")
        );
        intake.AddReceiveListener(
            amberlyn.gamemodel.NotificationType.Raid,
            notice => heard.Add(notice.notificationId!)
        );
        var command = new ClaimCouponCommand("spring");
        command.InitDependencies(app.Context);
        command.OnLagCalculated = _ => heard.Add("lag");
        command.OnResponded = _ => heard.Add("body");
        command.OnComplete += () => heard.Add("complete");
        var headers = new RespHeaders
        {
            notifications =
            [
                new() { notificationType = amberlyn.gamemodel.NotificationType.Attack, notificationId = "attack" },
                new() { notificationType = amberlyn.gamemodel.NotificationType.Raid, notificationId = "raid" },
            ],
        };

        command.ReceivedResponseBody(
            new()
            {
                rpcHeader = MessageWriter.ToByteString(headers),
                responseBody = MessageWriter.ToByteString(new RespClaimCoupon()),
            }
        );

        Assert.Equal(["raid", "lag", "body", "complete"], heard);
        Assert.Contains(app.TakeErrors(), line => line.Contains("a feature's fault"));
    }

    /// <summary>
    /// Headers whose server time is 0, written out or left at its default beside other fields, leave the clock alone:
    /// taken as a time, 0 would set it back to 1970.
    /// </summary>
    [Fact]
    public void Headers_without_a_time_leave_the_clock_alone_and_the_next_time_still_sets_it()
    {
        var clock = app.Context.serverTime;
        void Answer(long serverTime)
        {
            var command = new ClaimCouponCommand("spring");
            command.InitDependencies(app.Context);
            command.ReceivedResponseBody(
                new()
                {
                    // A time of 0 written out, so that the header is not empty and is read.
                    rpcHeader =
                        serverTime == 0
                            ? Google.Protobuf.ByteString.CopyFrom(0x08, 0x00)
                            : MessageWriter.ToByteString(new RespHeaders { serverTime = serverTime }),
                    responseBody = MessageWriter.ToByteString(new RespClaimCoupon()),
                }
            );
        }
        // Read before the first answer, so that it can serve as the lower bound for a clock that
        // was left alone.
        var device = clock.NowMs;

        Answer(0);
        Assert.InRange(clock.NowMs, device, device + 60_000);

        // One hour ahead in milliseconds, far beyond the 60,000 allowed for the test's own running
        // time, so a clock that ignored this answer would fall short of the range.
        var later = device + 3_600_000;
        Answer(later);
        Assert.InRange(clock.NowMs, later, later + 60_000);
    }
}
