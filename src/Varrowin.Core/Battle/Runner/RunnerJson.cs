using System.Text.Json;
using Varrowin.Core.Foundation.Json;

namespace Varrowin.Core.Battle.Runner;

/// <summary>The strict JSON reader as plans, records and battle descriptions use it: faults are <see cref="RunnerInputException"/>s.</summary>
internal static class RunnerJson
{
    public static RunnerInputException Fault(string message) => new(message);

    /// <summary>An object read at <paramref name="where"/> ("plan.json: action 3 (build)") that may hold only <paramref name="allowed"/>.</summary>
    public static JsonFields Fields(JsonElement element, string where, params string[] allowed) =>
        new(element, where, "", Fault, allowed);

    public static JsonDocument Parse(string json, string source) => JsonFields.Parse(json, source, Fault);
}
