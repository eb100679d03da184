/*
 * Numbers the kinds in the order that ShapeOverlap.Exact compares and swaps by.
 */
namespace Velmora.Platform;

internal enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
}
