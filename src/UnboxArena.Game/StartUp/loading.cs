using System.Diagnostics.CodeAnalysis;
using UnboxArena.Platform.Core;

namespace UnboxArena.Game.StartUp;

/// <summary>
/// Sends the player to the consent scene until it has stored an answer, and straight to the main
/// scene afterwards. Writes nothing.
/// </summary>
// The component's name is lower case, as scenes and dumps know it; it is not a keyword in any C# version we build with.
#pragma warning disable CS8981
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The name scenes and dumps know the component by.")]
public sealed class loading : Component
{
    protected override void Start() =>
        World.Scenes.Load(Services.Prefs.GetInt(PrefKeys.ResultGdpr, 0) != 0 ? SceneNames.Main : SceneNames.Gdpr);
}
#pragma warning restore CS8981
