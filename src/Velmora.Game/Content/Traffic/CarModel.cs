using Velmora.Platform;

namespace Velmora.Game.Content.Traffic;

/// <summary>
/// One car's look and size: the body mesh (paint, glass, lamps and bumpers in vertex colours), one mesh for a pair
/// of wheels on an axle (and a coarse copy of it for afar), and the measurements its colliders and sensors are laid
/// out from; the body's box for the maps. Origin on the ground at the car's centre, facing +z.
/// </summary>
public sealed record CarModel(CarShape Shape, Mesh Body, Mesh MapBody, Mesh Axle, Mesh FarAxle, float Length, float Width, float Height, float WheelRadius, float FrontAxle, float RearAxle);
