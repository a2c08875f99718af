/*
 * Runs the window's loop in this process until a component ends it, then reads back what the
 * engine saved. Leaver changes a SavingRecord in memory only; the record writes itself to the
 * preferences when it is disabled. The engine's using block must therefore close before prefs.json
 * is opened.
 */
using Canter.Desktop.Host;
using Canter.Engine;
using Canter.Engine.Platform;

namespace Canter.Desktop.Tests;

/// <summary>However the window's loop ends, disposing the engine afterwards saves what changed in memory.</summary>
public sealed class ShutdownTests
{
    /// <summary>
    /// Ends the loop if the request to leave is ignored, so that the test fails instead of hanging.
    /// </summary>
    private const int FrameLimit = 600;

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_quit_or_a_shutdown_asked_from_another_thread_ends_the_window_and_saves_the_data_assets(bool fromAnotherThread)
    {
        using var folder = new TempFolder();
        int frames;
        using (var engine = new Engine.Engine(new EngineOptions { DataDirectory = folder.Path, LogToConsole = false }))
        {
            var record = engine.Assets.Add(new SavingRecord { Name = "Record" });
            new SceneObject("Finish").AddComponent(new Leaver { Record = record, FromAnotherThread = fromAnotherThread });
            var host = new DesktopHost(engine, new DesktopHostOptions { Width = 640, Height = 360, MaxFrames = FrameLimit, LogFrameSummary = false });
            Assert.Equal(0, host.Run([]));
            frames = host.FramesDrawn;
        }

        Assert.True(frames < FrameLimit, "The loop ran to its frame limit.");
        var prefs = new PreferenceStore(Path.Combine(folder.Path, "prefs.json"), new Logger { ConsoleOutput = false });
        // 100 to begin with and 50 from Leaver; finding 150 shows that the change was saved and
        // was made once.
        Assert.Equal(150, prefs.GetInt("Record.xp"));
    }

    private sealed class SavingRecord : DataAsset
    {
        public int Experience = 100;

        /// <summary>
        /// The only place the value reaches the preferences, so without a disable nothing is found
        /// in the file.
        /// </summary>
        protected override void OnDisable() => Engine.Engine.Current.Preferences.SetInt("Record.xp", Experience);
    }

    // Gives experience the way the finish screen does, then leaves the game.
    private sealed class Leaver : Component
    {
        public SavingRecord Record = null!;
        public bool FromAnotherThread;
        private int _frames;

        protected override void OnUpdate()
        {
            // Acts in the third update only; later updates while the loop winds down must not add
            // the 50 again.
            if (++_frames != 3) return;
            Record.Experience += 50;
            // The task is not awaited: the update returns at once and the loop has to notice a
            // request made from outside its thread.
            if (FromAnotherThread) _ = Task.Run(Engine.RequestShutdown);
            else Application.Quit();
        }
    }
}
