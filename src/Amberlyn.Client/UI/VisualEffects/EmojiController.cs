namespace Amberlyn.Client.UI.VisualEffects;

/// <summary>The moods that an <see cref="EmojiController"/> can show.</summary>
public enum EmojiReaction
{
    Angry,
    Happy,
    Cry,
    Sad,
}

/// <summary>The names of the figure's clips for one mood.</summary>
public sealed record EmojiReactionAssets(EmojiReaction reaction, string appearAnimation, string mainAnimation);

/// <summary>An animated face, which appears with a mood and then keeps acting it.</summary>
public sealed partial class EmojiController : Component
{
    public JointedFigure skeletonGraphic = null!;
    public List<EmojiReactionAssets> reactions = [];

    public void SetState(EmojiReaction reaction)
    {
        skeletonGraphic.Enabled = true;
        if (GetReactionAssets(reaction) is not { } assets)
            return;
        skeletonGraphic.Queue(0, assets.appearAnimation, loop: false);
        skeletonGraphic.Queue(0, assets.mainAnimation, loop: true);
    }

    public EmojiReactionAssets? GetReactionAssets(EmojiReaction reaction) =>
        reactions.Find(assets => assets.reaction == reaction);
}
