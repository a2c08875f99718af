/*
 * Runs the menu twice on one data folder to show that coins added in the first run are there in
 * the second. The first host is disposed before the file is read and the second host starts.
 */
using Canter.Content.Data;
using VEKTOOLS.DataManagement.SaveSystem;

namespace Canter.Content.Tests.Menus;

public class SaveFileTests
{

    [Fact]
    public void The_menu_keeps_the_toolkit_game_data_in_the_save_file_from_one_run_to_the_next()
    {
        // A new GUID gives each run an empty folder, which the first check needs: it expects the
        // log line for a missing save file.
        var folder = Path.Combine(Path.GetTempPath(), "canter-savefile-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = new MenuHost(dataDirectory: folder))
            {
                Assert.True(game.Host.Logged("Save File Does Not Exists!"));
                var data = game.Engine.Assets.Load<GameData>(ToolkitData.GameDataName)!;
                Assert.True(data.DebugMode);
                data.AddCoins(120);
                // Leaving the menu saves.
                game.OpenModeSelection();
                game.Click(MenuHost.Modes + "Championships/UK");
                game.Host.Step(MenuHost.CoverSeconds);
                game.Click(MenuHost.UkLevel1);
                game.Click(MenuHost.Start);
                // Waits for the scene to change and the loading to end, as the save is written on
                // the way out of the menu.
                Assert.True(game.Host.StepUntil(() => game.Engine.Scenes.ActiveScene.BuildIndex == 6 && !game.Scenes.IsLoading, 10f));
                Assert.True(File.Exists(Path.Combine(folder, ToolkitData.SaveFileName)));
            }

            Assert.Contains(ToolkitData.EntityName, SaveFileStore.Read(Path.Combine(folder, ToolkitData.SaveFileName)).Keys);
            using var again = new MenuHost(dataDirectory: folder);
            Assert.True(again.Host.Logged("Loading Save File"));
            Assert.Equal(120, again.Engine.Assets.Load<GameData>(ToolkitData.GameDataName)!.Coins);
        }
        finally
        {
            // A folder that cannot be deleted is left behind, so that an IOException here does not
            // replace the test's own result.
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
