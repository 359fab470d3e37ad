/*
 * Draws one dot per stage over a bar whose range and width both follow from the stage count. Init
 * sizes the bar, fetches the dots and clears the progress. Refresh then moves the fill, and the
 * dots take over the new stagesReached only once that movement completes.
 */
namespace Amberlyn.Client.Level;

/// <summary>A level's stages as dots on a bar.</summary>
public sealed class GameLevelStageDisplay : Component
{
    /// <summary>
    /// Slider units between two neighbouring dots, so a fill speed of 2500 units covers two and a
    /// half gaps a second.
    /// </summary>
    const int sliderMultiplier = 1000;
    const float DotSpacing = 96;

    public Node elementParent = null!;
    public Node track = null!;
    public SliderController progressBar = null!;

    ScrollItemManager<GameLevelStageDisplayElement> elementManager = null!;
    int stagesReached;

    public static GameLevelStageDisplay Create()
    {
        var display = new GameLevelStageDisplay();
        display.progressBar = BareBar(Tone.Gold, unitsPerSecond: 2500).Stretch(0, 5);
        display.track = Art("bar_track").Tall(26).Containing(display.progressBar);
        // The gap leaves out the dot itself: 96 - 48 puts 48 between dots, so their centres stand
        // the 96 apart that ResizeSlider counts on.
        display.elementParent = Row(DotSpacing - GameLevelStageDisplayElement.Size);
        display.elementManager = new(() => GameLevelStageDisplayElement.Create().Under(display.elementParent));
        return display.Sized(440, 56).Containing(display.track, display.elementParent);
    }

    public void Init(int totalStages)
    {
        progressBar.Init(0, (totalStages - 1) * sliderMultiplier, 0);
        ResizeSlider(totalStages);
        elementManager.GetScrollItems(totalStages);
        stagesReached = 0;
        RefreshProgressDots();
    }

    // The bar runs from the first dot to the last, which stand a fixed spacing apart.
    void ResizeSlider(int totalStages) => track.Width = (totalStages - 1) * DotSpacing;

    /// <param name="stageNumber">The stages already cleared.</param>
    public void Refresh(int stageNumber)
    {
        stagesReached = stageNumber;
        // The fill ends at the last cleared dot, not the current one: 3 cleared stages give 2000,
        // the place of the dot with index 2.
        progressBar.Set((stageNumber - 1) * sliderMultiplier, 0, onComplete: RefreshProgressDots);
    }

    void RefreshProgressDots()
    {
        // The first dot swells when cleared but gets no particles or sound.
        foreach (var (i, dot) in elementManager.activeItems.Index())
            dot.Refresh(complete: i < stagesReached, playParticles: i != 0, current: i == stagesReached);
    }
}
