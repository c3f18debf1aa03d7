using UnboxArena.Game.Economy;

namespace UnboxArena.Game.Boxes;

/// <summary>One exchange of the shop: <see cref="Price"/> of one currency for <see cref="Amount"/> of another.</summary>
public sealed record ExchangeOffer(Currency.CurrencyType Pays, int Price, Currency.CurrencyType Gets, int Amount);
