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
}
