using Raylib_cs;

namespace Amberlyn.Desktop.Hosting;

/// <summary>Hands the mouse, the touch screen and the keyboard to the engine, once a frame.</summary>
sealed class WindowInput
{
    const uint ButtonUpEvent = 5;
    const uint ButtonDownEvent = 6;

    static readonly Dictionary<KeyboardKey, Key> Keys = MapKeys();

    readonly List<KeyboardKey> heldKeys = [];
    bool buttonHeld;
    Vector2 lastMouse;

    public WindowInput() => ArmButtonWatch();

    /// <param name="canvas">In the window's pixels, y up.</param>
    /// <returns>Whether the player touched anything: moved the mouse, pressed, scrolled or typed.</returns>
    public bool Read(InputState input, Rect canvas)
    {
        var pixelsPerPoint = (float)Raylib.GetRenderHeight() / Math.Max(1, Raylib.GetScreenHeight());
        var mouse = Raylib.GetMousePosition() * pixelsPerPoint;
        var wasHeld = buttonHeld;
        ReadButton(input, OnCanvas(mouse));
        var fingers = Raylib.GetTouchPointCount();
        input.QueueTouches(
            Enumerable.Range(0, fingers).Select(finger => OnCanvas(Raylib.GetTouchPosition(finger) * pixelsPerPoint))
        );
        var wheel = Raylib.GetMouseWheelMoveV().Y;
        input.QueueWheel(wheel);
        var typed = ReadKeys(input);
        while (Raylib.GetCharPressed() is > 0 and var character)
        {
            input.QueueText(char.ConvertFromUtf32(character));
            typed = true;
        }
        var moved = mouse != lastMouse;
        lastMouse = mouse;
        return moved || wheel != 0 || typed || buttonHeld || wasHeld || fingers > 1;

        Vector2 OnCanvas(Vector2 pixel) => new Vector2(pixel.X, Raylib.GetRenderHeight() - pixel.Y) - canvas.Min;
    }

    // The library keeps only the button's last state, so a tap on a touchpad would vanish between two frames. But it
    // copies every button event into its first touch point, and calls the button both down and up while the two differ.
    // Faking the opposite button state sets them apart, so the next real event shows even if it ends as it began.
    void ReadButton(InputState input, Vector2 position)
    {
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down != Raylib.IsMouseButtonUp(MouseButton.Left))
        {
            if (down == buttonHeld)
                input.QueuePointer(position, !down);
            buttonHeld = down;
            ArmButtonWatch();
        }
        input.QueuePointer(position, buttonHeld);
    }

    void ArmButtonWatch() => Raylib.PlayAutomationEvent(new() { Type = buttonHeld ? ButtonUpEvent : ButtonDownEvent });

    /// <returns>Whether a key is down or was let go.</returns>
    bool ReadKeys(InputState input)
    {
        var touched = heldKeys.Count > 0;
        while ((KeyboardKey)Raylib.GetKeyPressed() is not KeyboardKey.Null and var pressed)
        {
            touched = true;
            if (!Keys.TryGetValue(pressed, out var key))
                continue;
            input.QueueKey(key, down: true);
            if (!heldKeys.Contains(pressed))
                heldKeys.Add(pressed);
        }
        for (var i = heldKeys.Count - 1; i >= 0; i--)
        {
            var held = heldKeys[i];
            if (Raylib.IsKeyUp(held))
            {
                input.QueueKey(Keys[held], down: false);
                heldKeys.RemoveAt(i);
            }
            // Holding the back key must not close one screen after another.
            else if (held != KeyboardKey.Escape && Raylib.IsKeyPressedRepeat(held))
                input.QueueKey(Keys[held], down: true);
        }
        return touched;
    }

    static Dictionary<KeyboardKey, Key> MapKeys()
    {
        var keys = new Dictionary<KeyboardKey, Key>
        {
            [KeyboardKey.KpEnter] = Key.Enter,
            [KeyboardKey.LeftShift] = Key.Shift,
            [KeyboardKey.RightShift] = Key.Shift,
            [KeyboardKey.LeftControl] = Key.Control,
            [KeyboardKey.RightControl] = Key.Control,
            [KeyboardKey.LeftSuper] = Key.Control,
            [KeyboardKey.RightSuper] = Key.Control,
        };
        foreach (var key in Enum.GetValues<Key>())
            if (Enum.TryParse<KeyboardKey>(key.ToString(), out var namesake))
                keys[namesake] = key;
        return keys;
    }
}
