using UnboxArena.Platform.Core;

// Minimal stand-in of the opening effects' particle emitter; the boxes feature's own file replaces it.
namespace UnboxArena.Game.Boxes;

/// <summary>Emits decorative particles while <see cref="PlayMode"/> is on.</summary>
public sealed class UI_ParticleSystem : Component
{
    public bool PlayMode { get; set; } = true;
}
