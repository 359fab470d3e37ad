namespace Amberlyn.Desktop.Rendering;

/// <summary>Drawing that comes before the canvas in each frame: the 3D cameras.</summary>
interface IScenePass
{
    /// <summary>
    /// Writes into the frame's record all that this pass's pixels depend on, so that an unchanged frame need not be
    /// drawn, in parts that <see cref="Prepare"/> then holds against the last frame's.
    /// </summary>
    /// <param name="viewport">The window's pixels that the canvas covers.</param>
    void Record(FrameRecord record, Rect viewport);

    /// <summary>Makes the next frame count as changed, as when the window's pixels may have been lost.</summary>
    /// <param name="pictures">Whether the pictures it keeps of its scenes are to be taken again too.</param>
    void Forget(bool pictures);

    /// <summary>
    /// Fills the render targets that changed, which the canvas shows (see <see cref="TextureCache.TargetOf"/>), and
    /// finds where the pass's pixels behind the canvas differ from the last frame drawn.
    /// </summary>
    /// <param name="viewport">The window's pixels that the canvas covers.</param>
    /// <param name="keepsLastFrame">Whether the window still holds the last frame, so that a part may be drawn alone.</param>
    /// <param name="changed">Where the window's pixels differ, to which the pass adds its own.</param>
    /// <param name="record">The frame's record, as <see cref="Record"/> wrote it.</param>
    void Prepare(FrameRecord record, TextureCache textures, Rect viewport, bool keepsLastFrame, Region changed);

    /// <summary>
    /// Draws off the screen what the frame's parts will show, once for all of them before the window is drawn: each
    /// change of framebuffer waits for the drawing before it.
    /// </summary>
    void DrawAhead(TextureCache textures, Rect viewport);

    /// <summary>Draws into the cleared window, whose viewport is already set to the canvas's pixels.</summary>
    /// <param name="limit">The window's pixels that are drawn again in this frame, or null for all of them.</param>
    void DrawBehindCanvas(TextureCache textures, Rect viewport, Rect? limit);
}
