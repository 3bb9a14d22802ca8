using System.Globalization;
using Apexline.Engine.Storage;

namespace SaveWriter;

/// <summary>
/// Writes int keys "n0".."n{count-1}" (value = index) to the save at the given path, printing "ack i" only
/// after each write has returned, so a parent that kills this process knows which writes were promised.
/// </summary>
public static class Program
{
    public const string KeyPrefix = "n";

    public static int Main(string[] args)
    {
        if (args.Length != 2 || !int.TryParse(args[1], CultureInfo.InvariantCulture, out var count))
        {
            Console.Error.WriteLine("usage: SaveWriter PATH COUNT");
            return 2;
        }
        using var store = SaveStore.Open(args[0], Console.Error.WriteLine);
        var output = Console.Out;
        for (var i = 0; i < count; i++)
        {
            store.SetInt(KeyPrefix + i.ToString(CultureInfo.InvariantCulture), i);
            output.WriteLine("ack " + i.ToString(CultureInfo.InvariantCulture));
            output.Flush();
        }
        return 0;
    }
}
