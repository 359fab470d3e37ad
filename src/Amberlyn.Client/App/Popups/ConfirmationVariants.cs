/*
 * Extends the standard question with a picture, a description, or a title and second message. Each
 * entry point leaves the question and buttons to an inherited one, picked by its shorter argument
 * list, and fills in the extra parts itself. Pictures load in the background, so a call returns
 * without waiting for one. InitDependencies must run before a picture is shown or the "Yes" and
 * "No" texts are looked up.
 */
namespace Amberlyn.Client.App;

/// <summary>A question under a picture.</summary>
public class ConfirmationWithImagePopup : ConfirmationPopup
{
    public Image image = null!;

    public override string GetPopupID() => "ConfirmationWithImagePopup";

    public void ShowImage(string spriteSheet, string spriteName) => ShowSprite(image, spriteSheet, spriteName);

    /// <summary>
    /// With "Yes" and "No". It is named apart: as an <c>Init</c> it would take the place of the inherited form with
    /// button texts, whose arguments have the same types, and a caller's button texts would be read as a picture.
    /// </summary>
    public void InitYesNo(string query, string spriteSheet, string spriteName, Action? onConfirmed, Action? onCancelled)
    {
        // Three arguments fit only the inherited form, which looks up both button texts and passes
        // them to the five-argument Init.
        Init(query, onConfirmed, onCancelled);
        ShowImage(spriteSheet, spriteName);
    }

    public void Init(
        string query,
        string spriteSheet,
        string spriteName,
        string confirmText,
        string cancelText,
        Action? onConfirmed,
        Action? onCancelled
    )
    {
        // This popup's layout sets no badge, so the inherited ShowBadge does nothing and the
        // picture comes from ShowImage alone.
        Init(query, confirmText, cancelText, onConfirmed, onCancelled);
        ShowImage(spriteSheet, spriteName);
    }

    public void InitOneButton(
        string query,
        string spriteSheet,
        string spriteName,
        string confirmText,
        Action? onConfirmed
    )
    {
        InitOneButton(query, confirmText, onConfirmed);
        ShowImage(spriteSheet, spriteName);
    }

    public void InitNoButton(string query, string spriteSheet, string spriteName, Action? onConfirmed)
    {
        InitNoButton(query, onConfirmed);
        ShowImage(spriteSheet, spriteName);
    }
}

/// <summary>A question with a picture and a line that describes it.</summary>
public sealed class ConfirmationWithImageDescriptionPopup : ConfirmationPopup
{
    public Label descriptionText = null!;
    public Image image = null!;

    public override float height => 0.5f;

    public override string GetPopupID() => "ConfirmationWithImageDescriptionPopup";

    public void Init(
        string query,
        string description,
        string spriteSheet,
        string spriteName,
        Action? onConfirmed,
        Action? onCancelled
    )
    {
        Init(query, onConfirmed, onCancelled);
        Describe(description, spriteSheet, spriteName);
    }

    /// <summary>
    /// The six strings in a row would compile in any order: the description comes second, then
    /// sheet and sprite, and the button texts last.
    /// </summary>
    public void Init(
        string query,
        string description,
        string spriteSheet,
        string spriteName,
        string confirmText,
        string cancelText,
        Action? onConfirmed,
        Action? onCancelled
    )
    {
        Init(query, confirmText, cancelText, onConfirmed, onCancelled);
        Describe(description, spriteSheet, spriteName);
    }

    public void InitOneButton(
        string query,
        string description,
        string spriteSheet,
        string spriteName,
        string confirmText,
        Action? onConfirmed
    )
    {
        InitOneButton(query, confirmText, onConfirmed);
        Describe(description, spriteSheet, spriteName);
    }

    public void InitNoButton(
        string query,
        string description,
        string spriteSheet,
        string spriteName,
        Action? onConfirmed
    )
    {
        InitNoButton(query, onConfirmed);
        Describe(description, spriteSheet, spriteName);
    }

    /// <summary>
    /// The description is there at once, while the picture appears whenever its load ends.
    /// </summary>
    void Describe(string description, string spriteSheet, string spriteName)
    {
        ShowSprite(image, spriteSheet, spriteName);
        descriptionText.Text = description;
    }
}

/// <summary>A question with a title and a second message.</summary>
public sealed class SpecialConfirmationPopup : ConfirmationPopup
{
    public Label secondaryQuestionText = null!;

    string titleText = "";

    public override float height => 0.5f;

    public override string GetTitleText() => titleText;

    /// <summary>
    /// The layout gives the cancel button the danger look, so a step that cannot be undone belongs
    /// in onCancelled, and onConfirmed is the other way out.
    /// </summary>
    public void Init(
        string query,
        string secondaryQuery,
        string titleText,
        string confirmText,
        string cancelText,
        Action? onConfirmed,
        Action? onCancelled
    )
    {
        secondaryQuestionText.Text = secondaryQuery;
        Init(query, confirmText, cancelText, onConfirmed, onCancelled);
        // The parameter hides the field, hence "this". The field is set before UpdateTitle, so
        // that GetTitleText already returns the new title during that call.
        this.titleText = titleText;
        UpdateTitle();
    }
}
