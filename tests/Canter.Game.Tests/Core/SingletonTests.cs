/*
 * Checks the life of a Singleton: the first instance wins, a lost one is searched for again, and
 * destroyOnLoad decides whether it outlives a scene load. A last test covers how the toolkit's
 * GameManager finds its helper components. Destruction and scene loads are followed by a frame
 * before the result is read.
 */
using Canter.Engine;
using Canter.Engine.Hosting;
using VEKTOOLS.Core;
using VEKTOOLS.LevelManagement;

namespace Canter.Game.Tests.Core;

public class SingletonTests
{
    private sealed class Manager : Singleton<Manager>
    {
    }

    [Fact]
    public void SecondInstanceIsDestroyedAndTheFirstStaysTheInstance()
    {
        using var host = new HeadlessHost();
        Manager first, second;
        // Both objects are built in one scope, so their hooks run together when it closes, and the
        // one created first becomes the instance.
        using (host.Engine.BeginBuild())
        {
            first = new SceneObject("First").AddComponent<Manager>();
            second = new SceneObject("Second").AddComponent<Manager>();
        }

        // The T is literal text in the logged message, not the name of the type.
        Assert.Equal(1, host.CountLogged("Duplicate Instance of T has been Destroyed!"));
        Assert.True(second.SceneObject.IsDestroyed);

        host.Frame();

        Assert.Same(first, Manager.Instance);
        Assert.True(first.IsAlive);
        Assert.DoesNotContain(host.LogLines, line => line.Message.StartsWith("There is No Instance"));
    }

    [Fact]
    public void AfterTheInstanceIsDestroyedItIsSearchedForAgain()
    {
        using var host = new HeadlessHost();
        var only = new SceneObject("Anchor").AddComponent<PersistentObjectsHandler>();
        only.SceneObject.Destroy();
        host.Frame();

        // Reading Instance is what triggers the search and logs the miss, so this line must come
        // before the log check.
        Assert.Null(PersistentObjectsHandler.Instance);
        Assert.True(host.Logged("There is No Instance Available of type: PersistentObjectsHandler !"));

        var next = new SceneObject("Anchor").AddComponent<PersistentObjectsHandler>();
        Assert.Same(next, PersistentObjectsHandler.Instance);
    }

    /// <summary>
    /// The two values are opposites: only an object with destroyOnLoad false is still alive after
    /// the second scene loads.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void DestroyOnLoadDecidesWhetherTheObjectOutlivesASceneLoad(bool destroyOnLoad, bool survives)
    {
        using var host = new HeadlessHost();
        Manager? manager = null;
        host.Engine.Scenes.Register(100, "First", _ =>
        {
            manager = new SceneObject("Manager").AddComponent<Manager>();
            manager.destroyOnLoad = destroyOnLoad;
        });
        // The second scene has no Manager, so any instance found after loading it must have come
        // from the first.
        host.Engine.Scenes.Register(101, "Second", _ => new SceneObject("Floor"));
        host.Engine.Scenes.Load(100);
        host.Frame();

        host.Engine.Scenes.Load(101);
        host.Frame();

        Assert.Equal(survives, manager!.IsAlive);
        Assert.Equal(survives ? manager : null, Manager.Instance);
    }

    [Fact]
    public void ToolkitGameManagerFindsItsHelpersOnItselfOrBelow()
    {
        using var host = new HeadlessHost();
        GameManager manager;
        GameDataManager data;
        VekSceneManager scenes;
        using (host.Engine.BeginBuild())
        {
            var root = new SceneObject("GameManager");
            // This inactive helper comes before the active one among the children, so the search
            // must pass over it to return data.
            var inactive = new SceneObject("Inactive", root);
            inactive.AddComponent<GameDataManager>();
            inactive.SetActive(false);
            data = new SceneObject("Data", root).AddComponent<GameDataManager>();
            manager = root.AddComponent<GameManager>();
            // This helper sits on the root itself, while data sits on a child, which covers both
            // places searched.
            scenes = root.AddComponent<VekSceneManager>();
        }

        Assert.Same(data, manager.GameDataManager);
        Assert.Same(scenes, manager.SceneManager);
    }
}
