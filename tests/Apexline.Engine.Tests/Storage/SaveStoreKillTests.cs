using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Apexline.Engine.Storage;
using Xunit;

namespace Apexline.Engine.Tests.Storage;

/// <summary>
/// Kills a writing process and checks that every write it acknowledged is in the file. The writer is the
/// SaveWriter project: the test project references it, so the SDK builds it first and copies it, with its
/// runtimeconfig and deps files, into this test's output folder, where its assembly is found by type.
/// </summary>
public sealed class SaveStoreKillTests
{
    private const int AcksBeforeKill = 300;
    private const int WritesRequested = 10_000_000;

    [Fact]
    public async Task EveryAcknowledgedWriteSurvivesAKill()
    {
        using var save = new TempSave();
        using var writer = StartWriter(save.Path);

        var lastAck = await ReadAcksThenKill(writer).WaitAsync(TimeSpan.FromMinutes(2));

        Assert.NotEqual(0, writer.ExitCode);
        Assert.InRange(lastAck, AcksBeforeKill - 1, WritesRequested - 2);
        var warnings = new List<string>();
        using var store = SaveStore.Open(save.Path, warnings.Add);
        Assert.Empty(warnings);
        var missing = Enumerable.Range(0, lastAck + 1)
            .Where(i => store.GetInt(SaveWriter.Program.KeyPrefix + i.ToString(CultureInfo.InvariantCulture), -1) != i);
        Assert.Empty(missing);
    }

    private static Process StartWriter(string savePath)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(SaveWriter.Program).Assembly.Location);
        start.ArgumentList.Add(savePath);
        start.ArgumentList.Add(WritesRequested.ToString(CultureInfo.InvariantCulture));
        return Process.Start(start)!;
    }

    // Acks already in the pipe when the kill lands were promised too, so the output is read to its end.
    private static async Task<int> ReadAcksThenKill(Process writer)
    {
        var errors = writer.StandardError.ReadToEndAsync();
        var lastAck = -1;
        while (lastAck < AcksBeforeKill - 1 && await writer.StandardOutput.ReadLineAsync() is { } line)
            lastAck = ParseAck(line);
        writer.Kill(entireProcessTree: true);
        while (await writer.StandardOutput.ReadLineAsync() is { } line)
            lastAck = ParseAck(line);
        await writer.WaitForExitAsync();
        Assert.True(lastAck >= AcksBeforeKill - 1, "writer stopped early: " + await errors);
        return lastAck;
    }

    private static int ParseAck(string line) =>
        int.Parse(line.AsSpan("ack ".Length), CultureInfo.InvariantCulture);

    // The muxer that runs this test host, found from the shared runtime's folder
    // (<root>/shared/Microsoft.NETCore.App/<version>/), so a private dotnet install works too.
    private static string DotnetHost()
    {
        var root = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        var host = Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
        return File.Exists(host) ? host : "dotnet";
    }
}
