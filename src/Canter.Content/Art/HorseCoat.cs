using Canter.Engine;

namespace Canter.Content.Art;

/// <summary>
/// A horse's colouring: coat (skin slot), mane and tail (hair slot), hooves, whether the lower legs
/// are hair-coloured ("points", as on a bay), how dappled it is (0..1), and its white markings.
/// </summary>
public sealed record HorseCoat(string Name, Color Skin, Color Hair, Color Hooves, bool Points, float Dapples = 0f,
    HorseFace Face = HorseFace.None, HorseSocks Socks = default)
{
    public override string ToString() => Name;
}
