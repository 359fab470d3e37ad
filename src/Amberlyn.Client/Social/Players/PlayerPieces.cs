namespace Amberlyn.Client.Social;

/// <summary>The pieces from which screens show players.</summary>
public static class PlayerPieces
{
    /// <summary>A framed, rounded picture: the social-network one over the chosen icon, for a display to fill.</summary>
    public static Node Avatar(out Image icon, out RawImage picture, float size = 120)
    {
        icon = Art(GameConfigConstants.PlayerProfileSheetName, "avatar_empty").Stretch();
        picture = new RawImage().Stretch().Do(image => image.Enabled = false);
        return Box(
                Art("rounded_small").With(new SpriteMask { ShowGraphic = false }).Containing(icon, picture).Stretch(6),
                Art("avatar_frame").Stretch()
            )
            .Sized(size);
    }

    /// <summary>A display with a picture and, when given, a name. The layout places both.</summary>
    public static FacebookPlayerDisplay PlayerDisplay(out Node avatar, Label? name = null, float size = 120)
    {
        var display = new FacebookPlayerDisplay { playerNameText = name?.PlayerWritten() };
        avatar = display.m_ProfileImageParent = Avatar(out var icon, out var picture, size);
        (display.profileImage, display.facebookProfileImage) = (icon, picture);
        return display;
    }
}
