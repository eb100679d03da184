using System.Numerics;

namespace Velmora.Game.Content.City;

/// <summary>
/// One signal head: the arm it controls (outward from the junction), its pose over the lane coming in, its red,
/// yellow and green lenses high over the lane and low on the pole, and the stop-line volume it watches.
/// </summary>
internal sealed record SignalHeadPlan(Vector3 Arm, CityPose Pose, Vector3[] HighLenses, Vector3[] PoleLenses, CityPose StopLine, Vector3 StopLineSize);
