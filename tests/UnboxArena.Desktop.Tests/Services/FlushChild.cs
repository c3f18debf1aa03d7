using UnboxArena.Desktop.Services;
using UnboxArena.Platform.Services.InMemory;

namespace UnboxArena.Desktop.Tests.Services;

/// <summary>
/// A child process that saves in a loop until it is killed.
/// Round n stores "round" = n and a large payload derived from n, so a torn file cannot pass for a whole one.
/// </summary>
public static class FlushChild
{
    public const string Command = "flush-loop";
    public const string Ready = "saving";

    public static int Run(string[] args)
    {
        if (args is not [Command, var dataDir])
        {
            Console.Error.WriteLine($"usage: {Command} DATA_DIR");
            return 2;
        }

        using var store = FilePreferenceStore.Open(dataDir, new RecordingLog(Console.Error));
        var announced = false;
        for (var round = store.GetInt("round") + 1; ; round++)
        {
            store.DeleteAll();
            store.SetInt("round", round);
            store.SetString("payload", Payload(round));
            store.SetInt("check", round * 7);
            store.Flush();
            if (!announced)
            {
                Console.Out.WriteLine(Ready);
                Console.Out.Flush();
                announced = true;
            }
        }
    }

    public static string Payload(int round) => string.Concat(Enumerable.Repeat($"[{round}]", 16 * 1024));
}
