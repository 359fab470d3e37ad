/*
 * Turns a frame's typed text and pressed keys into changes of the field's text, caret and
 * selection. ReadKeyboard takes the typed text first, then each key, as a shortcut and as an
 * editing key. Edits go through ReplaceSelection, which fits the new text into the limit, stores
 * it and places the caret; moves by key or pointer go through MoveCaret. IndexAt and CaretCell
 * translate between text indices and places among the label's glyphs.
 */
using System.Globalization;

namespace Amberlyn.Engine.Text;

// The caret, the selection and the keys.
public sealed partial class InputField
{
    /// <summary>The index of the character after the caret.</summary>
    public int Caret { get; private set; }

    /// <summary>The selection's other end; it equals <see cref="Caret"/> while nothing is selected.</summary>
    public int Anchor { get; private set; }

    internal float CaretMovedAt { get; private set; }
    internal (int Start, int End) Selection => (Math.Min(Caret, Anchor), Math.Max(Caret, Anchor));

    /// <summary>
    /// Takes the first glyph at or after the caret. While the field is focused the label's text
    /// ends in EndMark, which gives a caret at the text's end a cell too.
    /// </summary>
    internal Rect CaretCell
    {
        get
        {
            var glyphs = Label.Glyphs;
            foreach (ref readonly var glyph in glyphs)
                if (glyph.CharIndex >= Caret)
                    return glyph.Cell;
            return glyphs[^1].Cell;
        }
    }

    static InputState Keyboard => GameLoop.Current.Input;

    // A step takes a letter together with the marks on it.
    int NextStop => Caret + StringInfo.GetNextTextElementLength(text, Caret);
    /// <summary>
    /// With no earlier start, LastOrDefault gives 0, so the caret stays put at the beginning.
    /// </summary>
    int PreviousStop => StringInfo.ParseCombiningCharacters(text).LastOrDefault(start => start < Caret);

    void ReadKeyboard()
    {
        if (Keyboard.TypedText.Length > 0)
            ReplaceSelection(Keyboard.TypedText);
        // Enter or Escape can end the focus midway; the keys after it are then dropped.
        for (var i = 0; i < Keyboard.PressedKeys.Count && IsFocused; i++)
        {
            // AltGr arrives as Control on some systems, but then it types something.
            if (Keyboard.IsHeld(Key.Control) && Keyboard.TypedText.Length == 0)
                TakeShortcut(Keyboard.PressedKeys[i]);
            TakeKey(Keyboard.PressedKeys[i], extend: Keyboard.IsHeld(Key.Shift));
        }
    }

    void TakeShortcut(Key key)
    {
        var (start, end) = Selection;
        // The length test covers both keys, so copying or cutting with nothing selected leaves the
        // clipboard as it was.
        if (key is Key.C or Key.X && end > start)
            Keyboard.Clipboard.Text = text[start..end];
        if (key is Key.X or Key.V)
            ReplaceSelection(key == Key.V ? Keyboard.Clipboard.Text : "");
        else if (key == Key.A)
            (Anchor, Caret) = (0, text.Length);
    }

    void TakeKey(Key key, bool extend)
    {
        // With 2 to 5 selected and the caret at 5, Left alone goes to 2, while Shift and Left
        // steps back from 5 and keeps the anchor.
        if (CaretAfter(key, collapse: !extend && Caret != Anchor) is { } index)
            MoveCaret(index, extend);
        else if (key is Key.Backspace or Key.Delete)
        {
            // Selects the neighbouring letter so that the replacement below deletes it. At either
            // end of the text the stop equals the caret, and nothing happens.
            if (Caret == Anchor)
                Anchor = key == Key.Backspace ? PreviousStop : NextStop;
            ReplaceSelection("");
        }
        else if (key == Key.Enter && MultiLine)
            ReplaceSelection("\n");
        else if (key is Key.Enter or Key.Escape)
        {
            // Must precede Unfocus, which leads to EndEdit.
            if (key == Key.Enter)
                Submitted?.Invoke(text);
            Unfocus();
        }
    }

    int? CaretAfter(Key key, bool collapse) =>
        key switch
        {
            Key.Left => collapse ? Selection.Start : PreviousStop,
            Key.Right => collapse ? Selection.End : NextStop,
            Key.Up => IndexAt(new(CaretCell.X, CaretCell.Center.Y + CaretCell.Height)),
            Key.Down => IndexAt(new(CaretCell.X, CaretCell.Center.Y - CaretCell.Height)),
            Key.Home => IndexAt(new(Label.TextBounds.XMin, CaretCell.Center.Y)),
            Key.End => IndexAt(new(Label.TextBounds.XMax + Label.Node.Width, CaretCell.Center.Y)),
            _ => null,
        };

    void MoveCaret(int index, bool extend)
    {
        (Caret, CaretMovedAt) = (Math.Min(index, text.Length), Clock.UnscaledNow);
        if (!extend)
            Anchor = Caret;
    }

    void ReplaceSelection(string typed)
    {
        var (start, end) = Selection;
        // The selected characters make room: with a limit of 10, 8 characters and 3 of them
        // selected, 5 may be added.
        var added = Fitted(typed, CharacterLimit > 0 ? CharacterLimit - text.Length + end - start : int.MaxValue);
        if (added.Length == 0 && start == end)
            return;
        // This puts the caret at the very end, so MoveCaret has to follow. Listeners are told last
        // and see the final caret.
        SetTextWithoutNotify(text[..start] + added + text[end..]);
        MoveCaret(start + added.Length, extend: false);
        ValueChanged?.Invoke(text);
    }

    string Fitted(string typed, int room)
    {
        // Line breaks are unified before the filter, which would otherwise drop a lone carriage
        // return as a control character.
        var clean = string.Concat(
            typed.ReplaceLineEndings(MultiLine ? "\n" : " ").Where(c => c == '\n' || !char.IsControl(c))
        );
        var length = Math.Clamp(room, 0, clean.Length);
        // Never cuts a surrogate pair in two: two letters and a pair, with room for 3, give just
        // the two letters.
        return clean[..(length > 0 && char.IsHighSurrogate(clean[length - 1]) ? length - 1 : length)];
    }

    /// <summary>The caret's nearest place to a point of the label: first the line, then the letter.</summary>
    int IndexAt(Vector2 point)
    {
        var (index, nearest, previous) = (0, (Y: float.MaxValue, X: 0f), -1);
        foreach (ref readonly var glyph in Label.Glyphs)
        {
            var distance = (Y: Math.Abs(glyph.Cell.Center.Y - point.Y), X: Math.Abs(glyph.Origin.X - point.X));
            // Tuples compare Y first, so X decides only within a line. Of several glyphs for one
            // character only the first counts.
            if (glyph.CharIndex != previous && distance.CompareTo(nearest) < 0)
                (index, nearest) = (glyph.CharIndex, distance);
            previous = glyph.CharIndex;
        }
        return index;
    }
}
