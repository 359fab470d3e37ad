/*
 * Counts a level's remaining seconds down on screen. InitDepencenties must come before Init,
 * because Draw needs the localisation it stores. Create leaves Enabled off and no method here
 * turns it on, so that is up to the owner. Update takes off each frame's time, and redraws only
 * when the whole second changes.
 */
namespace Amberlyn.Client.Level;

/// <summary>Shows a level's time running out. The level screen keeps the count that decides.</summary>
public sealed class StageTimer : Component
{
    const float UrgentSeconds = 10;
    const string TickTrigger = "Tick";

    public Label timerText = null!;
    public Animator animator = null!;

    LocalisationRepository? localisation;

    public float remainingTime { get; private set; }

    public static StageTimer Create()
    {
        var timer = new StageTimer { Enabled = false };
        var pill = Pill(Icon("clock", 92), timer.timerText = EdgedText(), 320);
        timer.animator = pill.Add<Animator>().OnTrigger(TickTrigger, Clip.Punch(null, 1.12f));
        return timer.Sized(320, 76).Containing(pill);
    }

    public void InitDepencenties(LocalisationRepository localisation) => this.localisation = localisation;

    public void Init(float duration)
    {
        remainingTime = duration;
        Draw();
    }

    protected override void Update()
    {
        if (!GameLoop.Current.HasFocus)
            return;
        var second = (int)remainingTime;
        // From 10.02, a frame of 0.03 gives 9.99: the whole second falls from 10 to 9, so the text
        // turns to the alarm colour and the first tick sounds. At 0 the second stops changing,
        // which ends the ticking.
        remainingTime = MathF.Max(0, remainingTime - Clock.Delta);
        if (second == (int)remainingTime)
            return;
        Draw();
        if (remainingTime >= UrgentSeconds)
            return;
        animator.SetTrigger(TickTrigger);
        AudioService.instance.PlaySoundEffect("Tick");
    }

    void Draw()
    {
        timerText.Text = TimeFormatHelper.FormatGameTime(remainingTime, localisation!);
        timerText.Color = remainingTime < UrgentSeconds ? Palette.Alarm : Color.White;
    }
}
