namespace Amberlyn.Client.Cases;

public sealed partial class CaseEpisodeFolder
{
    const string Sheet = GameConfigConstants.CaseIconSharedSheetName;

    /// <summary>A folder of 420 by 500, unless it is sized.</summary>
    public static CaseEpisodeFolder Create()
    {
        var folder = new CaseEpisodeFolder
        {
            caseName = EdgedText(null, TypeSize.Heading).Edged(Tone.Gold),
            coverImage = IconSlot(0),
            comingSoonText = HeadingText(null, TypeSize.Heading).Rotated(12),
        };
        var lockIcon = Icon("lock", 140).Hidden();
        folder.completedStamp = Art(Sheet, "stamp_solved")
            .Sized(240, 120)
            .At(Align.BottomRight, -10, 40)
            .Rotated(-14)
            .Hidden();
        var cover = Framed(folder.coverImage).Anchored(0.1f, 0.08f, 0.9f, 0.62f);
        var face = Art(Sheet, "folder")
            .Containing(
                cover,
                folder.caseName.Anchored(0.1f, 0.66f, 0.9f, 0.8f),
                folder.completedStamp,
                lockIcon,
                Box(folder.comingSoonText.Stretch()).Anchored(0.1f, 0.08f, 0.9f, 0.62f).Hidden().Named("ComingSoon")
            );
        folder.viewCaseButton = PictureButton(face);
        // The lock alone greys the folder: a press or a hover must not give the face back its colour.
        folder.viewCaseButton.Node.Require<ButtonTransitionAsset>().ignoreMaterial = true;
        folder.lockedChanger = new LockedGraphicChanger
        {
            lockedOnlyObjects = [lockIcon.Node],
            // The gilt round the cover greys with the folder, or a locked case would still shine gold.
            overrideMaterialImages = [face, cover.Get<Image>()!, folder.coverImage],
        };
        folder.comingSoonChanger = new LockedGraphicChanger
        {
            lockedOnlyObjects = [folder.comingSoonText.Node.Parent!],
            unlockedOnlyObjects = [cover],
        };
        return folder
            .With(folder.lockedChanger)
            .With(folder.comingSoonChanger)
            .Containing(folder.viewCaseButton.Stretch())
            .Sized(420, 500);
    }
}
