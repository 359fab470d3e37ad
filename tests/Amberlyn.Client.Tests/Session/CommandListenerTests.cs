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
}
