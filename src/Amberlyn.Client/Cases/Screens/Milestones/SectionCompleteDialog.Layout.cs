namespace Amberlyn.Client.Cases;

public sealed partial class SectionCompleteDialog
{
    static readonly Vector2 SectionSize = new(250, 330);
    const float Enlargement = 2.5f;

    [Layout(Path)]
    static Node Layout(SectionCompleteDialog dialog)
    {
        dialog.sections =
        [
            People(CaseTaskCategory.Introduction, 1),
            Weapon(),
            People(CaseTaskCategory.Interrogation, 3),
            People(CaseTaskCategory.Reveal, 1),
        ];
        dialog.mainSectionParent = Box().Sized(SectionSize.X, SectionSize.Y).Scaled(Enlargement);
        var content = Column(
            Gap.Medium,
            Ribbon(dialog.titleText = RibbonText(), 820),
            dialog.completedSubText = HeroText(),
            Box(Rays(1000).At(0, 0), Glow(900), dialog.mainSectionParent)
                .Sized(SectionSize.X * Enlargement, SectionSize.Y * Enlargement),
            Row(Gap.Tight, [.. dialog.sections.Select(section => section.Node)]),
            dialog.closeText = LightText(null, TypeSize.Caption)
        );
        var root = Box(
                Curtain(),
                dialog.closeButton = new Button().Stretch().Do(button => button.TintsTarget = false).Blocking(),
                content
            )
            .Stretch();
        root.Add<Animator>().Plays(Clip.FadeIn(null, 0.3f) + Clip.PopIn(dialog.mainSectionParent, 0.5f, 0.3f));
        return root;
    }

    static SectionCompleteDialog_PersonSection People(CaseTaskCategory category, int cards)
    {
        var section = new SectionCompleteDialog_PersonSection { sectionCategory = category };
        if (cards == 1)
        {
            section.personDisplays = [LoneCard(new PersonCaseDisplay())];
            return Dress(section, Box(section.personDisplays[0]), [.. section.personDisplays]);
        }
        section.fan = Box();
        DealFan(section, cards);
        return Dress(section, section.fan, [.. section.personDisplays]);
    }

    /// <summary>
    /// Lays a section's people out as a shallow fan of one card each, narrow enough that every card shows whole and
    /// keeps its name in view: overlapping cards would hide each other's names.
    /// </summary>
    internal static void DealFan(SectionCompleteDialog_PersonSection section, int count)
    {
        var fan = section.fan!;
        fan.DestroyChildren();
        var width = (SectionSize.X - 2 * LoneCardMargin - (count - 1) * FanGap) / count;
        section.personDisplays = [.. Enumerable.Range(0, count).Select(_ => FanCard(width))];
        foreach (var (card, offset) in section.personDisplays.Select((card, i) => (card, i - (count - 1) / 2f)))
            fan.AddChildren(card.Node.At(offset * (width + FanGap), offset * offset * 6).Rotated(offset * -3));
        section.graphics = [.. section.personDisplays.Select(card => card.displayImage)];
    }

    const float FanGap = 6;

    // A narrow card gives its name nearly all its width and room for two lines, and a name of one long word may shrink
    // further to stay whole.
    static PersonCaseDisplay FanCard(float width)
    {
        var card = BaseCaseDisplay.Card(new PersonCaseDisplay(), width, width - 24, width + 110);
        card.cardText.StretchWidth(3, 3).MinFontSize = 8;
        return card;
    }

    static SectionCompleteDialog_WeaponSection Weapon()
    {
        var section = new SectionCompleteDialog_WeaponSection
        {
            sectionCategory = CaseTaskCategory.Investigation,
            weaponDisplay = LoneCard(new WeaponCaseDisplay()),
        };
        return Dress(section, Box(section.weaponDisplay), [section.weaponDisplay]);
    }

    /// <summary>
    /// A section's only card, as wide as the section with a smaller picture, so that a name of two words reads on the
    /// small section as on the enlarged one.
    /// </summary>
    static T LoneCard<T>(T display)
        where T : BaseCaseDisplay =>
        BaseCaseDisplay.Card(display, SectionSize.X - 2 * LoneCardMargin, 104, SectionSize.Y - 80);

    const float LoneCardMargin = 4;

    static T Dress<T>(T section, Node cards, BaseCaseDisplay[] displays)
        where T : SectionCompleteDialog_Section
    {
        var panel = Panel(Surface.Paper);
        var tick = Icon("check", 64).At(Align.TopRight, 10, 10);
        section.mainText = HeadingText(null, TypeSize.Caption).OneLine();
        // Tints fall on the pictures alone, so that names stay readable and a silhouette keeps its card.
        section.graphics = [.. displays.Select(card => card.displayImage)];
        section.completeChanger = new() { objectsOnWhenActive = [tick.Node] };
        return section
            .With(section.completeChanger)
            .Containing(
                panel.Stretch(),
                section.mainText.DockTop(60, 14, 8),
                cards.Stretch(LoneCardMargin, 70, LoneCardMargin, 10),
                tick.Hidden()
            )
            .Sized(SectionSize.X, SectionSize.Y);
    }
}
