/*
 * Maps linear progress to eased progress; OutQuad turns 0.5 into 0.75.
 */
namespace Velmora.Platform;

internal static class Easing
{
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        _ => t * (2f - t),
    };
}
