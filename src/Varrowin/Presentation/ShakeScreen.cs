namespace Varrowin.Presentation;

/// <summary>Shakes the battle camera when its effect shows: at once, or after <see cref="delay"/> seconds of game time.</summary>
public sealed class ShakeScreen
{
    public bool isShort;
    public float delay;
    private float wait = -1f;

    public void OnEnable()
    {
        if (delay != 0f)
        {
            wait = delay;
            return;
        }

        wait = -1f;
        CameraEffect.ins?.Shake(isShort);
    }

    public void Tick(float dt, int gameSpeed)
    {
        if (wait < 0f || gameSpeed == 0)
        {
            return;
        }

        wait -= dt * gameSpeed;
        if (wait < 0f)
        {
            CameraEffect.ins?.Shake(isShort);
        }
    }
}
