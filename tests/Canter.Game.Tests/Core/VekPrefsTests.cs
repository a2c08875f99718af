/*
 * Checks that VekPrefs keeps integers and booleans apart under one name, reads absent keys as zero
 * or false, and does not write the preferences file on saving. Values are read back both through
 * VekPrefs and through the engine's Preferences, which shows the exact keys used.
 */
using Canter.Engine;
using Canter.Engine.Hosting;
using VEKTOOLS.DataManagement;

namespace Canter.Game.Tests.Core;

public class VekPrefsTests
{
    [Fact]
    public void IntegersAndBooleansUnderOneNameUseDifferentKeys()
    {
        using var host = new HeadlessHost();
        VekPrefs.SaveInt(5, "X");

        // The key wraps the name in a type word on both sides, so changing that word would orphan
        // values already stored.
        Assert.Equal(5, Preferences.GetInt("InTEgeRXInTEgeR"));
        Assert.Equal(5, VekPrefs.LoadInt("X"));
        Assert.True(VekPrefs.HasInt("X"));
        Assert.False(VekPrefs.LoadBool("X"));
        Assert.False(VekPrefs.HasBool("X"));

        VekPrefs.SaveBool(true, "X");

        Assert.Equal(1, Preferences.GetInt("bOOlXbOOl"));
        Assert.True(VekPrefs.LoadBool("X"));
        Assert.Equal(5, VekPrefs.LoadInt("X"));

        VekPrefs.SaveBool(false, "X");

        // The fallback of −1 tells a stored 0 apart from a missing key.
        Assert.Equal(0, Preferences.GetInt("bOOlXbOOl", -1));
        Assert.False(VekPrefs.LoadBool("X"));
    }

    [Fact]
    public void AbsentKeysReadAsZeroAndFalse()
    {
        using var host = new HeadlessHost();

        Assert.Equal(0, VekPrefs.LoadInt("Never"));
        Assert.False(VekPrefs.HasInt("Never"));
        Assert.False(VekPrefs.LoadBool("Never"));
        Assert.False(VekPrefs.HasBool("Never"));
    }

    [Fact]
    public void SavingDoesNotWriteTheFile()
    {
        var directory = Directory.CreateTempSubdirectory("canter-vekprefs-");
        try
        {
            using var host = new HeadlessHost(new EngineOptions { DataDirectory = directory.FullName, LogToConsole = false, LogToFile = false });
            VekPrefs.SaveInt(5, "Coins");
            VekPrefs.SaveBool(true, "isUnlocked");

            // Checked while the host is still running, so only the effect of the two saves is
            // seen.
            Assert.False(File.Exists(Path.Combine(directory.FullName, "prefs.json")));
        }
        finally
        {
            directory.Delete(recursive: true);
        }
    }
}
