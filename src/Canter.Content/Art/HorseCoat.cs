using Canter.Engine;

namespace Canter.Content.Art;

/// <summary>
/// A horse's colouring: coat (skin slot), mane and tail (hair slot), hooves, and whether the lower
/// legs are hair-coloured ("points", as on a bay).
/// </summary>
public sealed record HorseCoat(string Name, Color Skin, Color Hair, Color Hooves, bool Points, float Dapples = 0f)
{
    public override string ToString() => Name;
}
