namespace Varrowin.Core.Foundation.Factory;

/// <summary>
/// The type of a class listed without its declaration: only <c>null</c> is one, so a written class cannot be
/// listed without declaring its parameters (<c>["ChipDamage", Paras.Of("damageRate")] = () => new ChipDamage()</c>).
/// </summary>
public sealed class Unwritten
{
    private Unwritten()
    {
    }
}
