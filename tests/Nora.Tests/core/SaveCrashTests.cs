/*
 * Starts the desktop program headless on a scene that saves over and over, kills its process tree
 * at an arbitrary moment and parses the save file left behind. The eight rounds share one data
 * folder, so each start finds the file that the previous kill left, and the play count can be
 * compared from round to round.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Nora.Tests.Core;

/// <summary>The game killed while it saves, again and again, always leaves a whole save file.</summary>
public class SaveCrashTests
{
    [Fact]
    public void A_process_killed_during_saving_leaves_a_valid_save_file_every_time()
    {
        var dir = TestDirs.New();
        Directory.CreateDirectory(dir);
        var save = Path.Combine(dir, "NoraSaveData.json");
        var exe = Path.Combine(AppContext.BaseDirectory, "Nora.Desktop.dll");
        var rng = new Random(7);
        // Below zero, so that the first round may end with a PlayTime of 0.
        var lastPlays = -1;
        for (var round = 0; round < 8; round++)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in new[] { exe, "--headless", "--scene", "SaveStress", "--frames", "100000000", "--data-dir", dir }) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            // Both redirected pipes are drained in the background; a full pipe would block the
            // child on its next write.
            p.StandardError.ReadToEndAsync();
            p.StandardOutput.ReadToEndAsync();
            // Let it start and save a while (the file changes), then kill it somewhere in the middle of its saving.
            var before = File.Exists(save) ? File.GetLastWriteTimeUtc(save) : DateTime.MinValue;
            var deadline = DateTime.UtcNow.AddSeconds(20);
            while ((!File.Exists(save) || File.GetLastWriteTimeUtc(save) == before) && DateTime.UtcNow < deadline) Thread.Sleep(5);
            Thread.Sleep(rng.Next(20, 200));
            p.Kill(entireProcessTree: true);
            p.WaitForExit();

            using var doc = JsonDocument.Parse(File.ReadAllText(save));
            var plays = doc.RootElement.GetProperty("PlayTime").GetInt32();
            Assert.Equal(11, doc.RootElement.EnumerateObject().Count());
            // A strict rise shows that this round's saves reached the file, not merely that the
            // old one survived.
            Assert.True(plays > lastPlays, $"round {round}: PlayTime {plays} after {lastPlays}");
            lastPlays = plays;
        }
        Directory.Delete(dir, recursive: true);
    }
}
