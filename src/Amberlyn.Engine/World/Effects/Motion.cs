namespace Amberlyn.Engine.World;

/// <summary>Gives a thing in a scene file an animator that moves it: to and fro for ever, or as a bool says.</summary>
public sealed class Motion : Component, IBuiltWithScene
{
    /// <summary>The animator's bool that holds the thing in its moved place.</summary>
    public string? When { get; set; }
    public Vector3 By { get; set; }

    /// <summary>Degrees about x, y and z.</summary>
    public Vector3 Turn { get; set; }
    public float Scale { get; set; } = 1;
    public float Seconds { get; set; } = 0.6f;

    /// <summary>Starts over in place of going back: for wheels and sails.</summary>
    public bool Spins { get; set; }

    void IBuiltWithScene.OnBuilt()
    {
        var animator = Node.GetOrAdd<Animator>();
        if (When != null)
            animator.OnBool(When, Between(0, 1), Between(1, 0));
        else
            animator.Plays((Spins ? Between(0, 1) : Between(0, 1).Then(Between(1, 0))).Looping());
    }

    Clip Between(float from, float to)
    {
        return new Clip(Seconds)
            .X(Way(By.X))
            .Y(Way(By.Y))
            .Z(Way(By.Z))
            .Pitch(Way(Turn.X))
            .Yaw(Way(Turn.Y))
            .Angle(Way(Turn.Z))
            .Scale(Way(Scale - 1, rest: 1));

        Curve Way(float change, float rest = 0) =>
            Spins
                ? Curve.Linear(rest + from * change, rest + to * change)
                : Curve.EaseInOut(rest + from * change, rest + to * change);
    }
}
