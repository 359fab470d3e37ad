namespace Amberlyn.Client.Board;

public sealed partial class TileTray
{
    /// <summary>The room that the board leaves under itself for the tray: the tallest the tray grows.</summary>
    public const float Height = 208;
    const float SlotSize = 138;
    const float SidePadding = 32;

    /// <summary>The gap between two slots.</summary>
    public readonly float spacing = 0;

    /// <summary>The padding at the tray's two ends together.</summary>
    public readonly float sidePadding = 2 * SidePadding;

    /// <summary>Gives every slot a tile's size, side by side from the middle, a little above the tray's centre.</summary>
    public void SizeSlots(Vector2 tile)
    {
        for (var index = 0; index < traySlots.Count; index++)
            traySlots[index]
                .Node.Sized(tile.X, tile.Y)
                .At((index - (MaxTrayCapacity - 1) / 2f) * (tile.X + spacing), tile.Y * 0.05f);
        // Tiles at rest would otherwise keep the place and size of the slots before, as they only follow a slot
        // while they fly to it.
        slotOf.Clear();
        MoveToSlots(SlideSeconds);
    }

    internal static TileTray Layout()
    {
        var tray = new TileTray { audioClipPlayer = AudioClipPlayer.Of("TileMatch", "TrayDanger") };
        tray.dangerOutlineAnimation = Art("TileIcons", "tray_warning").Stretch().Hidden();
        tray.dangerOutlineAnimation.Playing(new Clip(0.8f).Alpha([0.25f, 1, 0.25f]).Looping());
        tray.traySlots = [.. Enumerable.Range(0, MaxTrayCapacity).Select(Slot)];
        return tray.With(tray.audioClipPlayer)
            .Named("Tray")
            .Sized(MaxTrayCapacity * SlotSize + 2 * SidePadding, Height)
            .Containing([
                Art("TileIcons", "tray").Stretch(),
                tray.dangerOutlineAnimation,
                .. tray.traySlots.Select(slot => slot.Node),
            ]);
    }

    static TrayItem Slot(int index) =>
        new TrayItem()
            .Named($"TraySlot: {index}")
            .Sized(SlotSize)
            .At((index - (MaxTrayCapacity - 1) / 2f) * SlotSize, SlotSize * 0.05f)
            .Containing(Art("TileIcons", "tray_slot").Stretch(5, 2, 5, -4));
}
