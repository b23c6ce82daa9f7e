/*
 * Checks SqliteKeyValueStore against real files in temporary folders that are deleted afterwards.
 * One test writes, closes and reopens a store in this process. The other starts a separate writer
 * process, kills it and opens the file it left, 24 times over on the same database, so each round
 * also starts from what the previous kill left behind.
 */
using System.Diagnostics;
using Engine;

namespace Engine.Tests.Platform;

public class KeyValueStoreTests
{
    [Fact]
    public void Texts_survive_reopening_and_deleting_removes_them()
    {
        var dir = Directory.CreateTempSubdirectory("kv-").FullName;
        try
        {
            var path = Path.Combine(dir, "save.db");
            // The first store is disposed before the second opens the same path, so what the
            // second reads comes from the file and not from memory.
            using (var store = new SqliteKeyValueStore(path))
            {
                Assert.Null(store.GetText("a"));
                Assert.False(store.HasKey("a"));
                store.SetText("a", "first");
                store.SetText("a", "second \"quoted\" ü 한국어");
                store.SetText("b", "");
                // The first delete finds the key and returns true; the second finds nothing and
                // returns false.
                Assert.True(store.DeleteKey("b"));
                Assert.False(store.DeleteKey("b"));
            }
            using (var store = new SqliteKeyValueStore(path))
            {
                Assert.Equal("second \"quoted\" ü 한국어", store.GetText("a"));
                Assert.False(store.HasKey("b"));
            }
            // Unix file modes can't be read on Windows. Elsewhere the database must be readable
            // and writable by its owner and closed to group and others.
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// A writer process is killed at random moments; every reopen must read one whole document, and one that
    /// was written no earlier than the last write the writer had reported complete.
    /// </summary>
    [Fact]
    public void A_killed_writer_never_leaves_a_torn_or_lost_document()
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "StoreWriter", "bin");
        // The newest build of the writer is used, whatever its configuration; First throws when
        // none has been built.
        var dll = Directory.EnumerateFiles(Path.GetFullPath(writer), "StoreWriter.dll", SearchOption.AllDirectories)
            .OrderByDescending(File.GetLastWriteTimeUtc).First();
        var dir = Directory.CreateTempSubdirectory("kv-kill-").FullName;
        // The fixed seed repeats the delays, but where in a write the kill lands still varies from
        // run to run.
        var random = new Random(1234);
        try
        {
            var path = Path.Combine(dir, "save.db");
            // Passed to the writer as its last argument, and moved to one past the number read
            // back after each round.
            long next = 0;
            for (var round = 0; round < 24; round++)
            {
                var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
                info.ArgumentList.Add(dll);
                info.ArgumentList.Add(path);
                info.ArgumentList.Add("doc");
                info.ArgumentList.Add(next.ToString(System.Globalization.CultureInfo.InvariantCulture));
                using var process = Process.Start(info)!;
                long lastReported = -1;
                // Blocks until the first report, so a document is known to exist before the kill
                // and a null text afterwards means a loss.
                var firstLine = process.StandardOutput.ReadLine(); // the writer is up and has written once
                Assert.NotNull(firstLine);
                lastReported = long.Parse(firstLine, System.Globalization.CultureInfo.InvariantCulture);
                // Keeps emptying the pipe, since a full one would block the writer, and keeps the
                // newest number. The loop ends when the killed process's output closes.
                var reader = new Thread(() =>
                {
                    string? line;
                    while ((line = process.StandardOutput.ReadLine()) is not null)
                        Interlocked.Exchange(ref lastReported, long.Parse(line, System.Globalization.CultureInfo.InvariantCulture));
                });
                reader.Start();
                Thread.Sleep(random.Next(5, 120));
                process.Kill(); // SIGKILL on Unix: no chance to finish anything
                process.WaitForExit();
                // Lines still in the pipe at the kill are counted before the comparison below.
                reader.Join(TimeSpan.FromSeconds(5));

                using var store = new SqliteKeyValueStore(path);
                var text = store.GetText("doc");
                Assert.NotNull(text);
                var doc = Newtonsoft.Json.Linq.JObject.Parse(text);
                var n = (long)doc["n"]!;
                // The same number stands in two members, so a text mixed from two writes would
                // show two different ones.
                Assert.Equal(n, (long)doc["end"]!);
                // With 57 reported, reading 58 passes, because the kill can fall between a write
                // and its report; reading 56 fails.
                Assert.True(n >= Interlocked.Read(ref lastReported), $"round {round}: read {n}, but {lastReported} had been reported written");
                next = n + 1;
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
