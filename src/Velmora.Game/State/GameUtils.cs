/*
 * Collects compile-time numbers and strings under shared names; being const, they are copied into
 * an assembly that uses them, which must be rebuilt after a change.
 */
namespace Velmora.Game.State;

/// <summary>The game's named constants.</summary>
public static class GameUtils
{
    public const int DEFAULT_CASH = 1000;
    public const int TOTAL_LEVELS = 10;
    public const int TOTAL_BUSES = 6;
    public const string PREF_BALANCE = "Balance";
    public const string FREE_MODE = "FreeMode";
    public const string PARKING_MODE = "ParkingMode";
    public const string CAREER_MODE = "CareerMode";
    public const string PREF_LEVELS_UNLOCKED_PARKING_MODE = "levelsUnlockedParkingMode";
    public const string PREF_LEVELS_UNLOCKED_CAREER_MODE = "levelsUnlockedCareerMode";
}
