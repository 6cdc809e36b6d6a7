/*
 * Thrown when save content is unusable; SaveFiles catches it, sets the file aside and tries the
 * backup.
 */
namespace Varrowin.Core.Meta;

public sealed class SaveDamagedException : Exception
{
    public readonly SaveDamage damage;

    public SaveDamagedException(SaveDamage damage, string message, Exception? inner = null)
        : base(message, inner)
    {
        this.damage = damage;
    }
}
