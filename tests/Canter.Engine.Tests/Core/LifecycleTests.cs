/*
 * Checks when component hooks run as objects are built, activated, disabled, destroyed and
 * replaced by scene loads. The test framework makes a new instance of the class for each test
 * case, so each starts with its own engine and an empty journal, and Dispose shuts that engine
 * down. Add attaches a recorder that writes to the journal; a test then steps frames by hand,
 * compares the whole list and clears it, so that each comparison covers one stage. The load tests
 * register small scenes and look for their marker objects to see which scene is present.
 */
using System.Collections;
using Canter.Engine;
using Canter.Engine.Hosting;

namespace Canter.Engine.Tests.Core;

public class LifecycleTests : IDisposable
{
    /// <summary>
    /// A frame of 0.02 s gives one fixed step, so "fixed" appears once per recorder in a frame.
    /// </summary>
    private readonly HeadlessHost _host = new(frameSeconds: 0.02f);
    private readonly List<string> _journal = new();

    public void Dispose() => _host.Dispose();

    private HookRecorder Add(SceneObject sceneObject, string label)
    {
        // Journal and label are set before AddComponent because, outside a build scope, create and
        // enable run inside that call on an active object.
        var recorder = new HookRecorder { Journal = _journal, Label = label };
        return sceneObject.AddComponent(recorder);
    }

    [Fact]
    public void A_small_scene_runs_its_hooks_in_frame_order()
    {
        // The build scope holds hooks back until it is disposed. They then run component by
        // component, so "a" is both created and enabled before "b" is created.
        using (_host.Engine.BeginBuild())
        {
            var root = new SceneObject("Root");
            Add(root, "a");
            Add(new SceneObject("Child", root), "b");
            Assert.Empty(_journal); // fields are set before any hook runs
        }
        Assert.Equal(new[] { "a.create", "a.enable", "b.create", "b.enable" }, _journal);
        _journal.Clear();

        // Physics steps come before the first-frame hooks, so new components skip them once.
        _host.Frame();
        // Within a frame the order is by phase, not by component: both starts, then both updates,
        // then both late updates.
        Assert.Equal(new[] { "a.start", "b.start", "a.update", "b.update", "a.late", "b.late" }, _journal);
        _journal.Clear();

        _host.Frame();
        Assert.Equal(new[] { "a.fixed", "b.fixed", "a.update", "b.update", "a.late", "b.late" }, _journal);
        _journal.Clear();

        // A destroyed object gets no more updates, only its farewell hooks at the end of the frame.
        _host.Engine.Find("Root")!.Destroy();
        _host.Frame();
        // Destroying the root takes the child with it. Both disables come before the first
        // destroy, so no component is destroyed while the other is still enabled.
        Assert.Equal(new[] { "a.disable", "b.disable", "a.destroy", "b.destroy" }, _journal);
    }

    [Fact]
    public void Objects_built_inactive_are_created_when_first_activated()
    {
        var sceneObject = new SceneObject("Sleeper");
        // Must come before Add: on an active object the recorder would be created and enabled
        // straight away.
        sceneObject.SetActive(false);
        Add(sceneObject, "s");
        _host.StepFrames(2);
        Assert.Empty(_journal);

        sceneObject.SetActive(true);
        Assert.Equal(new[] { "s.create", "s.enable" }, _journal);
        _host.Frame();
        Assert.Contains("s.start", _journal);

        _journal.Clear();
        // No frame is run in between, so both hooks must fire inside the SetActive calls
        // themselves.
        sceneObject.SetActive(false);
        sceneObject.SetActive(true);
        Assert.Equal(new[] { "s.disable", "s.enable" }, _journal); // created once only
    }

    [Fact]
    public void A_disabled_component_gets_no_updates_and_starts_when_enabled()
    {
        var sceneObject = new SceneObject("Box");
        var recorder = Add(sceneObject, "r");
        // The recorder has already been created and enabled by Add, but it is switched off before
        // its first frame. Its start is therefore still owed, and comes with the first frame after
        // it is enabled again.
        recorder.Enabled = false;
        _host.Frame();
        Assert.Equal(new[] { "r.create", "r.enable", "r.disable" }, _journal);

        _journal.Clear();
        recorder.Enabled = true;
        _host.Frame();
        Assert.Equal(new[] { "r.enable", "r.start", "r.update", "r.late" }, _journal);
    }

    [Fact]
    public void Destruction_is_deferred_but_queries_forget_the_object_at_once()
    {
        var sceneObject = new SceneObject("Doomed") { Tag = "Hurdle" };
        var recorder = Add(sceneObject, "d");
        _host.Frame();
        _journal.Clear();

        // Destroy hides the object from searches by type and by tag and from the full object list
        // at once, even with inactive objects included. The component's hooks, and the end of its
        // life, wait for the frame to finish.
        sceneObject.Destroy();
        Assert.Null(_host.Engine.FindFirst<HookRecorder>());
        Assert.Empty(_host.Engine.FindAll<HookRecorder>(includeInactive: true));
        Assert.Null(_host.Engine.FindWithTag("Hurdle"));
        Assert.DoesNotContain(sceneObject, _host.Engine.AllObjects());
        Assert.Empty(_journal); // hooks wait for the end of the frame

        _host.Frame();
        Assert.Equal(new[] { "d.disable", "d.destroy" }, _journal);
        Assert.False(recorder.IsAlive);
        Assert.DoesNotContain(sceneObject, _host.Engine.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void Find_first_is_the_first_active_enabled_component_in_creation_order()
    {
        var first = Add(new SceneObject("First"), "1");
        var second = Add(new SceneObject("Second"), "2");
        Assert.Same(first, _host.Engine.FindFirst<HookRecorder>());

        // A component drops out of the default search in two ways: by being disabled itself, as
        // here, or by sitting on an inactive object, as the second does below. Including inactive
        // ones brings back both, hence the count of 2.
        first.Enabled = false;
        Assert.Same(second, _host.Engine.FindFirst<HookRecorder>());
        second.SceneObject.SetActive(false);
        Assert.Null(_host.Engine.FindFirst<HookRecorder>());
        Assert.Equal(2, _host.Engine.FindAll<HookRecorder>(includeInactive: true).Count);
        Assert.Empty(_host.Engine.FindAll<HookRecorder>());
    }

    private interface IMarker;

    private sealed class Marked : Component, IMarker;

    [Fact]
    public void Get_component_family_walks_children_and_parents_and_knows_interfaces()
    {
        var root = new SceneObject("Root");
        var middle = new SceneObject("Middle", root);
        var leaf = new SceneObject("Leaf", middle);
        var marked = leaf.AddComponent<Marked>();

        Assert.Same(marked, root.GetComponentInChildren<IMarker>());
        Assert.Same(marked, leaf.GetComponentInParent<Marked>());
        // The upward search never looks down, so the component on the leaf is out of reach from
        // the root.
        Assert.Null(root.GetComponentInParent<Marked>());
        // Only the middle object is switched off, yet the leaf below it is skipped too: a search
        // goes by the state of the whole branch.
        middle.SetActive(false);
        Assert.Null(root.GetComponentInChildren<IMarker>());
        Assert.Same(marked, root.GetComponentInChildren<IMarker>(includeInactive: true));
        Assert.Single(root.GetComponentsInChildren<Marked>(includeInactive: true));
        // The path is tried from the scene's root first and, if that finds nothing, relative to
        // the root object. The middle object is still inactive at this point.
        Assert.Same(leaf, _host.Engine.Find("Root/Middle/Leaf") ?? root.FindChild("Middle/Leaf"));
    }

    [Fact]
    public void Templates_build_fresh_trees_at_the_root_or_under_a_parent()
    {
        // The factory returns a component, not the root object, so Instantiate returns the
        // recorder and the tree is reached through its SceneObject.
        var template = new Template<HookRecorder>("Fence", () =>
        {
            var root = new SceneObject("Fence");
            new SceneObject("Pole", root);
            return root.AddComponent(new HookRecorder { Journal = _journal, Label = "fence" });
        });
        var course = new SceneObject("Course");

        var a = template.Instantiate();
        // The factory builds its root without a parent; Instantiate is what places the tree under
        // the course.
        var b = template.Instantiate(course);

        Assert.NotSame(a, b);
        Assert.Null(a.SceneObject.Parent);
        Assert.Same(course, b.SceneObject.Parent);
        Assert.NotNull(b.SceneObject.FindChild("Pole"));
        Assert.Equal(new[] { "fence.create", "fence.enable", "fence.create", "fence.enable" }, _journal);
    }

    [Fact]
    public void Objects_kept_across_loads_survive_a_single_load()
    {
        var scenes = _host.Engine.Scenes;
        scenes.Register(0, "Menu", _ => Add(new SceneObject("MenuThing"), "menu"));
        scenes.Register(1, "Course", _ => new SceneObject("CourseThing"));
        // Called outside a frame, a load takes effect at once, so no frame is stepped before the
        // checks here.
        scenes.Load(0);
        var keeper = new SceneObject("Keeper");
        keeper.KeepAcrossLoads();

        scenes.Load("Course");
        Assert.Null(_host.Engine.Find("MenuThing"));
        Assert.Contains("menu.destroy", _journal);
        Assert.NotNull(_host.Engine.Find("Keeper"));
        Assert.NotNull(_host.Engine.Find("CourseThing"));
        Assert.Equal("Course", scenes.ActiveScene.Name);
        Assert.True(scenes.IsLoaded("Course"));
        Assert.False(scenes.IsLoaded("Menu"));
    }

    [Fact]
    public void A_load_asked_mid_frame_happens_at_the_end_of_that_frame()
    {
        var scenes = _host.Engine.Scenes;
        scenes.Register(0, "A", _ => new SceneObject("InA"));
        scenes.Register(1, "B", _ => new SceneObject("InB"));
        scenes.Load(0);
        var asker = new SceneObject("Asker").AddComponent<LoadAsker>();
        asker.Target = 1;
        // The load unloads the scene the asker was made in; keeping it lets it outlive the change
        // it asks for.
        asker.SceneObject.KeepAcrossLoads();

        _host.Frame();
        Assert.True(asker.SawOldSceneAfterAsking);
        Assert.NotNull(_host.Engine.Find("InB"));
        Assert.Null(_host.Engine.Find("InA"));
    }

    private sealed class LoadAsker : Component
    {
        /// <summary>
        /// A negative target means there is nothing to load, so the component stays idle until the
        /// test sets a scene number.
        /// </summary>
        public int Target = -1;
        public bool SawOldSceneAfterAsking;

        protected internal override void OnUpdate()
        {
            if (Target < 0) return;
            Engine.Scenes.Load(Target);
            // Read in the same update as the request, so it shows that Load only queued the change
            // and left the old scene standing.
            SawOldSceneAfterAsking = Engine.Find("InA") is not null;
            // Reset so that the load is asked for once; otherwise each later update would ask
            // again.
            Target = -1;
        }
    }

    [Fact]
    public void Asynchronous_load_holds_activation_until_allowed()
    {
        var scenes = _host.Engine.Scenes;
        scenes.Register(0, "Menu", _ => new SceneObject("MenuThing"));
        scenes.Register(6, "Course", _ => new SceneObject("CourseThing"));
        scenes.Load(0);

        var operation = scenes.LoadAsync(6);
        // While activation is held, progress stops at 0.9 however many frames pass, and the old
        // scene stays loaded.
        operation.AllowSceneActivation = false;
        _host.StepFrames(10);
        Assert.Equal(0.9f, operation.Progress, 3);
        Assert.False(operation.IsDone);
        Assert.NotNull(_host.Engine.Find("MenuThing"));

        // Released, the old scene goes at the end of one frame and the new one is built at the end of the next.
        operation.AllowSceneActivation = true;
        _host.Frame();
        Assert.False(operation.IsDone);
        Assert.Null(_host.Engine.Find("MenuThing"));
        Assert.Null(_host.Engine.Find("CourseThing"));
        _host.Frame();
        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.NotNull(_host.Engine.Find("CourseThing"));
        Assert.Equal("Course", _host.Engine.Scenes.ActiveScene.Name);
        Assert.Single(_host.Engine.Scenes.Loaded);
    }

    [Fact]
    public void An_asynchronous_load_never_held_replaces_the_scene_in_one_frame()
    {
        var scenes = _host.Engine.Scenes;
        scenes.Register(0, "Menu", _ => new SceneObject("MenuThing"));
        scenes.Register(6, "Course", _ => new SceneObject("CourseThing"));
        scenes.Load(0);

        var operation = scenes.LoadAsync(6);
        // One frame short of the load time the old scene is still there. The next frame both
        // removes it and builds the new one, where a released hold takes two frames.
        _host.StepFrames(SceneManager.AsyncLoadFrames - 1);
        Assert.NotNull(_host.Engine.Find("MenuThing"));
        _host.Frame();
        Assert.True(operation.IsDone);
        Assert.Null(_host.Engine.Find("MenuThing"));
        Assert.NotNull(_host.Engine.Find("CourseThing"));
    }

    [Fact]
    public void Engine_statics_start_clean_in_a_fresh_engine()
    {
        var slot = new EngineStatic<int>(() => 7);
        slot.Value = 42;
        Assert.Equal(42, slot.Value);
        // The new host becomes the current engine, so the same slot now reads that engine's
        // untouched value, not 42.
        using var fresh = new HeadlessHost();
        Assert.Equal(7, slot.Value);
    }
}
