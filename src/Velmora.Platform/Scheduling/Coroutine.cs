/*
 * Holds the state of one routine between steps, namely its enumerators and the wait it is in,
 * while CoroutineRunner does the stepping and updates these fields.
 */
using System.Collections;

namespace Velmora.Platform;

/// <summary>A running stepwise routine; yield it from another routine to wait for its end.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal readonly Behaviour Owner;
    internal readonly string? MethodName;
    internal WaitKind Wait;
    internal float WaitDue;
    internal int WaitFrame;
    internal Coroutine? WaitingFor;
    /// <summary>
    /// Due time, clock and end frame of the last timed wait; a wait of the same clock begun in that
    /// frame counts from LastDue.
    /// </summary>
    internal float LastDue;
    internal WaitKind LastKind;
    internal int LastEndFrame = -1;

    internal Coroutine(Behaviour owner, IEnumerator routine, string? methodName)
    {
        Owner = owner;
        MethodName = methodName;
        Stack.Push(routine);
    }

    public bool IsDone { get; internal set; }

    internal enum WaitKind
    {
        None,
        NextFrame,
        GameTime,
        RealTime,
        FixedStep,
        Routine,
    }
}
