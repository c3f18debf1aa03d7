using UnboxArena.Game.StartUp;
using UnboxArena.Platform.Core;
using UnboxArena.Platform.Graphics;

namespace UnboxArena.Game.Economy;

/// <summary>The currency pictures other screens need; set in the scene.</summary>
public sealed class CurrencyAssets : Component
{
    public static CurrencyAssets? instance;

    public Sprite? starPointSprite;
    public Sprite? ticketSprite;
    public Sprite? coinSprite;
    public Sprite? gemSprite;

    protected override void Awake() => SingleInstance.Claim(ref instance, this);
}
