using System.Numerics;
using Velmora.Game.State;
using Velmora.Platform;

namespace Velmora.Game.Menus;

/// <summary>What every menu button does first: the click, and for handlers given the pressed control, its pressed look.</summary>
public static class MenuPress
{
    public const float PressedScale = 0.8f;

    public static void Click() => SoundManager_Velmora.Instance?.ButtonClickSound();

    public static void Press(GameObject button) => button.transform.localScale = new Vector3(PressedScale);

    public static void Release(GameObject button) => button.transform.localScale = Vector3.One;

    /// <summary>Writes the stored cash into a label as a plain number.</summary>
    public static void ShowCash(Text label) => label.text = PlayerPrefs.GetInt(GameUtils.PREF_BALANCE).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Stores the starting cash when none is stored yet.</summary>
    public static void EnsureCash()
    {
        if (!PlayerPrefs.HasKey(GameUtils.PREF_BALANCE))
        {
            PlayerPrefs.SetInt(GameUtils.PREF_BALANCE, GameUtils.DEFAULT_CASH);
        }
    }

    /// <summary>The rewarded-video reward of the menus.</summary>
    public static void AddVideoReward() =>
        PlayerPrefs.SetInt(GameUtils.PREF_BALANCE, PlayerPrefs.GetInt(GameUtils.PREF_BALANCE) + GameUtils.DEFAULT_CASH);
}
