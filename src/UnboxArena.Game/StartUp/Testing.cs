using UnboxArena.Game.Fighters;
using UnboxArena.Platform.Core;

namespace UnboxArena.Game.StartUp;

/// <summary>A debugging aid bound to a control: starts a fighter card's progression over. Does nothing each frame.</summary>
public sealed class Testing : Component
{
    /// <summary>The card to start over, bound when the control is pressed.</summary>
    public FighterCardDisplay? fighterCardDisplay;

    /// <summary>Hands the card a fresh level 1 with no power points; its level text and bar follow the new one.</summary>
    public void ArtificialStart() => fighterCardDisplay?.SetLevelSystem(new LevelSystem(1, 0));
}
