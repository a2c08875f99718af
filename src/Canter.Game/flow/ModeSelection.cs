/*
 * Turns a menu choice into a stored mode name: the public methods each pass a fixed string to
 * Choose, which saves it and then activates the loading object.
 */
using Canter.Engine;

namespace Game;

/// <summary>Records the mode last chosen under "GameMode" and shows the loading object.</summary>
public class ModeSelection : Component
{
    public const string GameModeKey = "GameMode";

    public SceneObject? Loading;

    public void Feed() => Choose("Feed");

    public void Treat() => Choose("Treat");

    public void Groom() => Choose("Groom");

    public void PadockCleanUp() => Choose("PadockCleanUp");

    public void MockOut() => Choose("MockOut");

    public void UkChampionship() => Choose("UkChampionship");

    public void UsChampionship() => Choose("UsChampionship");

    public void AustralianChampionship() => Choose("AustralianChampionship");

    public void AfricanChampionship() => Choose("AfricanChampionship");

    private void Choose(string mode)
    {
        // Saved before the object is activated, so whatever runs on activation already reads the
        // new mode.
        Preferences.SetString(GameModeKey, mode);
        Loading?.SetActive(true);
    }
}
