/*
 * Draws one stage's dot and celebrates the moment it turns complete. Refresh picks the sprite on
 * every call, then compares the new flag with the one kept from the call before, so refreshing a
 * cleared stage again stays quiet.
 */
namespace Amberlyn.Client.Level;

/// <summary>The dot of one stage: dim ahead of the player, gold while it is played, and green once cleared.</summary>
public sealed class GameLevelStageDisplayElement : Component
{
    public const float Size = 48;
    const int SFX_Index_CompleteStage = 0;

    public Image dot = null!;
    public SimpleAnimation appearAnimation = null!;
    public ParticleEmitter appearParticles = null!;
    public AudioClipPlayer audioClipPlayer = null!;

    public bool complete { get; private set; }

    public static GameLevelStageDisplayElement Create()
    {
        var element = new GameLevelStageDisplayElement { dot = Art("dot_off").Sized(Size) };
        element.dot.With(element.appearAnimation = Swell(1.7f));
        return element
            .Sized(Size)
            .With(element.audioClipPlayer = AudioClipPlayer.Of("StageComplete"))
            .Containing(element.dot, element.appearParticles = Effects.SparkleBurst(130));
    }

    public void Refresh(bool complete, bool playParticles, bool current)
    {
        // The order matters: a dot that is both current and complete shows as current.
        dot.Sprite = ThemeSprite(
            current ? "dot_on"
            : complete ? "dot_done"
            : "dot_off"
        );
        // Must be read before the property is overwritten, or it could not be true. A later call
        // with false rearms the dot, which lets a reused one celebrate again in the next level.
        var justReached = complete && !this.complete;
        this.complete = complete;
        if (!justReached)
            return;
        appearAnimation.Play();
        if (!playParticles)
            return;
        appearParticles.Play();
        audioClipPlayer.PlaySound(SFX_Index_CompleteStage);
    }
}
