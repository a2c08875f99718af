/*
 * Tests saving and loading of scene objects against real files. Each test gets its own temporary
 * folder and a host whose data directory is that folder; Saver adds the saving component and Saved
 * adds objects with an identifier, a place and coins. The tests save or load through the
 * components and check the result in the file, read with SaveFileStore, or on the objects. A saved
 * file is a map from identifier to a map from component type name to that component's state.
 */
using System.Numerics;
using Canter.Engine;
using Canter.Engine.Hosting;
using VEKTOOLS.Core;
using VEKTOOLS.DataManagement.SaveSystem;

namespace Canter.Game.Tests.Persistence;

public sealed class SaveSystemTests : IDisposable
{
    private const string FileName = "test.save";

    /// <summary>
    /// xUnit makes a new instance for each test, so the random name keeps tests from seeing one
    /// another's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "canter-save-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;

    public SaveSystemTests()
    {
        Directory.CreateDirectory(_folder);
        _host = new HeadlessHost(new EngineOptions { DataDirectory = _folder, LogToConsole = false });
    }

    public void Dispose()
    {
        // The host goes first, so that the engine is finished with the folder before it is
        // deleted. A folder that cannot be removed does not fail the test.
        _host.Dispose();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    private string FilePath => Path.Combine(_folder, FileName);

    private VekSaveSystem Saver() => new SceneObject("Saver").AddComponent(new VekSaveSystem { saveFilePath = FileName });

    /// <summary>A saved object that stands somewhere, with the toolkit's game data on it.</summary>
    private (SaveableEntity Entity, GameData Data) Saved(string id, Vector3 at, bool active = true)
    {
        var holder = new SceneObject(id);
        // Switched before the components are added, so on an inactive object they do not start out
        // enabled.
        holder.SetActive(active);
        holder.Transform.Position = at;
        var entity = holder.AddComponent(new SaveableEntity { uniqueIdentifier = id });
        holder.AddComponent<GenericSaveableObject>();
        var data = new GameData { minMaxCoins = (0, 5000) };
        holder.AddComponent(new GameDataManager { gameData = data });
        return (entity, data);
    }

    [Fact]
    public void A_save_merges_with_the_file_so_entities_not_loaded_keep_their_entries()
    {
        var saver = Saver();
        var (a, _) = Saved("A", new Vector3(1, 2, 3));
        saver.Save();
        // A is gone before the second save, so its entry in the final file can come from nothing
        // but the first save.
        a.SceneObject.Destroy();
        Saved("B", new Vector3(4, 5, 6));
        saver.Save();

        var root = SaveFileStore.Read(FilePath);
        Assert.Equal(["A", "B"], root.Keys.Order());
        // The state of a component is filed under the full name of its type, so renaming such a
        // type or its namespace changes the key.
        var place = (Dictionary<string, object>)((Dictionary<string, object>)root["A"])[typeof(GenericSaveableObject).FullName!];
        Assert.Equal(new SerializableVector3(1, 2, 3), place["position"]);
        Assert.True(((Dictionary<string, object>)root["B"]).ContainsKey("VEKTOOLS.Core.GameDataManager"));
        Assert.Equal(2, _host.CountLogged("Saving Save File"));
    }

    [Fact]
    public void Loading_without_a_file_logs_once_and_changes_nothing()
    {
        var saver = Saver();
        var (entity, data) = Saved("A", Vector3.One);
        data.coins = 7;
        saver.Load();
        Assert.Equal(1, _host.CountLogged("Save File Does Not Exists!"));
        Assert.Equal(7, data.Coins);
        Assert.Equal(Vector3.One, entity.Transform.Position);
        Assert.False(saver.SaveFileExists());
    }

    [Fact]
    public void Restored_coins_are_clamped_and_subscribers_hear_of_it()
    {
        var data = new GameData { minMaxCoins = (0, 5000) };
        var told = 0;
        data.Subscribe(() => told++);
        // 9999 is above the maximum of 5000, so the restore clamps it, and subscribers are told
        // once.
        data.RestoreState(new Dictionary<string, object> { ["debugMode"] = false, ["coins"] = 9999 });
        Assert.Equal(5000, data.Coins);
        Assert.False(data.DebugMode);
        Assert.Equal(1, told);

        // 5000 plus int.MaxValue does not fit in an int; the result must still stop at 5000 and
        // not wrap to a negative number.
        data.AddCoins(int.MaxValue);
        Assert.Equal(5000, data.Coins);
        data.SubtractCoins(int.MaxValue);
        Assert.Equal(0, data.Coins);
        // One call for the restore, one for the addition and one for the subtraction. The addition
        // counts although the total stayed at 5000.
        Assert.Equal(3, told);
    }

    [Fact]
    public void Inactive_entities_are_saved_and_restored_by_the_toolkit_saver_but_not_by_the_scene_saver()
    {
        var saver = Saver();
        var scenes = saver.SceneObject.AddComponent<SaveSystem>();
        var (hidden, _) = Saved("Hidden", new Vector3(1, 0, 0), active: false);
        var (shown, _) = Saved("Shown", new Vector3(2, 0, 0));
        _host.Frame();
        saver.Save();
        scenes.Save("scene.save");

        Assert.Contains("Hidden", SaveFileStore.Read(FilePath).Keys);
        var sceneFile = SaveFileStore.Read(Path.Combine(_folder, "scene.save"));
        Assert.DoesNotContain("Hidden", sceneFile.Keys);
        Assert.Contains("Shown", sceneFile.Keys);
        // The scene saver puts the build index at the root, beside the entities, under its own
        // key.
        Assert.Equal(_host.Engine.Scenes.ActiveScene.BuildIndex, sceneFile[SaveSystem.SceneKey]);

        // Both objects are moved away first, so their old places can return only through the load.
        hidden.Transform.Position = shown.Transform.Position = Vector3.Zero;
        saver.Load();
        Assert.Equal(new Vector3(1, 0, 0), hidden.Transform.Position);
        Assert.Equal(new Vector3(2, 0, 0), shown.Transform.Position);
    }

    [Fact]
    public void A_quarter_turn_back_is_stored_as_270_and_comes_back_the_same_way_round()
    {
        var saver = Saver();
        var (entity, _) = Saved("Turned", Vector3.Zero);
        entity.Transform.EulerAngles = new Vector3(0, -90, 0);
        var before = entity.Transform.Rotation;
        saver.Save();

        // Angles are stored from 0 upwards, so -90 degrees is kept as 360 - 90 = 270.
        var stored = (SerializableVector3)((Dictionary<string, object>)((Dictionary<string, object>)SaveFileStore.Read(FilePath)["Turned"])[typeof(GenericSaveableObject).FullName!])["rotation"];
        Assert.Equal(270f, stored.y, 3);

        entity.Transform.Rotation = Quaternion.Identity;
        saver.Load();
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped before the comparison.
        Assert.True(MathF.Abs(Quaternion.Dot(before, entity.Transform.Rotation)) > 0.9999f);
    }

    /// <summary>
    /// The first row fails as a file. The others are well-formed files whose contents have the
    /// wrong shape, at the entity, in the game data and in the place.
    /// </summary>
    public static TheoryData<string, byte[]> BadContents() => new()
    {
        { "not a save file", "{\"coins\": 1}"u8.ToArray() },
        { "an entity that is not a map", SaveFileFormat.Write(new Dictionary<string, object> { ["A"] = 5 }) },
        {
            "game data without its state",
            SaveFileFormat.Write(new Dictionary<string, object> { ["A"] = new Dictionary<string, object> { ["VEKTOOLS.Core.GameDataManager"] = new Dictionary<string, object>() } })
        },
        {
            "a place without its rotation",
            SaveFileFormat.Write(new Dictionary<string, object> { ["A"] = new Dictionary<string, object> { [typeof(GenericSaveableObject).FullName!] = new Dictionary<string, object> { ["position"] = new SerializableVector3(9, 9, 9) } } })
        },
    };

    [Theory]
    [MemberData(nameof(BadContents))]
    public void A_file_of_the_wrong_shape_stops_the_load_restoring_nothing(string why, byte[] contents)
    {
        File.WriteAllBytes(FilePath, contents);
        var saver = Saver();
        var (entity, data) = Saved("A", Vector3.One);
        data.coins = 42;

        var error = Assert.Throws<SaveFileException>(saver.Load);

        // The last row holds a position of 9, 9, 9 without a rotation. The object must not take
        // even that half, so it still stands at 1, 1, 1.
        Assert.Equal(Vector3.One, entity.Transform.Position);
        Assert.Equal(42, data.Coins);
        Assert.Contains("cannot be used", error.Message, StringComparison.Ordinal);
        Assert.False(string.IsNullOrEmpty(why));
    }

    [Fact]
    public void A_save_over_a_file_it_cannot_read_writes_nothing_and_leaves_the_file_as_it_was()
    {
        var contents = SaveFileFormat.Write(SaveFileFormatTests.Sample());
        // Byte 20 lies in the payload, which starts at 10, so the flipped bit no longer agrees
        // with the checksum.
        contents[20] ^= 0x10;
        File.WriteAllBytes(FilePath, contents);
        var saver = Saver();
        Saved("A", Vector3.One);

        Assert.Throws<SaveFileException>(saver.Save);

        Assert.Equal(contents, File.ReadAllBytes(FilePath));
        // Nothing else whose name begins with "test" may be left in the folder, such as a
        // half-written file next to the save.
        Assert.Equal(["test.save"], Directory.GetFiles(_folder).Select(Path.GetFileName).Where(n => n!.StartsWith("test")));
    }

    [Fact]
    public void The_game_data_manager_loads_when_enabled_saves_when_disabled_and_its_debug_switch_silences_the_log()
    {
        File.WriteAllBytes(FilePath, SaveFileFormat.Write(new Dictionary<string, object>
        {
            ["Data"] = new Dictionary<string, object> { ["VEKTOOLS.Core.GameDataManager"] = new Dictionary<string, object> { ["gameDATA"] = new Dictionary<string, object> { ["debugMode"] = true, ["coins"] = 300 } } },
        }));
        var data = new GameData { minMaxCoins = (0, 1000) };
        var holder = new SceneObject("Data");
        // The holder stays off while it is put together, so that the automatic load waits until
        // the entity, the manager and the saver below it are in place.
        holder.SetActive(false);
        holder.AddComponent(new SaveableEntity { uniqueIdentifier = "Data" });
        var manager = holder.AddComponent(new GameDataManager { gameData = data, autoLoad = true, autoSave = true });
        new SceneObject("Saver", holder).AddComponent(new VekSaveSystem { saveFilePath = FileName });

        // Switching the holder on enables the manager, which loads the 300 coins at once, without
        // a frame.
        holder.SetActive(true);
        Assert.Equal(300, data.Coins);
        Assert.True(manager.SaveFileExists());

        data.AddCoins(50);
        // Switching it off is what triggers the save: 300 loaded plus 50 added puts 350 in the
        // file.
        holder.SetActive(false);
        Assert.Equal(350, ((Dictionary<string, object>)((Dictionary<string, object>)((Dictionary<string, object>)SaveFileStore.Read(FilePath)["Data"])["VEKTOOLS.Core.GameDataManager"])["gameDATA"])["coins"]);

        // Adding a manager whose data has debugMode off silences the shared log, not just its own
        // messages.
        var quiet = new SceneObject("Quiet").AddComponent(new GameDataManager { gameData = new GameData { debugMode = false } });
        Log.Info("not heard");
        Assert.False(_host.Logged("not heard"));
        // The file is still on disk, but this manager has no saver on its object or below it, so
        // it reports none.
        Assert.False(quiet.SaveFileExists());
        manager.DeleteSaveFile();
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void The_scene_saver_loads_the_scene_it_saved_in_and_restores_into_it()
    {
        var engine = _host.Engine;
        // Both scenes make a Gate at the origin, so a Z of 8 in scene 3 can come only from the
        // saved file.
        engine.Scenes.Register(0, "Yard", _ => Saved("Gate", Vector3.Zero));
        engine.Scenes.Register(3, "Field", _ => Saved("Gate", Vector3.Zero));
        engine.Scenes.Load(3);
        _host.Frame();
        engine.FindFirst<SaveableEntity>()!.Transform.Position = new Vector3(0, 0, 8);
        var keeper = new SceneObject("Keeper");
        // The saver has to survive the scene change, as it runs the routine that loads the scene
        // and then restores into it.
        keeper.KeepAcrossLoads();
        var scenes = keeper.AddComponent<SaveSystem>();
        scenes.Save("scene.save");

        engine.Scenes.Load(0);
        _host.Frame();
        scenes.StartRoutine(scenes.LoadLastScene("scene.save"));
        // The scene and the restored place are awaited together, since the restore follows the
        // load and may come in a later frame.
        Assert.True(_host.StepUntil(() => engine.Scenes.ActiveScene.BuildIndex == 3 && engine.FindFirst<SaveableEntity>()?.Transform.Position.Z == 8f, 2f));
    }
}
