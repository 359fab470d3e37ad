namespace Amberlyn.Client.UI.Display;

/// <summary>The back of a card, with the stars of its rarity.</summary>
public sealed class UnknownCard : Component
{
    public Node[] stars = [];

    public void Init(int numberOfStars)
    {
        for (var i = 0; i < stars.Length; i++)
            stars[i].Active = i < numberOfStars;
    }
}

/// <summary>A numbered line of a list.</summary>
public sealed class NumberedTextInList : Component
{
    public Label number = null!;
    public Label tipText = null!;
}

/// <summary>A numbered title over a paragraph.</summary>
public sealed class TipListItemWithTitle : Component
{
    public NumberedTextInList titleText = null!;
    public Label contentText = null!;
}

/// <summary>A pet's figures as text, now and at its next level.</summary>
public sealed record PetStatString(List<string> statStrings, List<string>? nextLevelStatStrings = null);
