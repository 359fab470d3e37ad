namespace Amberlyn.Desktop.Rendering;

/// <summary>
/// Where the window's last frame is kept, so that the next one draws only what changed over it, and how the frame
/// then reaches the screen.
/// </summary>
interface IKeptWindow
{
    /// <summary>The framebuffer that stands for the window while a frame is drawn.</summary>
    uint Framebuffer { get; }

    /// <summary>Whether there is a picture of the window's size from the last frame.</summary>
    bool Holds(Vector2 window);

    /// <summary>Points the drawing at the kept picture, made anew if the window's size has changed.</summary>
    void Begin(Vector2 window);

    /// <summary>Ends the drawing: the back buffer then holds the whole frame, as a screenshot reads it.</summary>
    void End();

    /// <summary>Puts the frame on the screen and reads the input that came meanwhile.</summary>
    /// <param name="drawn">What the frame drew again.</param>
    /// <returns>Whether the picture was lost in showing it, so that the next frame has to be drawn whole.</returns>
    bool Present(Region drawn);
}
