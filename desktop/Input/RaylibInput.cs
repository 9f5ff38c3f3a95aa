/*
 * Polls Raylib for touch, mouse and keys and writes what it finds into the engine's InputState.
 * Fill treats touch and mouse as exclusive sources: while a finger is down the mouse is not read,
 * and the touching flag carries that to the next call so the press can be ended. Keys go through a
 * table of pairs built once, so a key missing from the table does not reach the engine from here.
 */
using Raylib_cs;
using RoguePlanet.Engine.Input;

namespace RoguePlanet.Desktop.Input;

/// <summary>Copies Raylib's mouse, touch and keyboard state into the engine's input state, once per frame before the step.</summary>
internal sealed class RaylibInput
{
    private static readonly (Key Key, KeyboardKey Rl)[] Keys = BuildKeys();
    private bool touching;

    public void Fill(InputState input)
    {
        if (Raylib.GetTouchPointCount() > 0)
        {
            // A touch is the primary button at the first finger.
            touching = true;
            input.SetPointer(Raylib.GetTouchPosition(0));
            input.SetButton(PointerButton.Primary, true);
        }
        else
        {
            // The finger has lifted since the last call. The button is released before the mouse
            // position replaces the pointer, so the release is set while the pointer is still
            // where the last touch left it.
            if (touching)
            {
                touching = false;
                input.SetButton(PointerButton.Primary, false);
            }

            input.SetPointer(Raylib.GetMousePosition());
            input.SetButton(PointerButton.Primary, Raylib.IsMouseButtonDown(MouseButton.Left));
            input.SetButton(PointerButton.Secondary, Raylib.IsMouseButtonDown(MouseButton.Right));
            input.SetButton(PointerButton.Middle, Raylib.IsMouseButtonDown(MouseButton.Middle));
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            input.AddScroll(wheel);
        }

        // Each listed key is written on every call, up as well as down, so a release needs no
        // event of its own.
        for (var i = 0; i < Keys.Length; i++)
        {
            input.SetKey(Keys[i].Key, Raylib.IsKeyDown(Keys[i].Rl));
        }
    }

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(Key, KeyboardKey)>
        {
            (Key.Space, KeyboardKey.Space),
            (Key.Enter, KeyboardKey.Enter),
            (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace),
            (Key.Tab, KeyboardKey.Tab),
            (Key.LeftAlt, KeyboardKey.LeftAlt),
            (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.LeftShift, KeyboardKey.LeftShift),
            (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.RightShift, KeyboardKey.RightShift),
            (Key.RightControl, KeyboardKey.RightControl),
            (Key.Left, KeyboardKey.Left),
            (Key.Right, KeyboardKey.Right),
            (Key.Up, KeyboardKey.Up),
            (Key.Down, KeyboardKey.Down),
            (Key.F1, KeyboardKey.F1),
            (Key.F2, KeyboardKey.F2),
            (Key.F3, KeyboardKey.F3),
            (Key.F11, KeyboardKey.F11),
            (Key.F12, KeyboardKey.F12),
            (Key.Backquote, KeyboardKey.Grave),
            (Key.Slash, KeyboardKey.Slash),
        };
        // Relies on both enums numbering A to Z without a gap: k = 2 pairs Key.A + 2 with
        // KeyboardKey.A + 2, the C key.
        for (var k = 0; k < 26; k++)
        {
            list.Add((Key.A + k, KeyboardKey.A + k));
        }

        // The digits need the same unbroken order, starting from 0 in both enums.
        for (var k = 0; k < 10; k++)
        {
            list.Add((Key.Digit0 + k, KeyboardKey.Zero + k));
        }

        return [.. list];
    }
}
