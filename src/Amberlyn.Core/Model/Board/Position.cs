/*
 * Holds a mutable pair of grid coordinates as a message and converts it to a tuple or a vector.
 */
using System.Numerics;

namespace amberlyn.gamemodel;

/// <summary>A cell of a grid; coordinates may be negative.</summary>
[Message]
public sealed partial class Position
{
    [Field(1)] public int x;
    [Field(2)] public int y;

    public Position(int x, int y) => Set(x, y);

    public void Set(int newX, int newY) => (x, y) = (newX, newY);

    public static implicit operator (int x, int y)(Position position) => (position.x, position.y);

    /// <summary>
    /// Vector3 stores floats, so coordinates beyond 16,777,216 either way may be rounded.
    /// </summary>
    public static explicit operator Vector3(Position position) => new(position.x, position.y, 0);

    public override string ToString() => FormattableString.Invariant($"x:{x}, y:{y}");
}
