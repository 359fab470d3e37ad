namespace Amberlyn.Client.Board;

public sealed partial class TileTray
{
    public const float Height = 208;
    const float SlotSize = 138;
    const float SidePadding = 32;

    internal static TileTray Layout()
    {
        var tray = new TileTray { audioClipPlayer = AudioClipPlayer.Of("TileMatch", "TrayDanger") };
        tray.dangerOutline = Art("TileIcons", "tray_warning").Stretch().Hidden();
        tray.dangerOutline.Playing(new Clip(0.8f).Alpha([0.25f, 1, 0.25f]).Looping());
        tray.traySlots = [.. Enumerable.Range(0, MaxTrayCapacity).Select(Slot)];
        return tray.With(tray.audioClipPlayer)
            .Named("Tray")
            .Sized(MaxTrayCapacity * SlotSize + 2 * SidePadding, Height)
            .Containing([
                Art("TileIcons", "tray").Stretch(),
                tray.dangerOutline,
                .. tray.traySlots.Select(slot => slot.Node),
            ]);
    }

    static TrayItem Slot(int index) =>
        new TrayItem()
            .Named($"TraySlot: {index}")
            .Sized(SlotSize)
            .At((index - (MaxTrayCapacity - 1) / 2f) * SlotSize, 7)
            .Containing(Art("TileIcons", "tray_slot").Stretch(5, 2, 5, -4));
}
