namespace Amberlyn.Client.App;

/// <summary>A row of the settings: a name and its switch.</summary>
public sealed class SettingsPopupItem : Component
{
    public Label label = null!;
    public Toggle toggle = null!;

    public void Init(string labelText, bool toggleOn, Action<bool>? onSettingChanged)
    {
        label.Text = labelText;
        toggle.Set(toggleOn, notify: false);
        toggle.ClearListeners();
        toggle.ValueChanged += onSettingChanged;
    }
}
