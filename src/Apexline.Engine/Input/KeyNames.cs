/*
 * Turns a key's text name into one or two key codes through a table that is built once and only
 * read afterwards. Build fills it with loops for letters, digits and function keys, then single
 * named keys through Add, then the two-key names. TryFind serves the by-name methods of Input,
 * which test the second code only when it is not None.
 */
namespace Apexline.Engine.Input;

/// <summary>
/// Key names as game code writes them ("f9", "e", "left shift", "space", "up"). "shift", "ctrl" and "alt" mean
/// either key of the pair.
/// </summary>
internal static class KeyNames
{
    private static readonly Dictionary<string, (KeyCode A, KeyCode B)> Names = Build();

    /// <summary>
    /// The name must not be null, since Trim would throw; Input passes "" instead, which is not
    /// found. Outer spaces and case are ignored, but inner spaces must match.
    /// </summary>
    public static bool TryFind(string name, out KeyCode a, out KeyCode b)
    {
        if (Names.TryGetValue(name.Trim(), out var pair))
        {
            (a, b) = pair;
            return true;
        }
        a = b = KeyCode.None;
        return false;
    }

    private static Dictionary<string, (KeyCode, KeyCode)> Build()
    {
        var d = new Dictionary<string, (KeyCode, KeyCode)>(StringComparer.OrdinalIgnoreCase);
        // Needs A to Z to be consecutive in KeyCode, as the digit and function key ranges below
        // must be.
        for (var k = KeyCode.A; k <= KeyCode.Z; k++)
            d[k.ToString()] = (k, KeyCode.None);
        for (int i = 0; i <= 9; i++)
        {
            // For i = 7, "7" gives Alpha0 + 7 and "[7]" gives Keypad0 + 7.
            d[((char)('0' + i)).ToString()] = (KeyCode.Alpha0 + i, KeyCode.None);
            d["[" + (char)('0' + i) + "]"] = (KeyCode.Keypad0 + i, KeyCode.None);
        }
        // Counts from 1, hence the i - 1: "f9" is F1 + 8.
        for (int i = 1; i <= 12; i++)
            d["f" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)] = (KeyCode.F1 + (i - 1), KeyCode.None);
        Add(d, KeyCode.UpArrow, "up");
        Add(d, KeyCode.DownArrow, "down");
        Add(d, KeyCode.LeftArrow, "left");
        Add(d, KeyCode.RightArrow, "right");
        Add(d, KeyCode.Space, "space");
        Add(d, KeyCode.Return, "return", "enter");
        Add(d, KeyCode.Escape, "escape", "esc");
        Add(d, KeyCode.Tab, "tab");
        Add(d, KeyCode.Backspace, "backspace");
        Add(d, KeyCode.Delete, "delete");
        Add(d, KeyCode.Insert, "insert");
        Add(d, KeyCode.Home, "home");
        Add(d, KeyCode.End, "end");
        Add(d, KeyCode.PageUp, "page up");
        Add(d, KeyCode.PageDown, "page down");
        Add(d, KeyCode.LeftShift, "left shift");
        Add(d, KeyCode.RightShift, "right shift");
        Add(d, KeyCode.LeftControl, "left ctrl");
        Add(d, KeyCode.RightControl, "right ctrl");
        Add(d, KeyCode.LeftAlt, "left alt");
        Add(d, KeyCode.RightAlt, "right alt");
        Add(d, KeyCode.KeypadPlus, "[+]");
        Add(d, KeyCode.KeypadMinus, "[-]");
        Add(d, KeyCode.KeypadEnter, "[enter]");
        d["shift"] = (KeyCode.LeftShift, KeyCode.RightShift);
        d["ctrl"] = (KeyCode.LeftControl, KeyCode.RightControl);
        d["control"] = (KeyCode.LeftControl, KeyCode.RightControl);
        d["alt"] = (KeyCode.LeftAlt, KeyCode.RightAlt);
        return d;
    }

    /// <summary>
    /// Assigns through the indexer, so a repeated name replaces the earlier entry instead of
    /// throwing.
    /// </summary>
    private static void Add(Dictionary<string, (KeyCode, KeyCode)> d, KeyCode key, params string[] names)
    {
        foreach (var n in names)
            d[n] = (key, KeyCode.None);
    }
}
