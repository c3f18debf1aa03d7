/*
 * Tells Resume which waits may end in the current pass.
 */
namespace UnboxArena.Platform.Timing;

internal enum CoroutinePhase
{
    Frame,
    EndOfFrame,
}
