namespace Ovenwright.Desktop.Tests;

/// The dotnet program that runs these tests, to start a built program of the tree as a process of its own.
internal static class DotnetHost
{
    public static string Path()
    {
        var current = Environment.ProcessPath;
        if (current != null && System.IO.Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }
}
