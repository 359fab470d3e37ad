namespace Amberlyn.Client.UI.Controls;

/// <summary>Keeps an input field's clear button usable only while the field holds text.</summary>
public class RichTextInputFieldController : Component
{
    public Button clearButton = null!;
    public InputField inputField = null!;

    /// <summary>The grey text that the field shows while it is empty, if it has one.</summary>
    public Label? placeholderText => inputField.Placeholder;

    public virtual void OnTextChanged(string newText) => clearButton.Interactable = newText.Length > 0;

    protected override void Start() => OnTextChanged(inputField.Text);
}

/// <summary>Also keeps the clear button out of use while the field is.</summary>
public sealed class InputFieldController : RichTextInputFieldController
{
    public bool interactable
    {
        get => inputField.Interactable;
        set
        {
            inputField.Interactable = value;
            OnTextChanged(inputField.Text);
        }
    }

    public override void OnTextChanged(string newText) => clearButton.Interactable = newText.Length > 0 && interactable;
}
