namespace Canter.Engine.UI;

/// <summary>
/// The procedural icons. Items (coin to lock) come in their own colours; the symbols (horse head
/// to cross) are white so a tint colours them.
/// </summary>
public enum Icon
{
    Coin,
    Gem,
    Health,
    Love,
    Energy,
    Xp,
    Star,
    StarEmpty,
    Lock,
    HorseHead,
    Settings,
    Sound,
    Music,
    Back,
    Play,
    Pause,
    Camera,
    Calendar,
    Check,
    Cross,
}
