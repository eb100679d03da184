namespace Velmora.Platform;

/// <summary>How a force given to a rigid body is read.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting over one physics step.</summary>
    Force,

    /// <summary>An acceleration over one physics step, whatever the mass.</summary>
    Acceleration,

    /// <summary>An impulse in newton seconds, applied at once.</summary>
    Impulse,

    /// <summary>A change of velocity applied at once, whatever the mass.</summary>
    VelocityChange,
}
