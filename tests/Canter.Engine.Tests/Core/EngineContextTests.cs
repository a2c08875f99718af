/*
 * Pins down what is kept per engine, and the order in which an engine runs a frame and shuts down.
 * Tests with two headless hosts rely on the newer one becoming the current engine, then check that
 * statics, objects, templates and scene builds still resolve to the engine they belong to. The
 * frame-order and shutdown tests pass one journal list to several components, assets and
 * callbacks, and the exact sequence of entries is what they assert. FrameProbe drives the first of
 * these; SavingRecord and ExperienceGiver together drive the second.
 */
using System.Collections;
using Canter.Engine;
using Canter.Engine.Animation;
using Canter.Engine.Audio;
using Canter.Engine.Hosting;
using Canter.Engine.Navigation;
using Canter.Engine.Particles;
using Canter.Engine.Physics;
using Canter.Engine.Platform;
using Canter.Engine.Rendering;
using Canter.Engine.Tests.Platform;
using Canter.Engine.Tests.UI;
using Canter.Engine.UI;

namespace Canter.Engine.Tests.Core;

/// <summary>What belongs to one engine: its statics, its systems and frame order, and what it saves when it stops.</summary>
public class EngineContextTests
{
    [Fact]
    public void Engine_statics_belong_to_their_engine_whatever_else_exists()
    {
        // The slot is made before either host, so it is tied to neither. Each engine holds its own
        // value, and one that has not been written yet gets 7 from the factory.
        var slot = new EngineStatic<int>(() => 7);
        using var first = new HeadlessHost();
        slot.Value = 42;

        using var second = new HeadlessHost();
        Assert.Equal(7, slot.Value); // a fresh engine starts clean
        slot.Value = 5;

        // Running a frame makes the first engine current again, so the plain Value reads 42 even
        // though the second host is newer. The indexer names its engine and does not depend on
        // which one is current.
        first.Frame();
        Assert.Equal(42, slot.Value);
        Assert.Equal(42, slot[first.Engine]);
        Assert.Equal(5, slot[second.Engine]);
    }

    [Fact]
    public void Objects_and_templates_belong_to_the_engine_of_their_parent_or_scene_not_the_newest()
    {
        using var first = new HeadlessHost();
        var stable = new SceneObject("Stable");
        // The factory receives the engine to build in. Instantiate can therefore hand it the
        // parent's engine, here the first, while the second is current.
        var template = new Template<SceneObject>("Box", engine => new SceneObject(engine, "Box"));
        using var second = new HeadlessHost();

        var child = new SceneObject("Horse", stable);
        var root = new SceneObject(first.Engine.Scenes.ActiveScene, "Yard");
        Assert.Same(first.Engine, child.Engine);
        Assert.Same(first.Engine, root.Engine);
        Assert.Same(root, first.Engine.Find("Yard"));
        Assert.Null(second.Engine.Find("Yard"));
        Assert.Same(second.Engine, new SceneObject("Loose").Engine); // game code's roots go to the current engine

        var yardBox = template.Instantiate(first.Engine.Find("Yard"));
        Assert.Same(first.Engine, yardBox.Engine);
    }

    [Fact]
    public void A_scene_builds_in_its_own_engine_while_a_newer_one_exists()
    {
        using var first = new HeadlessHost();
        // The callback calls the constructor that uses the current engine. The stall lands in the
        // first engine only because Load makes that engine current while the callback runs and
        // puts the previous one back afterwards.
        first.Engine.Scenes.Register(0, "Stable", _ => new SceneObject("Stall").AddComponent(new HookRecorder()));
        using var second = new HeadlessHost();

        first.Engine.Scenes.Load(0);
        Assert.NotNull(first.Engine.FindFirst<HookRecorder>());
        Assert.Null(second.Engine.Find("Stall"));
        Assert.Same(second.Engine, Engine.Current); // the build leaves the current engine as it found it
    }

    [Fact]
    public void Systems_are_made_with_the_engine_in_frame_order()
    {
        using var host = new HeadlessHost();
        Type[] order =
        [
            typeof(CanvasSystem), typeof(EventSystem), typeof(PhysicsWorld), typeof(AnimationSystem), typeof(NavigationSystem),
            typeof(ParticleSimulation), typeof(AudioSystem), typeof(RenderWorld), typeof(CameraRegistry),
        ];
        Assert.Equal(order, host.Engine.Systems.Select(s => s.GetType()));
        // Index 3 counts from zero in the order above. GetSystem must return that same instance,
        // not a second one.
        Assert.Same(host.Engine.Systems[3], host.Engine.GetSystem<AnimationSystem>());
    }

    [Fact]
    public void One_frame_runs_in_the_one_order()
    {
        using var ui = new UiFixture();
        var engine = ui.Engine;
        var journal = new List<string>();
        // The build callback writes to the journal, so its entry marks the moment the scene is
        // activated. Loading additively leaves the scene holding the probe in place.
        engine.Scenes.Register(3, "Held", _ => journal.Add("held activation"));
        var held = engine.Scenes.LoadAsync(3, LoadSceneMode.Additive);
        held.AllowSceneActivation = false;

        var box = ui.Box("Probe", null, 0, 0, 200, 200);
        var probe = box.AddComponent(new FrameProbe { Journal = journal, Held = held });
        new SceneObject("Doomed", box).AddComponent(new HookRecorder { Journal = journal, Label = "doomed" });
        engine.Renderer = _ => journal.Add("render");
        // The warm-up frames get the starts of the probe and of Doomed out of the way, along with
        // the load's progress up to its hold. Clearing the journal then leaves only the entries of
        // the one measured frame.
        ui.Host.StepFrames(10);
        journal.Clear();

        // The press over the probe's box sets off the whole chain: the handler adds a component,
        // and the update that follows destroys Doomed and releases the held scene.
        engine.Input.SetPointer(ui.CenterOf(box), true);
        ui.Host.Frame(0.02f);

        // The component added on the press is created and enabled at once but has not started, so
        // it has no fixed entry; its start comes just before the updates. Doomed still gets its
        // fixed step because it is destroyed only later, in the update.
        Assert.Equal(
        [
            // Doomed is destroyed in the probe's update, so it misses the rest of the frame's hooks.
            "pointer down", "new.create", "new.enable", "fixed", "doomed.fixed", "new.start", "update", "new.update",
            "routine", "animate", "late", "new.late", "render", "end of frame", "doomed.disable", "doomed.destroy",
            "held activation",
        ], journal);
    }

    private sealed class FrameProbe : Component, IPointerDownHandler, IAnimatedComponent
    {
        public List<string> Journal = null!;
        public LoadOperation Held = null!;
        /// <summary>
        /// Keeps OnUpdate from destroying Doomed and releasing the load during the warm-up frames.
        /// It is set by the pointer handler, which runs before the update of the same frame.
        /// </summary>
        private bool _pressed;

        public void OnPointerDown(PointerEventData pointer)
        {
            Journal.Add("pointer down");
            _pressed = true;
            SceneObject.AddComponent(new HookRecorder { Journal = Journal, Label = "new" });
        }

        protected internal override void OnEnable() => Engine.GetSystem<AnimationSystem>().Add(this);

        protected internal override void OnStart()
        {
            // Each routine runs to its first yield at once. Both yield before they write, so
            // starting them adds no entry.
            StartRoutine(EveryFrame());
            StartRoutine(EveryEndOfFrame());
        }

        protected internal override void OnFixedUpdate() => Journal.Add("fixed");

        protected internal override void OnUpdate()
        {
            Journal.Add("update");
            if (!_pressed) return;
            SceneObject.FindChild("Doomed")!.Destroy();
            Held.AllowSceneActivation = true;
        }

        protected internal override void OnLateUpdate() => Journal.Add("late");

        public void Animate(float deltaTime, float unscaledDeltaTime) => Journal.Add("animate");

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                yield return null;
                Journal.Add("routine");
            }
        }

        private IEnumerator EveryEndOfFrame()
        {
            while (true)
            {
                yield return WaitForEndOfFrame.Instance;
                Journal.Add("end of frame");
            }
        }
    }

    [Fact]
    public void Shutdown_disables_scene_objects_then_data_assets_and_writes_the_preferences_last()
    {
        // Declared first so that it is disposed last: the folder must outlive the second host,
        // which reads from it.
        using var folder = new TempDirectory();
        var journal = new List<string>();
        // Not a using declaration, because disposing this host is the step under test and must
        // come before the assertions.
        var host = new HeadlessHost(new EngineOptions { DataDirectory = folder.Path, LogToConsole = false, LogToFile = false });
        var record = host.Engine.Assets.Add(new SavingRecord { Name = "Record", Journal = journal });
        new SceneObject("Finish").AddComponent(new ExperienceGiver { Record = record, Journal = journal });
        new SceneObject("Stable").KeepAcrossLoads();
        host.StepFrames(2);
        // This save happens before the record has stored anything, so the value read back below
        // can only come from a write made during shutdown.
        host.Engine.Preferences.Save();

        host.Dispose();

        Assert.Equal(["giver.disable", "record.disable"], journal);
        using var reread = new HeadlessHost(new EngineOptions { DataDirectory = folder.Path, LogToConsole = false, LogToFile = false });
        // The record starts at 100, the giver adds 50 as it is disabled, and the record then
        // stores 150. Disabling the asset first would have stored 100.
        Assert.Equal(150, reread.Engine.Preferences.GetInt("Record.xp"));
    }

    [Fact]
    public async Task A_shutdown_asked_from_another_thread_ends_the_loop_like_quitting_does()
    {
        using var host = new HeadlessHost();
        var application = host.Engine.Application;
        Assert.False(application.QuitRequested);
        // Awaiting the task means the request has been made before the flags are read, so the test
        // does not depend on thread timing.
        await Task.Run(host.Engine.RequestShutdown);
        Assert.True(host.Engine.ShutdownRequested);
        Assert.True(application.QuitRequested);
    }

    private sealed class SavingRecord : DataAsset
    {
        public List<string> Journal = null!;
        public int Experience = 100;

        protected internal override void OnDisable()
        {
            Journal.Add("record.disable");
            // Goes through Engine.Current, so shutdown has to keep this engine current while it
            // disables its assets.
            Engine.Current.Preferences.SetInt("Record.xp", Experience);
        }
    }

    private sealed class ExperienceGiver : Component
    {
        public SavingRecord Record = null!;
        public List<string> Journal = null!;

        protected internal override void OnDisable()
        {
            Journal.Add("giver.disable");
            // Changes the record in memory only; the record's own OnDisable, which runs later,
            // puts the total into the preferences.
            Record.Experience += 50;
        }
    }
}
