using System.Globalization;

namespace Amberlyn.Engine.Text;

/// <summary>Turns the keys of one loop's labels into texts. Until the game sets a source, a key stands for itself.</summary>
public sealed class Translator
{
    public static Translator Current => GameLoop.Current.System<Translator>();

    public Func<string, string> Translate
    {
        get;
        set
        {
            field = value;
            NotifyLanguageChanged();
        }
    } = key => key;

    /// <summary>How the current language writes numbers and dates, for widgets that know nothing of the game.</summary>
    public Func<CultureInfo> Culture { get; set; } = () => CultureInfo.InvariantCulture;

    /// <summary>Replaced at each change, which is how inactive labels and templates learn of it later.</summary>
    internal object Stamp { get; private set; } = new();

    public void NotifyLanguageChanged()
    {
        Stamp = new();
        foreach (var label in GameLoop.Current.Root.GetAllInChildren<Label>())
            label.ResolveKey();
    }
}
