namespace Amberlyn.Engine.Animation;

/// <summary>The condition of a transition, on one parameter of an <see cref="Animator"/>.</summary>
public sealed record When(string Parameter, Func<float, bool> Holds, bool Consumes = false)
{
    /// <summary>A trigger stays set until a transition uses it up.</summary>
    public static When Trigger(string name) => new(name, value => value != 0, Consumes: true);

    public static When True(string name) => new(name, value => value != 0);

    public static When False(string name) => Is(name, 0);

    public static When Is(string name, float number) => new(name, value => value == number);

    public static When Above(string name, float number) => new(name, value => value > number);

    public static When Below(string name, float number) => new(name, value => value < number);
}
