using System.Globalization;

namespace Velmora.Game.Tests.Reliability;

/// <summary>The soak process's report of one finished frame; the closing mark tells a whole line from one cut by the kill.</summary>
internal static class ProgressLine
{
    private const string Start = "saved";
    private const string End = "end";

    public static string Format((int Cash, int Unlocks) progress) =>
        string.Create(CultureInfo.InvariantCulture, $"{Start} {progress.Cash} {progress.Unlocks} {End}");

    public static bool TryParse(string? line, out (int Cash, int Unlocks) progress)
    {
        progress = default;
        var parts = line?.Split(' ');
        if (parts is not [Start, var cash, var unlocks, End])
        {
            return false;
        }
        progress = (int.Parse(cash, CultureInfo.InvariantCulture), int.Parse(unlocks, CultureInfo.InvariantCulture));
        return true;
    }
}
