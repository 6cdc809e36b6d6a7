using System.Runtime.InteropServices;

namespace Varrowin.Platform.Hosting;

/// <summary>
/// Finds out, before any window call, whether an X display can be reached: raylib's window call
/// crashes the process when there is none, beyond what .NET can catch.
/// </summary>
public static partial class DisplayCheck
{
    public const string HowToRun = "run it in a desktop session, or under a virtual display: xvfb-run -a dotnet run --project src/Varrowin";

    /// <summary>Null when a display answers; else one line saying what is wrong and how to run the game.</summary>
    public static string? Problem() => Problem(Environment.GetEnvironmentVariable);

    public static string? Problem(Func<string, string?> environment)
    {
        var problem = Open(environment, out var connection);
        connection?.Dispose();
        return problem;
    }

    /// <summary>
    /// Like <see cref="Problem()"/>, but keeps the connection that answered open: a virtual X server
    /// resets when its last client leaves, and a window opened during that reset fails and takes the
    /// process with it. Hold the connection until the window is up.
    /// </summary>
    public static string? Open(out DisplayConnection? connection) => Open(Environment.GetEnvironmentVariable, out connection);

    public static string? Open(Func<string, string?> environment, out DisplayConnection? connection)
    {
        connection = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        var display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            return Line("no X display is set (DISPLAY is empty)");
        }
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero)
            {
                return Line($"the X display \"{display}\" cannot be reached");
            }
            connection = new DisplayConnection(handle);
            return null;
        }
        catch (DllNotFoundException)
        {
            return Line("the X client library libX11.so.6 is not installed");
        }
    }

    private static string Line(string problem) => $"Varrowin cannot open its window: {problem}; {HowToRun}";

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    internal static partial int XCloseDisplay(IntPtr display);
}
