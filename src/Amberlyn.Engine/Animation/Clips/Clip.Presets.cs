/*
 * Builds ready-made clips by chaining on a new Clip: its length in seconds, the node it moves,
 * then a curve for each property it animates. Entrances end, and exits begin, at the rest pose of
 * scale 1, alpha 1 or offset 0, as far as they touch these. Pulse returns to its first scale and
 * Spin ends a full turn on, so their repeats join without a jump.
 */
namespace Amberlyn.Engine.Animation;

// The motions that most screens need. Without a node they move the player's own.
public sealed partial record Clip
{
    public static Clip FadeIn(Node? node = null, float seconds = 0.2f) => new Clip(seconds).On(node).Alpha([0, 1]);

    /// <summary>
    /// Starts at full alpha whatever the node shows beforehand, so a half-faded node jumps to 1
    /// first.
    /// </summary>
    public static Clip FadeOut(Node? node = null, float seconds = 0.2f) => new Clip(seconds).On(node).Alpha([1, 0]);

    /// <summary>
    /// OutBack carries the scale past 1 before it settles, and the repeated last alpha keeps the
    /// node opaque meanwhile.
    /// </summary>
    public static Clip PopIn(Node? node = null, float seconds = 0.3f, float from = 0.6f) =>
        new Clip(seconds).On(node).Scale(Curve.Eased(from, 1, Ease.OutBack)).Alpha([0, 1, 1]);

    /// <summary>
    /// InBack first swells the node slightly above 1, then shrinks it to the final scale.
    /// </summary>
    public static Clip PopOut(Node? node = null, float seconds = 0.18f, float to = 0.7f) =>
        new Clip(seconds).On(node).Scale(Curve.Eased(1, to, Ease.InBack)).Alpha([1, 0.85f, 0]);

    /// <summary>Arrives from an offset.</summary>
    public static Clip SlideIn(Node? node, Vector2 from, float seconds = 0.35f, Ease ease = Ease.OutCubic) =>
        Slide(node, from, Vector2.Zero, seconds, ease);

    /// <summary>Leaves towards an offset.</summary>
    public static Clip SlideOut(Node? node, Vector2 to, float seconds = 0.25f, Ease ease = Ease.InCubic) =>
        Slide(node, Vector2.Zero, to, seconds, ease);

    /// <summary>Swells and settles, once.</summary>
    public static Clip Punch(Node? node = null, float scale = 1.2f, float seconds = 0.3f) =>
        new Clip(seconds).On(node).Scale(Curve.Smooth((0, 1), (0.3f, scale), (1, 1)));

    /// <summary>Shakes sideways, once.</summary>
    public static Clip Shake(Node? node = null, float distance = 18, float seconds = 0.4f) =>
        new Clip(seconds).On(node).X(DyingSwing(distance));

    /// <summary>Rocks about its pivot, once.</summary>
    public static Clip Wiggle(Node? node = null, float degrees = 10, float seconds = 0.6f) =>
        new Clip(seconds).On(node).Angle(DyingSwing(degrees));

    /// <summary>Swells and settles for ever.</summary>
    public static Clip Pulse(Node? node = null, float scale = 1.07f, float seconds = 1.1f) =>
        new Clip(seconds).On(node).Scale([1, scale, 1]).Looping();

    /// <summary>Floats up and down for ever.</summary>
    public static Clip Bob(Node? node = null, float height = 12, float seconds = 2) =>
        new Clip(seconds).On(node).Y(Curve.Wave(height)).Looping();

    /// <summary>Turns clockwise for ever.</summary>
    public static Clip Spin(Node? node = null, float secondsPerTurn = 1) =>
        new Clip(secondsPerTurn).On(node).Angle(Curve.Linear(0, -360)).Looping();

    /// <summary>
    /// Both axes share one ease and length, so the path is straight: from (100, -40) to zero, X and
    /// Y arrive together.
    /// </summary>
    static Clip Slide(Node? node, Vector2 from, Vector2 to, float seconds, Ease ease) =>
        new Clip(seconds).On(node).X(Curve.Eased(from.X, to.X, ease)).Y(Curve.Eased(from.Y, to.Y, ease));

    /// <summary>
    /// Swings to both sides, shrinking, and ends at 0 so that no offset remains: size 18 gives 0,
    /// -18, 18, -10.8, 7.2, -2.7, 0.
    /// </summary>
    static Curve DyingSwing(float size) => [0, -size, size, -0.6f * size, 0.4f * size, -0.15f * size, 0];
}
