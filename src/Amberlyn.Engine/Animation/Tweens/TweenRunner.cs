namespace Amberlyn.Engine.Animation;

/// <summary>Advances a loop's tweens in start order, so that of two on one value the later one shows.</summary>
sealed class TweenRunner
{
    readonly List<Tween> tweens = [];

    public TweenRunner() => GameLoop.Current.Hook(Phase.Tweens, Advance);

    public void Add(Tween tween) => tweens.Add(tween);

    public void Kill(Node target) => tweens.FindAll(tween => tween.Target == target).ForEach(tween => tween.Kill());

    void Advance()
    {
        // A tween made by another's end takes its first step in the next frame.
        for (int i = 0, count = tweens.Count; i < count; i++)
        {
            try
            {
                tweens[i].Advance(GameLoop.Current.Time);
            }
            catch (Exception error)
            {
                EngineLog.Error(error);
                tweens[i].Kill();
            }
        }
        tweens.RemoveAll(static tween => !tween.IsRunning);
    }
}
