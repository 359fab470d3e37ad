/*
 * Shows the claimed tiles out of a stage's total as a pill of icon and text. Init must come first,
 * since it stores the total that Refresh prints after the slash. Refresh rewrites the text and,
 * from one claimed tile on, plays both swells and the sparkle burst.
 */
namespace Amberlyn.Client.Level;

/// <summary>Counts the golden tiles claimed in a stage.</summary>
public sealed class CoveringInfoDisplay : Component
{
    public Label text = null!;
    public Node icon = null!;
    public List<SimpleAnimation> refreshAnim = [];
    public ParticleEmitter collectionParticles = null!;

    int coveringAmount;

    public static CoveringInfoDisplay Create()
    {
        var counter = new CoveringInfoDisplay { refreshAnim = [Swell(1.4f), Swell(1.2f)] };
        counter.icon = Box(
            Icon("token_golden_tile", 92).With(counter.refreshAnim[0]),
            counter.collectionParticles = Effects.SparkleBurst(120, 12)
        );
        counter.text = EdgedText().With(counter.refreshAnim[1]);
        return counter.Sized(280, 76).Containing(Pill(counter.icon, counter.text));
    }

    public void Init(int amount)
    {
        coveringAmount = amount;
        Refresh(0);
    }

    public void Refresh(int claimed)
    {
        text.Text = $"{claimed}/{coveringAmount}";
        // Init passes 0, so a stage with 12 tiles opens quietly on "0/12".
        if (claimed < 1)
            return;
        refreshAnim.ForEach(animation => animation.Play());
        collectionParticles.Play();
    }
}
