/*
 * Holds the fixed data for the buses a player can choose: price, selection-screen ratings,
 * colours, dimensions, driving values and chase camera distances. The list is built once, when the
 * class is first used, and callers share the same BusSpec objects. Design code such as
 * AirportBusDesign turns an entry into a mesh and a layout.
 */
using Velmora.Platform;

namespace Velmora.Game.Content.Buses;

/// <summary>The six buses in the order of the selection screen; the first is free.</summary>
public static class BusCatalogue
{
    /// <summary>
    /// Prices rise down the list, from 0 to 18000. The ratings are written by hand and not computed
    /// from the driving values, so a change to TopSpeed needs a matching look at SpeedStat: 30 goes
    /// with 0.95 and 15.5 with 0.36, while 20.5 and 20 share 0.5. Changing a size does not reshape
    /// everything either. The airport design keeps its own roof height, door positions and seat
    /// rows, so a new Height leaves its roof where it is, and a new Length or Wheelbase can put an
    /// arch into a doorway.
    /// </summary>
    public static IReadOnlyList<BusSpec> All { get; } = new[]
    {
        new BusSpec
        {
            // Lengths must agree within an entry: front overhang plus wheelbase has to stay below
            // the length, and the remainder is the rear overhang. Here 2.7 + 5.9 = 8.6 of 12,
            // leaving 3.4 behind the rear axle. Seats acts as an upper limit where a design picks
            // from its free places, as the airport bus does.
            Name = "Metro 12", Kind = BusKind.City, Price = 0,
            SpeedStat = 0.55f, HandlingStat = 0.6f, AccelerationStat = 0.55f,
            BodyColour = Color.FromHex("#d8342c"), StripeColour = Color.FromHex("#f2efe6"),
            Length = 12f, Width = 2.55f, Height = 3.2f, Wheelbase = 5.9f, FrontOverhang = 2.7f, WheelRadius = 0.5f,
            Seats = 8, Mass = 11000f, TopSpeed = 22.2f, MotorTorque = 9500f, SteerLock = 35f, CentreOfMassHeight = 0.5f,
            ChaseDistance = 14f, ChaseHeight = 4.5f,
        },
        new BusSpec
        {
            Name = "Hopper", Kind = BusKind.Minibus, Price = 2500,
            SpeedStat = 0.62f, HandlingStat = 0.92f, AccelerationStat = 0.85f,
            BodyColour = Color.FromHex("#14a19a"), StripeColour = Color.FromHex("#f4f4ef"),
            Length = 7f, Width = 2.1f, Height = 2.75f, Wheelbase = 4.3f, FrontOverhang = 0.95f, WheelRadius = 0.37f,
            Seats = 4, Mass = 4200f, TopSpeed = 25f, MotorTorque = 4400f, SteerLock = 40f, CentreOfMassHeight = 0.45f,
            ChaseDistance = 10f, ChaseHeight = 3.5f,
        },
        new BusSpec
        {
            Name = "Schoolrunner", Kind = BusKind.School, Price = 5000,
            SpeedStat = 0.5f, HandlingStat = 0.55f, AccelerationStat = 0.5f,
            BodyColour = Color.FromHex("#f2b90f"), StripeColour = Color.FromHex("#1b1c1f"),
            Length = 11f, Width = 2.4f, Height = 3.2f, Wheelbase = 6.1f, FrontOverhang = 1.2f, WheelRadius = 0.5f,
            Seats = 10, Mass = 10000f, TopSpeed = 20.5f, MotorTorque = 7800f, SteerLock = 36f, CentreOfMassHeight = 0.55f,
            ChaseDistance = 13.5f, ChaseHeight = 4.5f,
        },
        new BusSpec
        {
            Name = "Apron Glider", Kind = BusKind.Airport, Price = 8000,
            SpeedStat = 0.36f, HandlingStat = 0.42f, AccelerationStat = 0.62f,
            BodyColour = Color.FromHex("#2d6fd6"), StripeColour = Color.FromHex("#f5f7fa"),
            Length = 13f, Width = 2.9f, Height = 3f, Wheelbase = 7.9f, FrontOverhang = 2.3f, WheelRadius = 0.45f,
            Seats = 6, Mass = 12500f, TopSpeed = 15.5f, MotorTorque = 10000f, SteerLock = 38f, CentreOfMassHeight = 0.45f,
            ChaseDistance = 15f, ChaseHeight = 4.4f,
        },
        new BusSpec
        {
            Name = "Twin Deck", Kind = BusKind.DoubleDecker, Price = 12000,
            SpeedStat = 0.5f, HandlingStat = 0.4f, AccelerationStat = 0.45f,
            BodyColour = Color.FromHex("#2f8a4e"), StripeColour = Color.FromHex("#f0e6c8"),
            Length = 11.2f, Width = 2.55f, Height = 4.3f, Wheelbase = 5.9f, FrontOverhang = 2.5f, WheelRadius = 0.5f,
            Seats = 10, Mass = 13000f, TopSpeed = 20f, MotorTorque = 9800f, SteerLock = 34f, CentreOfMassHeight = 0.8f,
            ChaseDistance = 14f, ChaseHeight = 5.8f,
        },
        new BusSpec
        {
            Name = "Grand Tourer", Kind = BusKind.Coach, Price = 18000,
            SpeedStat = 0.95f, HandlingStat = 0.66f, AccelerationStat = 0.72f,
            BodyColour = Color.FromHex("#e9742a"), StripeColour = Color.FromHex("#2b2f36"),
            Length = 13.5f, Width = 2.55f, Height = 3.7f, Wheelbase = 6.9f, FrontOverhang = 2.35f, WheelRadius = 0.53f,
            Seats = 8, Mass = 14500f, TopSpeed = 30f, MotorTorque = 13500f, SteerLock = 34f, CentreOfMassHeight = 0.7f,
            ChaseDistance = 15.5f, ChaseHeight = 5f,
        },
    };
}
