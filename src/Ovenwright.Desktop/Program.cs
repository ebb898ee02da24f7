/*
 * Registers stderr as a log sink before the launcher runs, and returns the launcher's result as
 * exit code.
 */
using Ovenwright.Desktop.Hosting;
using Ovenwright.Engine.Diagnostics;

namespace Ovenwright.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Log.AddSink(new TextWriterSink(Console.Error));
        return Launcher.Run(args, Console.Out, Console.Error, Environment.GetEnvironmentVariable);
    }
}
