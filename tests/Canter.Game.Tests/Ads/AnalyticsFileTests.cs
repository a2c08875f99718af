/*
 * Logs two events through a headless host into a temporary folder and checks that each line of the
 * resulting file parses as JSON by itself.
 */
using System.Text.Json;
using Canter.Engine;
using Canter.Engine.Hosting;
using Game;

namespace Canter.Game.Tests.Ads;

public class AnalyticsFileTests
{
    [Fact]
    public void EveryLineOfTheEventFileIsStrictJsonFromTheFirstByte()
    {
        var folder = Directory.CreateTempSubdirectory("canter-analytics-").FullName;
        try
        {
            // The host is disposed at the end of this block, before the file is read back.
            using (new HeadlessHost(new EngineOptions { DataDirectory = folder, LogToConsole = false, LogToFile = false }))
            {
                LocalAnalyticsSink.Current.LogEvent("first");
                LocalAnalyticsSink.Current.LogEvent("second \"quoted\"");
            }

            var bytes = File.ReadAllBytes(Path.Combine(folder, LocalAnalyticsSink.FileName));
            // Checking the raw byte catches a byte order mark, which reading the file as text
            // would hide.
            Assert.Equal((byte)'{', bytes[0]);
            var names = File.ReadAllLines(Path.Combine(folder, LocalAnalyticsSink.FileName))
                .Select(line => JsonDocument.Parse(line).RootElement.GetProperty("name").GetString());
            Assert.Equal(["first", "second \"quoted\""], names);
        }
        finally
        {
            // Runs even when an assertion fails, so no folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }
}
