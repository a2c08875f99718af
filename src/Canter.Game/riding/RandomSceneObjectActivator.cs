/*
 * Switches objects through one picker that draws afresh on each call, so hiding may hit another
 * object than the one last shown.
 */
using Canter.Engine;

/// <summary>Shows or hides objects picked at random from a list.</summary>
public class RandomSceneObjectActivator : Component
{
    public SceneObject[] gameObjects = [];

    public void EnableRandom() => Pick()?.SetActive(true);

    public void DisableRandom() => Pick()?.SetActive(false);

    public void DisableAll()
    {
        foreach (var item in gameObjects) item?.SetActive(false);
    }

    private SceneObject? Pick()
    {
        // Next(0) returns 0, which would index past the end of an empty array.
        if (gameObjects.Length == 0)
        {
            Log.Warning($"{SceneObject.Name} has no objects to pick from.");
            return null;
        }
        return gameObjects[Random.Shared.Next(gameObjects.Length)];
    }
}
