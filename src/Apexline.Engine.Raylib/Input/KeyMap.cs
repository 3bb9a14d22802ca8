/*
 * Translates key codes both ways between the engine and raylib through two arrays built once, when
 * the class is first used. Build fills the engine-to-raylib table by hand and Invert derives the
 * opposite one from it, so a new key is added in Build alone. RaylibInput asks ToRaylib for held
 * keys and FromRaylib for the queue of presses.
 */
using Apexline.Engine.Input;
using Raylib_cs;

namespace Apexline.Engine.Raylib.Input;

/// <summary>The engine's <see cref="KeyCode"/> values as raylib keys, looked up by index.</summary>
internal static class KeyMap
{
    private static readonly KeyboardKey[] Table = Build();
    /// <summary>
    /// Must stay below Table: static initialisers run in textual order, and Invert would otherwise
    /// be given null.
    /// </summary>
    private static readonly KeyCode[] Reverse = Invert(Table);

    /// <summary>
    /// The uint cast turns a negative code into a huge number, so one comparison rejects both ends
    /// of the range.
    /// </summary>
    public static KeyboardKey ToRaylib(KeyCode key) => (uint)key < (uint)Table.Length ? Table[(int)key] : KeyboardKey.Null;

    /// <summary>The engine's code for a raylib key; <see cref="KeyCode.None"/> for keys the game does not know.</summary>
    public static KeyCode FromRaylib(KeyboardKey key) => (uint)key < (uint)Reverse.Length ? Reverse[(int)key] : KeyCode.None;

    private static KeyCode[] Invert(KeyboardKey[] table)
    {
        // raylib's key numbers are sparse, so the array reaches to the largest one mapped:
        // RightAlt is 346, giving 347 entries. Gaps keep KeyCode's zero value, which has to be
        // None for FromRaylib to report them as unknown.
        int most = 0;
        foreach (var k in table)
            most = Math.Max(most, (int)k);
        var r = new KeyCode[most + 1];
        for (int i = 1; i < table.Length; i++)
        {
            // Codes without a raylib key are skipped, or they would all write to entry 0. If two
            // codes shared a key, the higher code would win.
            if (table[i] != KeyboardKey.Null)
                r[(int)table[i]] = (KeyCode)i;
        }
        return r;
    }

    private static KeyboardKey[] Build()
    {
        var t = new KeyboardKey[(int)KeyCode.Count];
        // The loops rely on both enums numbering these runs consecutively: i = 2 pairs KeyCode.C
        // with KeyboardKey.C.
        for (int i = 0; i < 26; i++)
            t[(int)KeyCode.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++)
        {
            t[(int)KeyCode.Alpha0 + i] = KeyboardKey.Zero + i;
            t[(int)KeyCode.Keypad0 + i] = KeyboardKey.Kp0 + i;
        }
        for (int i = 0; i < 12; i++)
            t[(int)KeyCode.F1 + i] = KeyboardKey.F1 + i;
        // Keys outside those runs are paired singly; a code left out stays Null, so IsKeyDown
        // answers false for it.
        t[(int)KeyCode.UpArrow] = KeyboardKey.Up;
        t[(int)KeyCode.DownArrow] = KeyboardKey.Down;
        t[(int)KeyCode.LeftArrow] = KeyboardKey.Left;
        t[(int)KeyCode.RightArrow] = KeyboardKey.Right;
        t[(int)KeyCode.Space] = KeyboardKey.Space;
        t[(int)KeyCode.Return] = KeyboardKey.Enter;
        t[(int)KeyCode.Escape] = KeyboardKey.Escape;
        t[(int)KeyCode.Tab] = KeyboardKey.Tab;
        t[(int)KeyCode.Backspace] = KeyboardKey.Backspace;
        t[(int)KeyCode.Delete] = KeyboardKey.Delete;
        t[(int)KeyCode.Insert] = KeyboardKey.Insert;
        t[(int)KeyCode.Home] = KeyboardKey.Home;
        t[(int)KeyCode.End] = KeyboardKey.End;
        t[(int)KeyCode.PageUp] = KeyboardKey.PageUp;
        t[(int)KeyCode.PageDown] = KeyboardKey.PageDown;
        t[(int)KeyCode.LeftShift] = KeyboardKey.LeftShift;
        t[(int)KeyCode.RightShift] = KeyboardKey.RightShift;
        t[(int)KeyCode.LeftControl] = KeyboardKey.LeftControl;
        t[(int)KeyCode.RightControl] = KeyboardKey.RightControl;
        t[(int)KeyCode.LeftAlt] = KeyboardKey.LeftAlt;
        t[(int)KeyCode.RightAlt] = KeyboardKey.RightAlt;
        t[(int)KeyCode.Minus] = KeyboardKey.Minus;
        t[(int)KeyCode.Equals] = KeyboardKey.Equal;
        t[(int)KeyCode.LeftBracket] = KeyboardKey.LeftBracket;
        t[(int)KeyCode.RightBracket] = KeyboardKey.RightBracket;
        t[(int)KeyCode.Semicolon] = KeyboardKey.Semicolon;
        t[(int)KeyCode.Quote] = KeyboardKey.Apostrophe;
        t[(int)KeyCode.Comma] = KeyboardKey.Comma;
        t[(int)KeyCode.Period] = KeyboardKey.Period;
        t[(int)KeyCode.Slash] = KeyboardKey.Slash;
        t[(int)KeyCode.Backslash] = KeyboardKey.Backslash;
        t[(int)KeyCode.BackQuote] = KeyboardKey.Grave;
        t[(int)KeyCode.KeypadPlus] = KeyboardKey.KpAdd;
        t[(int)KeyCode.KeypadMinus] = KeyboardKey.KpSubtract;
        t[(int)KeyCode.KeypadEnter] = KeyboardKey.KpEnter;
        return t;
    }
}
