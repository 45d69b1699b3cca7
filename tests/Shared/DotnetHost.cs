namespace Frostlane.Tests;

/// <summary>The dotnet host running the tests, so a child process the tests start runs on the same runtime.</summary>
internal static class DotnetHost
{
    public static string Path
    {
        get
        {
            string? current = Environment.ProcessPath;
            if (current is not null && System.IO.Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
            return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        }
    }
}
