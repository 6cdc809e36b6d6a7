using Varrowin.Platform.Input;
using Varrowin.Platform.Storage;

namespace Varrowin.Ui.Keys;

/// <summary>
/// Which key runs each of the battle's commands, kept in the settings store as "key." + command. A
/// key may serve one command only; the keys the screens keep for themselves (Escape, Enter, the
/// number keys of the build bar, Shift for upgrading all, F12 for a screenshot) are never given out.
/// </summary>
public sealed class KeyBindings
{
    public const string KeyPrefix = "key.";

    public static readonly IReadOnlyDictionary<GameKey, Key> Defaults = new Dictionary<GameKey, Key>
    {
        [GameKey.FastSpeed] = Key.Space,
        [GameKey.Pause] = Key.P,
        [GameKey.NightNow] = Key.N,
        [GameKey.FrameMap] = Key.F,
        [GameKey.SelectHero] = Key.H,
        [GameKey.MoveHero] = Key.M,
        [GameKey.Sell] = Key.Delete,
    };

    private readonly SettingsStore store;

    public KeyBindings(SettingsStore store)
    {
        this.store = store;
    }

    /// <summary>The key of a command: the stored one when it is a key that may be given, else the default.</summary>
    public Key this[GameKey command]
    {
        get
        {
            var stored = (Key)store.GetInt(KeyPrefix + command, (int)Defaults[command]);
            return Enum.IsDefined(stored) && !IsReserved(stored) ? stored : Defaults[command];
        }
    }

    /// <summary>Keys the screens keep: they cannot be given to a command.</summary>
    public static bool IsReserved(Key key) =>
        key is Key.None or Key.Escape or Key.Enter or Key.KpEnter or Key.LeftShift or Key.RightShift or Key.F12 or Key.Backspace
        || (key >= Key.Zero && key <= Key.Nine) || (key >= Key.Kp0 && key <= Key.Kp9);

    /// <summary>
    /// Gives <paramref name="key"/> to <paramref name="command"/> and stores it. Refused, changing nothing,
    /// when the key is kept by the screens or serves another command (named in <paramref name="holder"/>).
    /// </summary>
    public bool TryBind(GameKey command, Key key, out GameKey? holder)
    {
        holder = null;
        if (IsReserved(key) || !Enum.IsDefined(key))
        {
            return false;
        }

        foreach (var other in Enum.GetValues<GameKey>())
        {
            if (other != command && this[other] == key)
            {
                holder = other;
                return false;
            }
        }

        store.SetInt(KeyPrefix + command, (int)key);
        return true;
    }

    /// <summary>Every command back to its default key.</summary>
    public void Reset()
    {
        foreach (var command in Enum.GetValues<GameKey>())
        {
            store.SetInt(KeyPrefix + command, (int)Defaults[command]);
        }
    }

    /// <summary>The name a key shows on the screen.</summary>
    public static string NameOf(Key key) => key == Key.Delete ? "Del" : key.ToString();
}
