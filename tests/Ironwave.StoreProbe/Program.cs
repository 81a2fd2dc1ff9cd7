using System.Globalization;
using Ironwave.Engine.Diagnostics;
using Ironwave.Engine.Storage;

namespace Ironwave.StoreProbe;

/// <summary>
/// Opens the preference store of a folder in its own process so that tests can kill it or race it.
///   Ironwave.StoreProbe &lt;folder&gt; [int:key=value | float:key=value | text:key=value | count:key] ...
/// Applies the writes in order and prints "written" when the last one returned; "count:key" instead writes 1, 2, 3 ...
/// to the key for ever, printing "count N" after each write returned; "outcomes:N" writes outcome after outcome from
/// N + 1 on, each one batch of three keys ("outcome" = n, "coins" = 10 n, "stars" + n % 20 = n), printing "ack n" once its
/// batch returned. Then it holds the store until its standard input
/// closes, and prints "closed". When another process holds the folder it prints "locked" and exits with code 3.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine("usage: Ironwave.StoreProbe <folder> [int:key=value | float:key=value | text:key=value | count:key] ...");
            return 2;
        }

        using var log = new DiagnosticLog();
        SqlitePreferenceStore store;
        try
        {
            store = SqlitePreferenceStore.Open(args[0], log);
        }
        catch (DataFolderLockedException e)
        {
            Console.WriteLine("locked");
            Console.Error.WriteLine(e.Message);
            return 3;
        }

        using (store)
        {
            foreach (var command in args.Skip(1))
            {
                Apply(store, command);
            }

            Console.WriteLine("written");
            while (Console.ReadLine() != null)
            {
            }
        }

        Console.WriteLine("closed");
        return 0;
    }

    private static void Apply(SqlitePreferenceStore store, string command)
    {
        var colon = command.IndexOf(':', StringComparison.Ordinal);
        var kind = command[..colon];
        var rest = command[(colon + 1)..];
        if (kind == "outcomes")
        {
            for (var n = int.Parse(rest, CultureInfo.InvariantCulture) + 1; ; n++)
            {
                using (store.BeginBatch())
                {
                    store.SetInt("outcome", n);
                    store.SetInt("coins", n * 10);
                    store.SetInt("stars" + (n % 20).ToString(CultureInfo.InvariantCulture), n);
                }

                Console.WriteLine($"ack {n}");
            }
        }

        if (kind == "count")
        {
            for (var n = 1; ; n++)
            {
                store.SetInt(rest, n);
                Console.WriteLine($"count {n}");
            }
        }

        var equals = rest.IndexOf('=', StringComparison.Ordinal);
        var key = rest[..equals];
        var value = rest[(equals + 1)..];
        switch (kind)
        {
            case "int":
                store.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture));
                break;
            case "float":
                store.SetFloat(key, float.Parse(value, CultureInfo.InvariantCulture));
                break;
            default:
                store.SetString(key, value);
                break;
        }
    }
}
