namespace Amberlyn.Desktop.Rendering;

/// <summary>Drawing that comes before the canvas in each frame: the 3D cameras.</summary>
interface IScenePass
{
    /// <summary>Fills the render targets that the canvas shows; see <see cref="TextureCache.TargetOf"/>.</summary>
    void DrawToTextures(TextureCache textures);

    /// <summary>Writes down all that this pass's pixels depend on, so that an unchanged frame need not be drawn.</summary>
    void Record(FrameRecord record);

    /// <summary>Draws into the cleared window, whose viewport is already set to the canvas's pixels.</summary>
    /// <param name="unchanged">
    /// Whether all that the pass records is as it was in the last frame drawn, so that its last picture can be put back.
    /// </param>
    void DrawBehindCanvas(TextureCache textures, Rect viewport, bool unchanged);
}
