/*
 * Builds the node tree of a PrizeWheel and fills the fields its spinning code drives, leaving the
 * labels to a factory that runs on demand.
 */
namespace Amberlyn.Client.MetaGames;

public sealed partial class PrizeWheel
{
    public const string Address = "UI/MetaGame/PrizeWheel";
    const float Size = 720;

    [Layout(Address)]
    static Node Layout(PrizeWheel wheel)
    {
        var labels = Box().Sized(Size);
        // New labels land inside the spinner and so turn with it. Set this before Labels is first
        // read, as the manager is built from it then.
        wheel.wheelLabelList = () => Label().Under(labels);
        wheel.spinnerRectTr = Box(Art("Wheel", "wheel").Sized(Size), labels).Sized(Size);
        wheel.pointerTransform = Art("Wheel", "wheel_pointer").Sized(120, 163).At(Align.Top, 0, 60).Node;
        wheel.spinCurrencyDisplay = CurrencyPill("wheel_ticket", width: 260);
        wheel.spinAudioSource = new AudioSource();
        return Box(
                wheel.spinnerRectTr,
                Art("Wheel", "wheel_hub").Sized(170),
                wheel.pointerTransform,
                wheel.spinCurrencyDisplay.At(Align.Bottom, 0, -120)
            )
            .With(wheel.spinAudioSource)
            .Sized(Size);
    }

    static PrizeWheelLabel Label()
    {
        var label = new PrizeWheelLabel
        {
            label = EdgedText(null, TypeSize.Heading).OneLine().Sized(200, 70),
            image = IconSlot(120),
        };
        // The box is as large as the wheel, so turning it swings the column along the rim.
        label.parentTransform = Box(Column(0, label.image, label.label).At(Align.Top, 0, -100)).Sized(Size);
        return label.Containing(label.parentTransform).Sized(Size);
    }
}
