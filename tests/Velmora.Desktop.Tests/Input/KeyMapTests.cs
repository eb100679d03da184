/*
 * Checks the table that turns Raylib keys into the game's key codes, first for completeness over
 * the enum and then for a few fixed pairs.
 */
using Velmora.Desktop.Input;
using Velmora.Platform;

namespace Velmora.Desktop.Tests.Input;

public class KeyMapTests
{
    [Fact]
    public void Every_keyboard_key_of_the_game_has_exactly_one_Raylib_key()
    {
        // The filter leans on the enum's numeric order: codes from Mouse0 upward are left out.
        var keyboard = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None && k < KeyCode.Mouse0);
        foreach (var key in keyboard)
        {
            var matches = KeyMap.All.Where(p => p.Key == key).ToList();
            Assert.True(matches.Count == 1, $"{key} has {matches.Count} Raylib keys");
            Assert.Equal(key, KeyMap.FromRaylib(matches[0].Raylib));
        }
        // A Raylib key that the game does not use gives None instead of throwing.
        Assert.Equal(KeyCode.None, KeyMap.FromRaylib(Raylib_cs.KeyboardKey.KpAdd));
    }

    [Theory]
    [InlineData(KeyCode.Return, Raylib_cs.KeyboardKey.Enter)]
    [InlineData(KeyCode.UpArrow, Raylib_cs.KeyboardKey.Up)]
    [InlineData(KeyCode.Alpha0, Raylib_cs.KeyboardKey.Zero)]
    [InlineData(KeyCode.Z, Raylib_cs.KeyboardKey.Z)]
    [InlineData(KeyCode.F12, Raylib_cs.KeyboardKey.F12)]
    public void Keys_map_to_their_namesakes(KeyCode key, Raylib_cs.KeyboardKey raylib) => Assert.Equal(key, KeyMap.FromRaylib(raylib));
}
