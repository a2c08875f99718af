namespace VEKTOOLS.LevelManagement;

/// <summary>The game's scenes; each value is its scene's build index.</summary>
public enum SceneType
{
    MainMenu = 0,
    Feed = 1,
    Treat = 2,
    Grooming = 3,
    PadockCleanUp = 4,
    MockOut = 5,
    UKChamionShip = 6,
    USChamionShip = 7,
    AustralianChamionShip = 8,
    AfricanChamionShip = 9,
}
