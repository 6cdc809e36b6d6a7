using System.Diagnostics;
using Varrowin.Core.Foundation;

namespace Varrowin.Tests.Battle;

/// <summary>
/// Writes down every draw of a battle's random source with the step it came in, the simulation
/// method that asked for it and its value, one line each: "step 178 BaseWeapon.Fire 1234".
/// </summary>
internal sealed class DrawLog
{
    public readonly List<string> lines = [];
    public int step;

    public DrawLog(FixedRandom random)
    {
        random.drawObserver = value => lines.Add($"step {step} {Caller()} {value}");
    }

    private static string Caller()
    {
        foreach (var frame in new StackTrace().GetFrames())
        {
            var type = frame.GetMethod()?.DeclaringType;
            if (type != null && type != typeof(FixedRandom) && type != typeof(DrawLog)
                && type.Namespace?.StartsWith("Varrowin.Core", StringComparison.Ordinal) == true)
            {
                return type.Name + "." + frame.GetMethod()!.Name;
            }
        }

        return "?";
    }
}
