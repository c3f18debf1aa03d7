/*
 * Checks which scene the player reaches at launch and after the saves are wiped, using tiny
 * fixture scenes. Loading the menu scene runs its loading component, which moves on to the consent
 * or main scene by the stored answer. The reset test starts in the main scene and must end in the
 * first one registered.
 */
using UnboxArena.Game.StartUp;
using UnboxArena.Platform.Core;

namespace UnboxArena.Game.Tests.StartUp;

public sealed class LaunchTests
{
    [Theory]
    [InlineData(null, SceneNames.Gdpr)]
    [InlineData(0, SceneNames.Gdpr)]
    [InlineData(1, SceneNames.Main)]
    [InlineData(7, SceneNames.Main)]
    public void Loading_sends_the_player_to_consent_until_it_is_answered(int? resultGdpr, string expected)
    {
        var game = Scenes();
        if (resultGdpr is { } v)
        {
            game.Prefs.SetInt(PrefKeys.ResultGdpr, v);
        }

        game.Load(SceneNames.Menu);

        Assert.Equal(expected, game.World.Scenes.ActiveName);
        // Launching leaves the store as it was: empty without an answer, one key with it.
        Assert.Equal(resultGdpr is null ? 0 : 1, game.Prefs.Values.Count);
    }

    [Fact]
    public void Reset_deletes_every_key_writes_that_through_and_starts_over_at_build_index_0()
    {
        var game = Scenes();
        game.Prefs.SetInt(PrefKeys.ResultGdpr, 1);
        game.Prefs.SetString("CurrencySave", "{}");
        game.Load(SceneNames.Main);

        game.World.Find("Reset")!.GetComponent<ResetSaves>()!.Reset();

        Assert.Empty(game.Prefs.Values);
        Assert.Equal(1, game.Prefs.Flushes);
        Assert.Equal("First", game.World.Scenes.ActiveName);
    }

    /// <summary>
    /// Order matters: "First" is registered first and so takes build index 0, where a reset must
    /// land.
    /// </summary>
    private static Support.Game Scenes() => new Support.Game()
        .Scene("First", () => [new GameObject("First")])
        .Scene(SceneNames.Menu, () => [new GameObject("Menu") { Components = { new loading() } }])
        .Scene(SceneNames.Gdpr, () => [new GameObject("Gdpr")])
        .Scene(SceneNames.Main, () => [new GameObject("Reset") { Components = { new ResetSaves() } }]);
}
