namespace net.rpc;

/// <summary>
/// The pauses between attempts to reach the gateway. They outlive a channel, because each login makes a new one: a
/// player who asks for another try at once gets it, but the attempts that follow by themselves wait as long as they
/// would have without the tap, so that taps cannot hammer a gateway that is down.
/// </summary>
public sealed class ReconnectBackoff
{
    const double FirstPauseSeconds = 1;
    const double MaxPauseSeconds = 30;

    int attemptsWithoutAnswer;

    /// <summary>
    /// Doubles with each attempt up to a bound, spread a little so that clients that lost the gateway together do not
    /// come back together.
    /// </summary>
    public double NextPause()
    {
        var growth = Math.Pow(2, Math.Min(attemptsWithoutAnswer++, 10));
        return Math.Min(MaxPauseSeconds, FirstPauseSeconds * growth) * Rand.Range(0.75f, 1.25f);
    }

    /// <summary>A readable answer: the gateway is sound again.</summary>
    public void Answered() => attemptsWithoutAnswer = 0;
}
