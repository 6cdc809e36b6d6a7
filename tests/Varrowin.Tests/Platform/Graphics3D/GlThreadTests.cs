/*
 * Checks that RequestBeforeWindow sets the environment variable to "true" when it is unset and
 * leaves a value already there alone. The variable belongs to the whole process, so the test saves
 * it first and puts it back in a finally block.
 */
using System.Runtime.InteropServices;
using Varrowin.Platform.Graphics3D;

namespace Varrowin.Tests.Platform.Graphics3D;

public class GlThreadTests
{
    /// <summary>What Mesa reads is the C library's environment, not the runtime's copy, so the cases set it there.</summary>
    [Theory]
    [InlineData(null, "true")]
    [InlineData("false", "false")]
    [InlineData("true", "true")]
    public void TheGlThreadIsAskedForUnlessThePlayerSaidOtherwise(string? before, string after)
    {
        // The setters below call libc directly, so on other systems the case returns early and
        // passes without checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var original = GlThread.Current();
        try
        {
            Set(before);
            GlThread.RequestBeforeWindow();
            Assert.Equal(after, GlThread.Current());
        }
        finally
        {
            Set(original);
        }
    }

    private static void Set(string? value)
    {
        // Unset and empty are different states, so null removes the variable. The 1 passed to
        // setenv makes it replace an existing value.
        if (value is null)
        {
            _ = unsetenv(GlThread.Variable);
        }
        else
        {
            _ = setenv(GlThread.Variable, value, 1);
        }
    }

    [DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc")]
    private static extern int unsetenv(string name);
}
