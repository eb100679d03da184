/*
 * Builds one table of key pairs when the type is initialised and derives from it a dictionary
 * keyed by Raylib key, so the list and the lookup hold the same pairs.
 */
using Raylib_cs;
using Velmora.Platform;

namespace Velmora.Desktop.Input;

/// <summary>The game's key codes for Raylib's keyboard keys.</summary>
internal static class KeyMap
{
    private static readonly (KeyCode Key, KeyboardKey Raylib)[] Pairs = BuildPairs();
    /// <summary>
    /// Must stay below Pairs: static initialisers run in textual order and this one reads it. A
    /// Raylib key paired twice makes ToDictionary throw, which fails the type's initialisation.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, KeyCode> ToGame = Pairs.ToDictionary(p => p.Raylib, p => p.Key);

    /// <summary>The game's key for a Raylib key, or None for a key the game does not know.</summary>
    public static KeyCode FromRaylib(KeyboardKey key) => ToGame.GetValueOrDefault(key, KeyCode.None);

    public static IReadOnlyList<(KeyCode Key, KeyboardKey Raylib)> All => Pairs;

    private static (KeyCode, KeyboardKey)[] BuildPairs()
    {
        var pairs = new List<(KeyCode, KeyboardKey)>();
        // Offsetting from the first letter relies on both enums numbering A to Z consecutively; i
        // = 3 pairs D with D.
        for (int i = 0; i < 26; i++)
        {
            pairs.Add((KeyCode.A + i, KeyboardKey.A + i));
        }
        // Covers the main row's digits only; keypad digits have no pair, so FromRaylib gives None
        // for them.
        for (int i = 0; i < 10; i++)
        {
            pairs.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        }
        for (int i = 0; i < 12; i++)
        {
            pairs.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        }
        // These keys are paired by name, so their numeric order in either enum does not matter.
        pairs.AddRange(new (KeyCode, KeyboardKey)[]
        {
            (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt),
            (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.UpArrow, KeyboardKey.Up),
            (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.RightArrow, KeyboardKey.Right),
        });
        return pairs.ToArray();
    }
}
