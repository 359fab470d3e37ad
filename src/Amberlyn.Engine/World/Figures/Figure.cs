namespace Amberlyn.Engine.World;

/// <summary>
/// Brings a jointed prop to life. It finds its joints by name, and obeys the animator on its node: the bool "Walking",
/// the trigger "Interact" with the number "InteractType", and the number "TorchVisible".
/// </summary>
public sealed class Figure : Component, IBuiltWithScene
{
    /// <summary>How quickly a new pose takes over: by about two thirds in the inverse of this many seconds.</summary>
    const float Agility = 16;

    readonly Dictionary<string, Node?> parts = [];
    Animator animator = null!;
    (Gesture Gesture, float Since)? interaction;
    Pose pose;
    float hipHeight;
    float ownClock;
    float speaksUntil;

    /// <summary>What the figure does while nothing else is asked of it.</summary>
    public Gesture Resting { get; set; }

    /// <summary>A gesture and its seconds so far, set by a sequence in each frame in which it directs the figure.</summary>
    public (Gesture Gesture, float Time)? Directed { get; set; }

    public void Speak(float seconds) => speaksUntil = Clock.Now + seconds;

    /// <summary>An interaction goes on until this is called, or the figure walks off.</summary>
    public void EndInteraction() => interaction = null;

    void IBuiltWithScene.OnBuilt() => Node.GetOrAdd<Animator>();

    protected override void OnCreate()
    {
        animator = Node.GetOrAdd<Animator>();
        hipHeight = Part("hips")?.LocalPosition.Y ?? 0;
        // Figures that breathed and blinked in step would look like a chorus line.
        ownClock = Rand.Range(0f, 60);
        Show(pose = Poses.Of(Resting, ownClock));
    }

    protected override void LateUpdate()
    {
        ownClock += Clock.Delta;
        if (animator.GetBool("Interact"))
            interaction = ((Gesture)animator.GetNumber("InteractType"), ownClock);
        else if (animator.GetBool("Walking"))
            interaction = null;
        animator.ResetTrigger("Interact");
        Show(pose = Pose.Lerp(pose, WantedPose(), 1 - MathF.Exp(-Agility * Clock.Delta)));
    }

    Pose WantedPose()
    {
        if (interaction is { } acted)
            return Poses.Of(acted.Gesture, ownClock - acted.Since);
        var isSpeaking = Clock.Now < speaksUntil;
        var (gesture, time) = Directed ?? (isSpeaking && Resting == Gesture.Idle ? Gesture.Talk : Resting, ownClock);
        var wanted = animator.GetBool("Walking") ? Poses.Walking(ownClock) : Poses.Of(gesture, time);
        if (isSpeaking && gesture is not (Gesture.Talk or Gesture.Lie))
            wanted = Poses.Speaking(wanted, ownClock);
        return animator.GetBool("TorchVisible") ? Poses.CarryingTorch(wanted) : wanted;
    }

    void Show(in Pose shown)
    {
        Part("hips")?.LocalPosition = new(0, hipHeight + shown.Lift, 0);
        Turn("hips", new(-shown.Recline, 0, 0));
        Turn("chest", shown.Chest);
        Turn("head", shown.Head);
        Turn("leftArm", new(-shown.LeftArm.X, 0, -shown.LeftArm.Y));
        Turn("rightArm", new(-shown.RightArm.X, 0, shown.RightArm.Y));
        Turn("leftForearm", new(-shown.LeftArm.Z, 0, 0));
        Turn("rightForearm", new(-shown.RightArm.Z, 0, 0));
        Turn("leftLeg", new(-shown.LeftLeg.X, 0, 0));
        Turn("rightLeg", new(-shown.RightLeg.X, 0, 0));
        Turn("leftShin", new(shown.LeftLeg.Y, 0, 0));
        Turn("rightShin", new(shown.RightLeg.Y, 0, 0));

        var eyesAreShut = shown.Recline > 45 || ownClock % 3.7f < 0.12f;
        Part("eyes")?.LocalScale = new(1, eyesAreShut ? 0.15f : 1, 1);
        Part("mouth")?.LocalScale = new(1 - 0.25f * shown.OpenMouth, 1 + 2 * shown.OpenMouth, 1);
        foreach (var tool in Poses.Tools)
            Part(tool)?.Active = tool == shown.Tool;
    }

    void Turn(string joint, Vector3 degrees) => Part(joint)?.LocalRotation = Maths.Euler(degrees);

    Node? Part(string name) => parts.TryGetValue(name, out var part) ? part : parts[name] = Node.Find(name);
}
