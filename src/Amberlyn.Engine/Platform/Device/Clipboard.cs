namespace Amberlyn.Engine.Platform;

/// <summary>The text on the clipboard; empty when it holds none.</summary>
public interface IClipboard
{
    string Text { get; set; }
}

/// <summary>A clipboard of the process's own, for hosts without a window.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";
}
