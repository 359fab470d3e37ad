namespace Amberlyn.Client.MetaGames;

/// <summary>One event's icon in the crate clean-up notice.</summary>
public sealed class CratesRemovedPopupIcon : Component
{
    const float Size = 150;

    public Image image = null!;

    public static CratesRemovedPopupIcon Create()
    {
        var icon = new CratesRemovedPopupIcon { image = IconSlot(Size) };
        return icon.Containing(icon.image).Sized(Size);
    }
}
