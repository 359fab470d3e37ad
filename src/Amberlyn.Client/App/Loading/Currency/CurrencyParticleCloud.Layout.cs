/*
 * Builds the emitter and attractor of a currency cloud, one arrangement for four addresses that
 * differ only in icon and sound. It fills the fields that PlayParticles relies on, so it has to
 * run before the cloud is played.
 */
namespace Amberlyn.Client.App;

public sealed partial class CurrencyParticleCloud
{
    public const string Coins = "CurrencyParticleCloud_Premium";
    public const string Lives = "CurrencyParticleCloud_Energy";
    public const string Stars = "CurrencyParticleCloud_Star";
    public const string Coatings = "CoatingParticleCloud";

    [Layout(Coins)]
    [Layout(Lives)]
    [Layout(Stars)]
    [Layout(Coatings)]
    static Node Layout(CurrencyParticleCloud cloud, string address)
    {
        // Coatings has no arm of its own and takes the fallback.
        var (icon, sound) = address switch
        {
            Coins => ("coin", "CoinShower"),
            Lives => ("heart", "LifeGained"),
            Stars => ("star", "StarCollect"),
            _ => ("Candy", "CoatingCollect"),
        };
        cloud.audioClip = AudioClip.Get(GameConfigConstants.SoundEffectsPath + sound);
        // PlayParticles waits for duration plus lifetime, here 0.35 + 0.9 = 1.25 seconds.
        cloud.m_ParticleSystem = new()
        {
            Sprite = SpriteSheet.Get(GameConfigConstants.CommonUISheetName)[icon],
            Duration = 0.35f,
            Lifetime = 0.9f,
            Speed = (500, 1300),
            Size = (92, 112),
            SizeOverLife = Curve.Smooth((0, 0.3f), (0.2f, 1), (0.8f, 1), (1, 0.75f)),
            Rotation = (-15, 15),
        };
        // Needs the emitter assigned above. Its 0.3 and 0.6 add up to the particles' 0.9 lifetime.
        cloud.particleAttractor = new()
        {
            affectedParticles = cloud.m_ParticleSystem,
            activationLifetime = 0.3f,
            easeInLifetime = 0.6f,
            speedBoost = 1.3f,
            xMovementOffset = [0, 50, 0],
        };
        return Box(cloud.m_ParticleSystem.With(new ParticleDrag { minDrag = 4, maxDrag = 6 }), cloud.particleAttractor);
    }
}
