/*
 * Fires an animator trigger whenever the current interval has passed since the last one, then
 * draws a new interval.
 */
namespace Amberlyn.Client.UI.Animation;

/// <summary>Sets one of an animator's triggers now and then, in turn or at random.</summary>
public sealed class RandomAnimationPlayer : Component
{
    public Animator animator = null!;

    public RandomFloat interval = new();
    public List<string> animationTriggers = [];
    public bool randomAnimationOrder;

    float lastAnimTime;
    int lastAnimIndex;

    protected override void Update()
    {
        if (Clock.Now < lastAnimTime + interval.lastUsedValue)
            return;
        // With no triggers, the interval is still renewed below. In turn, the index is advanced
        // before use, so three triggers fire as 1, 2, 0.
        if (animationTriggers.Count is > 0 and var count)
        {
            lastAnimIndex = randomAnimationOrder ? Rand.Range(0, count) : (lastAnimIndex + 1) % count;
            animator.SetTrigger(animationTriggers[lastAnimIndex]);
        }
        interval.GetNewValue();
        lastAnimTime = Clock.Now;
    }
}
