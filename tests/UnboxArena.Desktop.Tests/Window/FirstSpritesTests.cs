/*
 * Builds a scene of active and inactive images, awaits FirstSprites.Paint on its world before any
 * frame is drawn, and checks which sprites had their paint function run. Each sprite's function
 * logs its name, which makes both missing and needless painting visible.
 */
using UnboxArena.Desktop.Hosting;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;
using UnboxArena.Platform.Services.InMemory;
using UnboxArena.Platform.UI;

namespace UnboxArena.Desktop.Tests.Window;

public sealed class FirstSpritesTests
{
    [Fact]
    public async Task Only_the_pictures_the_first_frame_shows_are_painted_ahead()
    {
        // Takes additions from any thread, but keeps no useful order, which is why the names are
        // sorted before they are compared.
        var painted = new System.Collections.Concurrent.ConcurrentBag<string>();
        Sprite Picture(string name) => new(name, 4, 4, () =>
        {
            painted.Add(name);
            return new PixelBuffer(4, 4);
        });

        var shared = Picture("shared");
        var (shown, nested, hiddenSelf, underHidden) = (Picture("shown"), Picture("nested"), Picture("hidden"), Picture("under-hidden"));
        var world = new World(new InMemoryServices().Build());
        world.Scenes.Register("Pictures", _ =>
        {
            var root = new GameObject("Root");
            root.AddComponent(new Image { Sprite = shown });
            var child = new GameObject("Child");
            child.AddComponent(new Image { Sprite = nested });
            var twin = new GameObject("Twin");
            twin.AddComponent(new Image { Sprite = shared });
            var again = new GameObject("Again");
            // The same sprite sits on two images, so painting per image instead of per sprite
            // would log "shared" twice and break the exact list below.
            again.AddComponent(new Image { Sprite = shared });
            child.Children.Add(twin);
            child.Children.Add(again);
            root.Children.Add(child);

            var closed = new GameObject("Closed");
            closed.AddComponent(new Image { Sprite = hiddenSelf });
            var inside = new GameObject("Inside");
            inside.AddComponent(new Image { Sprite = underHidden });
            closed.Children.Add(inside);
            // Only the parent is switched off; the child inside stays active itself, so its sprite
            // is left out only if the walk respects inactive ancestors.
            closed.SetActive(false);
            root.Children.Add(closed);

            var hiddenRoot = new GameObject("HiddenRoot");
            hiddenRoot.AddComponent(new Image { Sprite = Picture("hidden-root") });
            // An inactive root is a case of its own, as it has no parent through which a walk
            // could skip it.
            hiddenRoot.SetActive(false);
            return [root, hiddenRoot];
        });
        world.Scenes.Load(0);

        await FirstSprites.Paint(world);

        Assert.Equal(["nested", "shared", "shown"], painted.Order(StringComparer.Ordinal));
        Assert.True(shown.IsMade && nested.IsMade && shared.IsMade);
        Assert.False(hiddenSelf.IsMade || underHidden.IsMade);
    }
}
