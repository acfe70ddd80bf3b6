namespace Backstreet.Engine.Core;

/// <summary>A small handle to a running routine; the world owns the routine itself.</summary>
public readonly struct RoutineHandle
{
    internal RoutineHandle(Routines.Routine? routine, int id) { Routine = routine; Id = id; }
    internal Routines.Routine? Routine { get; }
    internal int Id { get; }
    public bool IsRunning => Routine != null && Routine.Id == Id && !Routine.Done;
}
