using UnboxArena.Platform.Core;

namespace UnboxArena.Game.StartUp;

/// <summary>
/// The rule every manager follows when it is created: the first live instance fills the holder; a
/// later one logs its message (if it has one), removes itself and does no further set-up.
/// </summary>
public static class SingleInstance
{
    /// <summary>
    /// Claims <paramref name="holder"/> for <paramref name="self"/>. Returns false when another live
    /// instance of the same world holds it; the newcomer is then already on its way out.
    /// </summary>
    /// <param name="wholeObject">Remove the newcomer's whole object, not only the component.</param>
    public static bool Claim<T>(ref T? holder, T self, string? message = null, bool wholeObject = false)
        where T : Component
    {
        // A holder left behind by a world that is no longer running is not a live instance.
        if (holder is not null && holder != self && holder.IsAlive && holder.GameObject.World == self.GameObject.World)
        {
            if (message is not null)
            {
                self.Services.Log.Info(message);
            }

            if (wholeObject)
            {
                self.World.Destroy(self.GameObject);
            }
            else
            {
                self.World.Destroy(self);
            }

            return false;
        }

        holder = self;
        return true;
    }
}
