namespace Amberlyn.Client.Services;

/// <summary>How hard the device buzzes.</summary>
public enum Haptic
{
    Light,
    Success,
}

/// <summary>The device's vibration motor. A desktop has none.</summary>
public interface IHaptics
{
    void Play(Haptic effect);
}
