namespace UnboxArena.Game.Boxes;

/// <summary>
/// What a standard box of one type lists: a coins amount in [CoinsMin, CoinsMax), power points for
/// <see cref="Fighters"/> fighters in [PowerMin, PowerMax) each, and gems in [GemsMin, GemsMax) when the
/// gems roll passes. Upper bounds are excluded, as in every integer draw.
/// </summary>
public sealed record BoxContents(int CoinsMin, int CoinsMax, int Fighters, int PowerMin, int PowerMax, int GemsMin, int GemsMax)
{
    private static readonly BoxContents Free = new(12, 18, 2, 5, 8, 2, 5);
    private static readonly BoxContents Big = new(30, 42, 3, 20, 24, 5, 10);
    private static readonly BoxContents Mega = new(120, 200, 5, 50, 60, 10, 20);

    public static BoxContents For(DropManager.BoxType boxType) => boxType switch
    {
        DropManager.BoxType.Big => Big,
        DropManager.BoxType.Mega => Mega,
        _ => Free,
    };
}
