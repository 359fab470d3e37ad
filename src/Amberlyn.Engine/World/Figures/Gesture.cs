namespace Amberlyn.Engine.World;

/// <summary>What a figure can act out. The numbers up to <see cref="Saw"/> are those of its "InteractType".</summary>
public enum Gesture
{
    Idle,
    ExamineLow,
    ExamineMedium,
    ExamineHigh,
    PickUpLow,
    PickUpMedium,
    PickUpHigh,
    Hold,
    Mop,
    Repair,
    HammerWall,
    HammerFloor,
    Polish,
    Saw,
    Talk,
    Think,
    Point,
    Wave,
    Cheer,
    Shock,
    Sad,
    Angry,
    Shrug,
    Sit,
    Lie,
}
