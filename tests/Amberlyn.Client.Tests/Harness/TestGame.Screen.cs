using System.Text.RegularExpressions;

namespace Amberlyn.Client.Tests;

// Looking at the screen and touching it. Whatever waits says, when it gives up, what was there instead.
public sealed partial class TestGame
{
    const double Patience = 15;

    /// <summary>The texts that are shown, without markup, in drawing order. Some may lie behind a popup.</summary>
    public List<string> Texts => [.. ShownLabels().Select(Plain)];

    /// <summary>Whether some shown text contains these words.</summary>
    public bool Sees(string words) => Texts.Exists(text => text.Contains(words));

    /// <summary>The topmost active component of a class, or null.</summary>
    public T? Find<T>()
        where T : class => Loop.Root.GetAllInChildren<T>().LastOrDefault();

    public T WaitFor<T>(double withinSeconds = Patience)
        where T : class => WaitUntil(() => Find<T>() != null, $"a {typeof(T).Name}", withinSeconds).Find<T>()!;

    public TestGame WaitFor(string words, double withinSeconds = Patience) =>
        WaitUntil(() => Sees(words), $"\"{words}\"", withinSeconds);

    public TestGame WaitUntil(Func<bool> condition, string what, double withinSeconds = Patience)
    {
        for (var end = Loop.Time.UnscaledNow + withinSeconds; !condition(); Step())
            if (Loop.Time.UnscaledNow > end)
                Assert.Fail($"Waited {withinSeconds} s for {what}.\n{DescribeScreen()}");
        return this;
    }

    /// <summary>Taps what shows exactly this text, or has this node name, once it is enabled, uncovered and at rest.</summary>
    public TestGame Tap(string textOrName, double withinSeconds = Patience) =>
        Tap(() => Matching(textOrName), $"\"{textOrName}\"", withinSeconds);

    public TestGame Tap(Node node, double withinSeconds = Patience) => Tap(() => [node], node.Path, withinSeconds);

    public bool CanTap(string textOrName) => Matching(textOrName).Any(CanTap);

    public bool CanTap(Node node) =>
        PointerSystem.Current.Enabled
        && Host.CanReach(node)
        && (
            node.GetInParents<Selectable>() is not { } control
            || (control is { Interactable: true, Busy: false } && CanvasGroup.AllowsInteraction(control))
        )
        && Opacity(node) > 0.5f;

    public TestGame Type(string text)
    {
        Host.Type(text);
        return this;
    }

    public TestGame Press(params ReadOnlySpan<Key> keys)
    {
        Host.Press(keys);
        return this;
    }

    public string DescribeScreen()
    {
        var buttons = Loop
            .Root.GetAllInChildren<Selectable>()
            .Where(control => CanTap(control))
            .Select(control => control.Node.GetInChildren<Label>() is { } label ? Plain(label) : control.Node.Name);
        return $"""
            Dialogs: {string.Join(
                ", ",
                Context.rootUI.dialogHuds.Children.Where(node => node.Active).Select(node => node.Name)
            )}
            Tappable: {string.Join(" | ", buttons)}
            Texts: {string.Join(" | ", Texts)}
            Errors: {string.Join('\n', Errors)}
            """;
    }

    static float Opacity(Node? node) => node is null ? 1 : (node.Get<CanvasGroup>()?.Alpha ?? 1) * Opacity(node.Parent);

    static string Plain(Label label) => (label.RichText ? Markup().Replace(label.Text, "") : label.Text).Trim();

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Markup();

    IEnumerable<Label> ShownLabels() =>
        Loop
            .Root.GetAllInChildren<Label>()
            .Where(label => label is { Enabled: true, Text.Length: > 0 } && Opacity(label) > 0);

    /// <summary>Controls come before plain texts, so that a title never hides the button of the same words.</summary>
    IEnumerable<Node> Matching(string textOrName) =>
        ShownLabels()
            .Where(label => Plain(label) == textOrName)
            .Select(label => label.Node)
            .Concat(Loop.Root.Descendants().Where(node => node.Name == textOrName))
            .Reverse()
            .OrderBy(node => PointerSystem.HandlerOf<IPointerClickHandler>(node)?.Get<Selectable>() is null);

    TestGame Tap(Func<IEnumerable<Node>> candidates, string what, double withinSeconds)
    {
        // A pulsing button never quite rests, but one that is still sliding in would slip from under the finger.
        const float RestingPixels = 2;
        (Node? Node, Vector2 Centre) seen = default;
        WaitUntil(IsAtRest, $"{what} to become tappable", withinSeconds);
        NoteMissingTexts();
        Host.Tap(seen.Centre);
        return this;

        bool IsAtRest()
        {
            var (before, node) = (seen, candidates().FirstOrDefault(CanTap));
            seen = (node, node?.WorldRect.Center ?? default);
            return node != null && node == before.Node && Vector2.Distance(seen.Centre, before.Centre) < RestingPixels;
        }
    }
}
