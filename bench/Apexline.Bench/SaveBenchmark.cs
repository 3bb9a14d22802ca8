using System.Diagnostics;
using System.Globalization;
using Apexline.Engine.Storage;

namespace Apexline.Bench;

/// <summary>
/// Save store throughput on a real temporary file: durable writes (each Set synced before it returns, a mix
/// of ints, floats and strings over a small key set as the game writes them) and reads of the same keys.
/// Options: <c>--writes N</c> (default 2000), <c>--reads N</c> (default 200000).
/// </summary>
public static class SaveBenchmark
{
    private const int KeyCount = 64;

    public static int Run(string[] args)
    {
        var writes = Option(args, "--writes", 2_000);
        var reads = Option(args, "--reads", 200_000);
        var folder = Path.Combine(Path.GetTempPath(), "apexline-bench-" + Guid.NewGuid().ToString("N")[..8]);
        var keys = Enumerable.Range(0, KeyCount).Select(i => "010Key" + i.ToString(CultureInfo.InvariantCulture)).ToArray();
        try
        {
            using var store = SaveStore.Open(Path.Combine(folder, "save.db"), Console.Error.WriteLine);
            Write(store, keys, KeyCount);
            Report("durable-writes-per-second", writes, Time(() => Write(store, keys, writes)));
            Report("reads-per-second", reads, Time(() => Read(store, keys, reads)));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Write(SaveStore store, string[] keys, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var key = keys[i % keys.Length];
            switch (i % 3)
            {
                case 0: store.SetInt(key, i); break;
                case 1: store.SetFloat(key, i * 0.25f); break;
                default: store.SetString(key, "Street"); break;
            }
        }
    }

    // Each key is read with every getter, so matching and mismatching kinds are both measured.
    private static void Read(SaveStore store, string[] keys, int count)
    {
        var sink = 0L;
        for (var i = 0; i < count; i++)
        {
            var key = keys[i % keys.Length];
            sink += (i % 3) switch
            {
                0 => store.GetInt(key),
                1 => (long)store.GetFloat(key),
                _ => store.GetString(key).Length,
            };
        }
        GC.KeepAlive(sink);
    }

    private static TimeSpan Time(Action run)
    {
        var clock = Stopwatch.StartNew();
        run();
        return clock.Elapsed;
    }

    private static void Report(string name, int operations, TimeSpan elapsed) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {operations / elapsed.TotalSeconds:F0} 1/s"));

    private static int Option(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : fallback;
    }
}
