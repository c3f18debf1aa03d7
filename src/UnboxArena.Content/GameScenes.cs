using UnboxArena.Content.Ads;
using UnboxArena.Content.Main;
using UnboxArena.Content.Menu;
using UnboxArena.Content.StartUp;
using UnboxArena.Game.StartUp;
using UnboxArena.Platform.Core;

namespace UnboxArena.Content;

/// <summary>Registers every scene of the game in build order; the launch loads build index 0.</summary>
public static class GameScenes
{
    public static void Register(World world)
    {
        world.Scenes.Register(SceneNames.StartUp, StartUpScene.Build);
        world.Scenes.Register(SceneNames.Menu, MenuScene.Build);
        world.Scenes.Register(SceneNames.Gdpr, GdprScene.Build);
        world.Scenes.Register(SceneNames.Main, MainScene.Build);
    }
}
